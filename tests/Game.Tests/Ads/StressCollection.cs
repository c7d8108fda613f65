/*
 * Names the xUnit collection whose test classes run apart from others.
 */
namespace Contrail.Game.Tests.Ads;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StressCollection
{
    public const string Name = "Stress";
}
