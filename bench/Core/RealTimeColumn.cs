using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Contrail.Bench.Core;

/// <summary>How many times faster than real time a benchmark of one 1/60 s frame runs: game seconds per wall second.</summary>
public sealed class RealTimeColumn : IColumn
{
    private const double FrameNanoseconds = 1e9 / 60.0;

    public string Id => nameof(RealTimeColumn);
    public string ColumnName => "Real time";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "game seconds run per wall second (a 1/60 s frame over the mean)";

    public bool IsAvailable(Summary summary) => true;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { Mean: > 0 } stats ? $"{FrameNanoseconds / stats.Mean:0}x" : "-";

    /// <summary>The column on top of the default ones, for [Config(typeof(RealTimeColumn.Config))].</summary>
    public sealed class Config : ManualConfig
    {
        public Config() => AddColumn(new RealTimeColumn());
    }
}
