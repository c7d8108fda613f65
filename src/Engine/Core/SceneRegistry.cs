namespace Contrail.Engine;

/// <summary>Scenes by name and build index (the order they were registered in).</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<World> Build)> scenes = new();

    public int Count => scenes.Count;
    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    /// <summary>Registers a scene; its build index is its position in the registry.</summary>
    public SceneRegistry Add(string name, Action<World> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"scene '{name}' is registered twice", nameof(name));
        scenes.Add((name, build));
        return this;
    }

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    public string NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < scenes.Count ? scenes[buildIndex].Name
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"there are {scenes.Count} scenes");

    internal Action<World> BuilderAt(int buildIndex) => scenes[buildIndex].Build;
}
