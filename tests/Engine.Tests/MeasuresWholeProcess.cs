namespace Contrail.Engine.Tests;

/// <summary>
/// Tests that count allocated bytes or read process-wide memory run alone: a collection that
/// other tests' allocations trigger can shift a thread's byte count by an allocation quantum, and
/// their garbage would show up as growth that is not the measured code's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuresWholeProcess
{
    public const string Name = "measures the whole process";
}
