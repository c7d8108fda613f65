namespace Contrail.Engine.Tests.Services;

/// <summary>A configuration shaped like a game's: a table, a nested object and plain values.</summary>
public sealed class SampleConfig
{
    public const string FileName = "sample.config.json";

    public IReadOnlyDictionary<string, string> Names { get; init; } = new Dictionary<string, string>();
    public SampleLimits Limits { get; init; } = new();
    public float Scale { get; init; }
}
