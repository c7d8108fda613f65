/*
 * Gives the sample configuration a nested object whose keys can be overridden singly.
 */
namespace Contrail.Engine.Tests.Services;

public sealed class SampleLimits
{
    public int Low { get; init; }
    public int High { get; init; }
    public bool Strict { get; init; }
}
