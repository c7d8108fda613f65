/*
 * Compares the engine's cost for 500 lit cubes and spheres with that of a plain draw loop, and
 * then adds a HUD. Setup builds the scene once and copies its transforms, GPU meshes and camera
 * matrices, which DirectFrame draws without touching the world. EngineFrame ticks the world
 * itself. The HUD is built inactive and is switched on only by SetupWithHud, so the first two
 * benchmarks run without it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Contrail.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Contrail.Engine.Rendering.Camera;
using Color = Contrail.Engine.Rendering.Color;
using Image = Contrail.Engine.UI.Image;
using Material = Contrail.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Bench.Rendering;

/// <summary>
/// One window frame of 500 lit meshes: drawn by the engine (a whole world frame) against the same
/// meshes and shader in a bare raylib loop; and the engine frame again under a HUD of 40 elements
/// whose texts change every frame. Needs a display: run under xvfb-run -s "-screen 0 1280x720x24".
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 30)]
public class MeshDrawBenchmarks
{
    /// <summary>
    /// Also sizes the arrays below, and the layout in Setup puts these meshes in 20 rows of 25.
    /// </summary>
    public const int MeshCount = 500;

    /// <summary>The small window makes pixels cheap, so the per-object CPU cost shows.</summary>
    [Params(1280, 320)]
    public int WindowWidth { get; set; }

    /// <summary>
    /// Integer arithmetic at 16:9: 1280 gives 720 and 320 gives 180.
    /// </summary>
    private int WindowHeight => WindowWidth * 9 / 16;

    private World world = null!;
    private RaylibRenderer renderer = null!;
    private Hud hud = null!;
    /// <summary>
    /// Entry i here and in gpuMeshes belongs to node Mesh{i}; DirectFrame relies on the two arrays
    /// sharing that order.
    /// </summary>
    private readonly Matrix4x4[] transforms = new Matrix4x4[MeshCount];
    private readonly Raylib_cs.Mesh[] gpuMeshes = new Raylib_cs.Mesh[MeshCount];
    private RlMaterial direct;
    private StandardShader directShader = null!;
    private GpuResources directGpu = null!;
    private Matrix4x4 view, projection;

    /// <summary>Rewrites every HUD text each frame.</summary>
    private sealed class Hud : Component
    {
        public readonly List<Text> Texts = new();
        private int frame;

        protected internal override void Update()
        {
            // Advancing the counter changes every label's number on each update; in frame 1 label
            // 2 gets 1 + 74 = 75.
            frame++;
            for (int i = 0; i < Texts.Count; i++) Texts[i].SetFormatted("", frame + i * 37, " KM/S");
        }
    }

    /// <summary>
    /// Runs for the two benchmarks without a HUD; SetupWithHud calls it directly for the third.
    /// </summary>
    [GlobalSetup(Targets = [nameof(DirectFrame), nameof(EngineFrame)])]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(WindowWidth, WindowHeight, "mesh draw benchmark");
        if (!IsWindowReady()) throw new InvalidOperationException("no window: run the benchmark under xvfb-run");
        SetTargetFPS(0);
        world = new World();
        var settings = world.Services.Get<RenderSettings>();
        settings.AmbientSkyColor = new Color(0.3f, 0.3f, 0.35f);
        var cam = world.CreateNode("Camera");
        cam.Position = new Vector3(0f, 14f, -30f);
        cam.LookAt(new Vector3(0f, 0f, 12f));
        var camera = cam.AddComponent<Camera>();
        var sun = world.CreateNode("Sun");
        sun.Rotation = Rotations.LookRotation(new Vector3(0.4f, -0.8f, 0.45f), Vector3.UnitY);
        settings.Sun = sun.AddComponent<Light>();
        var material = Material.Standard(new Color(0.8f, 0.55f, 0.3f), "Standard");
        for (int i = 0; i < MeshCount; i++)
        {
            var node = world.CreateNode($"Mesh{i}");
            // The integer division picks the row before scaling: mesh 30 is column 5 of row 1, at
            // (-11.2, 0.5, 1.6). Odd rows are raised by half a unit.
            node.Position = new Vector3((i % 25 - 12) * 1.6f, (i / 25 % 2) * 0.5f, i / 25 * 1.6f);
            node.LocalEulerAngles = new Vector3(0f, i * 17f, 0f);
            node.LocalScale = new Vector3(0.9f);
            var r = node.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? Primitives.Cube : Primitives.Sphere;
            r.SharedMaterial = material;
            // Copied once, after position, rotation and scale are set. Nothing here moves the
            // nodes later, so the copy keeps matching the engine's scene.
            transforms[i] = Matrix4x4.Transpose(node.LocalToWorld);
        }
        hud = BuildHud();
        renderer = RaylibRenderer.Install(world);

        directShader = new StandardShader();
        directGpu = new GpuResources();
        for (int i = 0; i < MeshCount; i++) gpuMeshes[i] = directGpu.MeshFor(i % 2 == 0 ? Primitives.Cube : Primitives.Sphere);
        direct = LoadMaterialDefault();
        direct.Shader = directShader.Shader;
        // The same colour as the engine material in bytes, 0.8, 0.55 and 0.3 times 255; a change
        // to one needs the other.
        unsafe { direct.Maps[0].Color = new Raylib_cs.Color(204, 140, 77, 255); }
        view = camera.ViewMatrix;
        projection = camera.ProjectionMatrix(WindowWidth / (float)WindowHeight);
        // Warms up both loops and gives the renderer a last frame for the check below to count.
        for (int i = 0; i < 30; i++) { EngineFrame(); DirectFrame(); }
        // Both loops must draw the same meshes: none may be culled.
        if (renderer.DrawnLastFrame != MeshCount) throw new InvalidOperationException($"the engine drew {renderer.DrawnLastFrame} of {MeshCount} meshes");
    }

    /// <summary>
    /// Makes 20 panels, each an image with a text label inside, which gives the 40 elements. Labels
    /// are registered with the Hud component that rewrites them.
    /// </summary>
    private Hud BuildHud()
    {
        var canvas = world.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var h = canvas.AddComponent<Hud>();
        for (int i = 0; i < 20; i++)
        {
            var panel = world.CreateNode($"Panel{i}", canvas);
            // Ten panels to a row: panel 13 is column 3 of row 1, at offset (590, -110).
            panel.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(20f + i % 10 * 190f, -20f - i / 10 * 90f), new Vector2(180f, 80f));
            panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
            var label = world.CreateNode("Value", panel);
            label.AddComponent<RectTransform>().Stretch(6f);
            var text = label.AddComponent<Text>();
            text.FontSize = 32f;
            text.Alignment = TextAnchor.MiddleCenter;
            h.Texts.Add(text);
        }
        // Left off so that EngineFrame measures the meshes alone.
        canvas.SetActive(false);
        return h;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Only the map array is freed here, since directShader owns the shader. Everything on the
        // GPU goes before CloseWindow ends the GL context.
        unsafe { MemFree(direct.Maps); }
        directGpu.Dispose();
        directShader.Dispose();
        renderer.Dispose();
        world.Renderer = null;
        CloseWindow();
    }

    [Benchmark(Baseline = true, Description = "500 meshes, bare raylib loop")]
    public void DirectFrame()
    {
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(48, 77, 120, 255));
        // This camera's matrices are overwritten by the next two calls; the call is needed for
        // entering 3D mode.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        // Light direction, ambient colour and eye position repeat the values in Setup and must be
        // changed together with them.
        directShader.BeginFrame(new Vector3(0.4f, -0.8f, 0.45f), Vector3.One, new Vector3(0.3f, 0.3f, 0.35f), new Vector3(0f, 14f, -30f), false, Vector3.Zero, 0f);
        // Mode and surface are set once per frame because all the meshes share one material.
        directShader.SetMode(StandardShader.ModeLit);
        directShader.SetSurface(Vector3.Zero, new Vector4(0f, 0f, 1f, 1f), false, default);
        for (int i = 0; i < MeshCount; i++) DrawMesh(gpuMeshes[i], direct, transforms[i]);
        EndMode3D();
        EndDrawing();
    }

    [Benchmark(Description = "500 meshes, engine frame")]
    public void EngineFrame()
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        EndDrawing();
    }

    /// <summary>
    /// BenchmarkDotNet runs this in place of the other set-up for its target, so it has to call
    /// Setup itself.
    /// </summary>
    [GlobalSetup(Target = nameof(EngineFrameWithHud))]
    public void SetupWithHud()
    {
        Setup();
        // Switched on after Setup has checked the mesh count; the 30 frames that follow let the
        // HUD settle before timing.
        hud.Node.SetActive(true);
        for (int i = 0; i < 30; i++) EngineFrame();
    }

    /// <summary>
    /// Does the same work as EngineFrame; the active canvas from its own set-up makes the
    /// difference.
    /// </summary>
    [Benchmark(Description = "500 meshes + 40-element HUD, engine frame")]
    public void EngineFrameWithHud() => EngineFrame();
}
