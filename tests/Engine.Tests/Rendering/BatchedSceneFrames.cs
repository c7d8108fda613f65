/*
 * Renders one scene with batching on and off, and keeps what is needed to compare the two. The
 * constructor opens a window and calls Render twice; Render builds a world, merges its static
 * parts, installs the renderer and captures frames in a fixed order. Build and the helpers below
 * it create the same nodes each time, and Render finds some of them by path, so names and layout
 * belong together.
 */
using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Contrail.Engine.Rendering.Color;
using Material = Contrail.Engine.Rendering.Material;
using Mesh = Contrail.Engine.Rendering.Mesh;
using StaticBatch = Contrail.Engine.Rendering.Batching.StaticBatch;
using Pixels = Contrail.Engine.Tests.Rendering.RenderedScene.Pixels;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>
/// A village drawn twice in one window, once batched (static scenery merged, repeats instanced) and once with
/// every renderer on its own: a vertex-coloured terrain, houses of three materials, a hamlet that is switched
/// off after the first frame (the front row), a row of balloons of one mesh and material, and a second village behind the
/// camera. The terrain is the backdrop, drawn after the rest, with a block buried under it. Keeps each frame's pixels,
/// draw statistics and where a roof top and the buried block's top are on the screen.
/// </summary>
public sealed class BatchedSceneFrames
{
    public const int Width = 640, Height = 360;

    public BatchedSceneFrames()
    {
        // Without a display nothing is rendered and both runs stay null, so a test has to make the
        // same check before reading them.
        if (!DisplayCheck.HasDisplay()) return;
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "static batching test");
        try
        {
            Batched = Render(batching: true);
            Unbatched = Render(batching: false);
        }
        finally { CloseWindow(); }
    }

    /// <summary>
    /// Null when there was no display, despite the non-nullable type.
    /// </summary>
    public Run Batched { get; } = null!;
    public Run Unbatched { get; } = null!;

    /// <summary>One world's frames: all shown, after the hamlet is switched off, and high above looking at the sky.</summary>
    public sealed record Run(Pixels All, RenderStats AllStats, Pixels WithoutHamlet, RenderStats WithoutHamletStats, RenderStats Sky, long SteadyFrameBytes,
        Vector2 RoofTop, Vector2 BuriedTop);

    private static Run Render(bool batching)
    {
        var world = new World();
        var quality = world.Services.Get<RenderQuality>();
        // This flag is the only input that differs between the runs, so a difference in pixels or
        // counts comes from batching. It is set before the scene is built and combined.
        quality.Batching = batching;
        quality.AntiAliasing = false;
        world.Build(() => Build(world));
        // Combining needs the finished hierarchy, so it follows Build. Each village is merged
        // under its own root.
        StaticBatching.Combine(world.Find("Village")!);
        StaticBatching.Combine(world.Find("Village Behind")!);
        var renderer = RaylibRenderer.Install(world);
        try
        {
            var stats = world.Services.Get<RenderStats>();
            // Three frames run uncaptured first, so that work done only at the start is not part
            // of the results.
            for (int i = 0; i < 3; i++) Frame(world, null);
            Pixels all = null!, without = null!;
            Frame(world, p => all = p);
            // The renderer goes on using the same stats object, so the numbers are copied before
            // the next frame.
            var allStats = Copy(stats);
            var view = Camera.Main(world)!;
            // Screen points are worked out while the camera still stands where the captured frame
            // was drawn. House14 is outside the hamlet and stays visible in both captures; its
            // roof is centred at 6.6 and 1.2 high, so its top is at 7.2.
            var roofTop = Flat(view.WorldToScreenPoint(world.Find("Village/House14")!.TransformPoint(new Vector3(0f, 7.2f, 0f))));
            // The block is 4 high and centred on its node, which puts its top at 2 in local space.
            var buriedTop = Flat(view.WorldToScreenPoint(world.Find("Village/Buried")!.TransformPoint(new Vector3(0f, 2f, 0f))));
            world.Find("Village/Hamlet")!.SetActive(false);
            Frame(world, p => without = p);
            var withoutStats = Copy(stats);
            // Measured after a frame has already been drawn without the hamlet, and with no
            // capture, so the count covers steady drawing and not the change or the pixel copies.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) Frame(world, null);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var camera = world.Find("Main Camera")!;
            // Looking straight up needs an up vector other than Y, which would be parallel to the
            // view; Z serves here.
            camera.SetPositionAndRotation(new Vector3(0f, 2000f, 0f), Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ));
            Frame(world, null);
            return new Run(all, allStats, without, withoutStats, Copy(stats), bytes, roofTop, buriedTop);
        }
        finally
        {
            // The renderer is released while the window is still open, because the constructor
            // closes it only after both runs.
            renderer.Dispose();
            world.Renderer = null;
        }
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    private static RenderStats Copy(RenderStats s) => new() { WorldDrawCalls = s.WorldDrawCalls, UiDrawCalls = s.UiDrawCalls, Objects = s.Objects, Culled = s.Culled };

    private static void Frame(World world, Action<Pixels>? capture) => RenderedScene.Frame(world, capture);

    private static void Build(World world)
    {
        var settings = world.Services.Get<RenderSettings>();
        settings.Skybox = Material.Skybox(new Color(0.2f, 0.4f, 0.8f), new Color(0.8f, 0.85f, 0.9f), new Color(0.4f, 0.4f, 0.4f));
        settings.Fog = true;
        settings.FogDensity = 0.004f;
        var sun = world.CreateNode("Sun");
        sun.Rotation = Rotations.FromEuler(45f, -30f, 0f);
        settings.Sun = sun.AddComponent<Light>();
        var camera = world.CreateNode("Main Camera");
        camera.Position = new Vector3(0f, 25f, -70f);
        camera.LookAt(new Vector3(0f, 0f, 40f));
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 20000f;

        Village(world, "Village", Vector3.Zero);
        // Several cells behind the camera: its chunks are culled.
        Village(world, "Village Behind", new Vector3(0f, 0f, -3f * StaticBatch.CellSize));

        var red = Material.Standard(new Color(0.85f, 0.2f, 0.2f), "Balloon");
        for (int i = 0; i < 8; i++)
        {
            var balloon = world.CreateNode($"Balloon{i}");
            // Heights repeat as 18, 22, 26 while x runs from -35 to 35. All eight share one mesh
            // and one material, and they are not static, so they can be instanced but not merged.
            balloon.Position = new Vector3(-35f + i * 10f, 18f + i % 3 * 4f, 30f);
            balloon.LocalScale = new Vector3(4f, 5f, 4f);
            var r = balloon.AddComponent<MeshRenderer>();
            r.Mesh = Primitives.Sphere;
            r.SharedMaterial = red;
        }
    }

    private static void Village(World world, string name, Vector3 at)
    {
        var root = world.CreateNode(name);
        root.Position = at;
        var ground = world.CreateNode("Ground", root);
        ground.LocalPosition = new Vector3(-100f, -2f, -40f);
        // The fixed seed gives both runs the same ground, without which their pixels could not be
        // compared.
        Static(ground, MeshFactory.Terrain(HeightField.Noise(33, 33, seed: 9), new Vector3(200f, 6f, 200f)), Material.Standard(Color.White, "Ground"));
        ground.GetComponent<MeshRenderer>()!.IsBackdrop = true;
        var wall = Material.Standard(new Color(0.9f, 0.86f, 0.78f), "Wall");
        // In view, wholly under the lowest ground (2 below the root).
        var buried = world.CreateNode("Buried", root);
        buried.LocalPosition = new Vector3(20f, -8f, 30f);
        Part(world, buried, Vector3.Zero, new Vector3(10f, 4f, 10f), wall);
        var roof = Material.Standard(new Color(0.65f, 0.25f, 0.2f), "Roof");
        var door = Material.Standard(new Color(0.3f, 0.22f, 0.15f), "Door");
        var hamlet = world.CreateNode("Hamlet", root);
        for (int i = 0; i < 24; i++)
        {
            // The first six houses form the hamlet, so switching that node off removes the whole
            // front row.
            var house = world.CreateNode($"House{i}", i < 6 ? hamlet : root);
            // Four rows of six: house 14 is in column 2 of row 2, at x = -8 and z = 46.
            house.LocalPosition = new Vector3(-40f + i % 6 * 16f, 0f, 10f + i / 6 * 18f);
            // A different turn for each house makes merged geometry depend on correct rotations.
            house.LocalRotation = Rotations.FromEuler(0f, i * 23f, 0f);
            Part(world, house, new Vector3(0f, 3f, 0f), new Vector3(8f, 6f, 7f), wall);
            // The walls reach from 0 to 6 and the roof sits on them, from 6 to 7.2.
            Part(world, house, new Vector3(0f, 6.6f, 0f), new Vector3(9f, 1.2f, 8f), roof);
            // The door spans z -3.75 to -3.45 and the wall ends at -3.5, so it stands out by 0.25
            // and does not share a plane with the wall.
            Part(world, house, new Vector3(0f, 1.5f, -3.6f), new Vector3(1.6f, 3f, 0.3f), door);
        }
    }

    private static void Part(World world, SceneNode house, Vector3 position, Vector3 size, Material material)
    {
        var node = world.CreateNode("Part", house);
        node.LocalPosition = position;
        // The cube has unit size, so the scale is the part's size. It sits on the part's own node
        // and leaves the house unscaled.
        node.LocalScale = size;
        Static(node, Primitives.Cube, material);
    }

    private static void Static(SceneNode node, Mesh mesh, Material material)
    {
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        // Marks the renderer for merging, so it must be set before Render calls Combine.
        r.IsStatic = true;
    }
}
