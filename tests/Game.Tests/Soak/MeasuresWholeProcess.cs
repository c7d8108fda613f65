namespace Contrail.Game.Tests.Soak;

/// <summary>
/// Tests that read process-wide memory figures run alone: other tests' allocations running
/// beside them would show up as growth that is not theirs.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuresWholeProcess
{
    public const string Name = "measures the whole process";
}
