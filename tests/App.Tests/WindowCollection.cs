namespace Contrail.App.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    /// <summary>Raylib opens one window per process, so every test that opens one shares this collection.</summary>
    public const string Name = "Window";
}
