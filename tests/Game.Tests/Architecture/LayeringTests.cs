using System.Reflection;

namespace Contrail.Game.Tests.Architecture;

/// <summary>
/// Game rules, kits and scenes see only the engine's own types, never the window or physics libraries;
/// components live in the game and kits, while content only puts them together.
/// </summary>
public class LayeringTests
{
    public static TheoryData<string> GameSideAssemblies => new()
    {
        typeof(Contrail.Game.Flight.AeroplaneController).Assembly.GetName().Name!,
        typeof(Contrail.Kits.CrossPlatformInput.VirtualInput).Assembly.GetName().Name!,
        typeof(Contrail.Content.GameScenes).Assembly.GetName().Name!,
    };

    [Theory]
    [MemberData(nameof(GameSideAssemblies))]
    public void Game_side_assemblies_do_not_reference_the_backend_libraries(string assemblyName)
    {
        var references = Assembly.Load(assemblyName).GetReferencedAssemblies().Select(r => r.Name).ToList();
        Assert.DoesNotContain("Raylib-cs", references);
        Assert.DoesNotContain("Jitter2", references);
    }

    [Fact]
    public void Scene_content_builds_scenes_and_defines_no_components()
    {
        var components = typeof(Contrail.Content.GameScenes).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Contrail.Engine.Component)))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(components);
    }
}
