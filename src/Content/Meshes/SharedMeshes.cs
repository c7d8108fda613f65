using System.Collections.Concurrent;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Meshes;

/// <summary>
/// Procedural meshes by name, built the first time they are asked for and shared by every renderer,
/// every instance and every world of the process after that (a mesh never changes once built).
/// </summary>
public static class SharedMeshes
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> meshes = new();

    public static Mesh Get(string name, Action<LowPolyBuilder> draw) =>
        meshes.GetOrAdd(name, key => new Lazy<Mesh>(() =>
        {
            var builder = new LowPolyBuilder();
            draw(builder);
            return builder.Build(key);
        })).Value;
}
