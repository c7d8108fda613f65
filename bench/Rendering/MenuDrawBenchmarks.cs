/*
 * Times a live engine frame of the open menu against a replay of the garage's mesh draws. Setup
 * ticks the world until the menu is open, then CollectFloor takes one snapshot of the camera,
 * light, fog, sky and visible meshes. FloorFrame replays that snapshot with no scene work, while
 * EngineFrame goes on ticking the world. Both draw in the same window, so the GPU resources must
 * be made after InitWindow and released before CloseWindow.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Contrail.Game.Progress;
using Contrail.Game.Screens;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Contrail.Engine.Rendering.Camera;
using Material = Contrail.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Bench.Rendering;

/// <summary>
/// The main menu over the garage, a whole engine frame (the scene's updates, the garage and the menu
/// drawn), against the draw floor: a bare raylib loop drawing the meshes the engine drew, with their
/// colours, textures and transforms, through the same shader. Budget: within 1.2× the floor under
/// software GL. Needs a display: run under xvfb-run -s "-screen 0 1280x720x24".
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 10, iterationCount: 30)]
public class MenuDrawBenchmarks
{
    /// <summary>
    /// Holds what one floor draw needs, worked out beforehand so the timed loop looks nothing up in
    /// the scene. Transform is already transposed for raylib, Texture 0 means untextured, and
    /// MainUv carries the offset in XY and the scale in ZW.
    /// </summary>
    private readonly record struct Draw(Raylib_cs.Mesh Mesh, Matrix4x4 Transform, Raylib_cs.Color Color, uint Texture, int Mode, Vector3 Emission, Vector4 MainUv);

    private World world = null!;
    private RaylibRenderer renderer = null!;
    private StandardShader floorShader = null!;
    private GpuResources floorGpu = null!;
    private RlMaterial floorMaterial;
    private Draw[] draws = [];
    private Material? sky;
    /// <summary>
    /// The view and projection stay in System.Numerics layout and are transposed when set; skyCube
    /// is stored transposed, ready for DrawMesh.
    /// </summary>
    private Matrix4x4 view, projection, skyCube;
    private Vector3 eye, lightDir, lightColor, ambient, fogColor;
    private bool fog;
    private float fogDensity, fieldOfView;

    [GlobalSetup]
    public void Setup()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "menu draw benchmark");
        if (!IsWindowReady()) throw new InvalidOperationException("no window: run the benchmark under xvfb-run");
        // Zero lifts the frame cap, so no waiting is counted in the timings.
        SetTargetFPS(0);
        world = new World();
        GameScenes.Register(world.Scenes);
        world.Prefs.SetInt(PrefKeys.ModeP, 1);
        renderer = RaylibRenderer.Install(world);
        world.LoadSceneNow(GamePlayScene.Name);
        // Past the splash's loading bar to the menu, then settled.
        for (int i = 0; i < 80; i++) EngineFrame(0.1f);
        // The 80 ticks of 0.1 s have advanced the world by 8 s; if the menu still isn't open, the
        // benchmark would time another screen, so it stops here.
        if (UI_Manager.instance?.Menu_panel is not { ActiveInHierarchy: true }) throw new InvalidOperationException("the main menu did not open");
        for (int i = 0; i < 30; i++) EngineFrame();
        // Has to follow an engine frame, because the collected list is checked against the
        // renderer's count for its last frame.
        CollectFloor();
        for (int i = 0; i < 30; i++) FloorFrame();
    }

    // The meshes the engine draws this frame, culled as it culls them, in its order.
    private void CollectFloor()
    {
        var scene = world.Services.Find<RenderScene>()!;
        var camera = Camera.Main(world)!;
        float aspect = GetScreenWidth() / (float)GetScreenHeight();
        view = camera.ViewMatrix;
        projection = camera.ProjectionMatrix(aspect);
        fieldOfView = camera.FieldOfView;
        eye = camera.Node.Position;
        var frustum = new Frustum(view * projection);
        var settings = scene.Settings;
        var sun = scene.Sun;
        // Without a sun the light is black, and the downward direction below only keeps the shader
        // input defined.
        lightColor = sun is null ? Vector3.Zero : sun.Color.Rgb * sun.Intensity;
        lightDir = sun?.Direction ?? new Vector3(0f, -1f, 0f);
        ambient = settings.AmbientSkyColor.Rgb;
        (fog, fogColor, fogDensity) = (settings.Fog, settings.FogColor.Rgb, settings.FogDensity);
        sky = settings.Skybox is { Shading: ShadingModel.Skybox } s ? s : null;
        // The far clip sets the cube's size unless it is under four times the near clip: near 0.5
        // and far 1 give 2, not 1.
        float size = MathF.Max(camera.FarClip, camera.NearClip * 4f);
        // Scales first and then moves to the eye, so the cube stays centred on the camera.
        skyCube = Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(eye));

        floorShader = new StandardShader();
        floorGpu = new GpuResources();
        floorMaterial = LoadMaterialDefault();
        floorMaterial.Shader = floorShader.Shader;
        var list = new List<Draw>();
        for (int i = 0; i < scene.Renderers.Count; i++)
        {
            var r = scene.Renderers[i];
            if (r.Mesh is not { } mesh) continue;
            var s2 = r.Node.LossyScale;
            // Scales the sphere by the largest axis, ignoring sign, so it still encloses a
            // stretched or mirrored mesh: radius 2 at scale (1, -3, 2) becomes 6.
            float radius = mesh.BoundingRadius * MathF.Max(MathF.Abs(s2.X), MathF.Max(MathF.Abs(s2.Y), MathF.Abs(s2.Z)));
            if (!frustum.Intersects(r.Node.TransformPoint(mesh.Bounds.Center), radius)) continue;
            var mat = r.SharedMaterial ?? Material.Standard(Engine.Rendering.Color.White, "Default");
            var (cr, cg, cb, ca) = mat.Color.ToBytes();
            list.Add(new Draw(floorGpu.MeshFor(mesh), Matrix4x4.Transpose(r.Node.LocalToWorld), new Raylib_cs.Color(cr, cg, cb, ca),
                mat.MainTexture is { } tex ? floorGpu.TextureFor(tex) : 0,
                mat.Shading == ShadingModel.Unlit ? StandardShader.ModeUnlit : StandardShader.ModeLit,
                mat.EmissionColor.Rgb, new Vector4(mat.MainTextureOffset, mat.MainTextureScale.X, mat.MainTextureScale.Y)));
        }
        draws = list.ToArray();
        // A different mesh count would make the ratio between the two benchmarks meaningless, so
        // set-up fails instead of reporting it.
        if (draws.Length != renderer.DrawnLastFrame) throw new InvalidOperationException($"the floor has {draws.Length} meshes, the engine drew {renderer.DrawnLastFrame}");
        Console.WriteLine($"// garage behind the menu: {draws.Length} meshes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Frees just the map array that LoadMaterialDefault allocated. UnloadMaterial would also
        // unload the shader, which floorShader owns and disposes below.
        unsafe { MemFree(floorMaterial.Maps); }
        floorGpu.Dispose();
        floorShader.Dispose();
        renderer.Dispose();
        world.Renderer = null;
        CloseWindow();
    }

    [Benchmark(Baseline = true, Description = "garage meshes, bare raylib loop (draw floor)")]
    public void FloorFrame()
    {
        BeginDrawing();
        ClearBackground(Raylib_cs.Color.Black);
        // Called for the 3D state it sets up, depth testing included; the two calls below replace
        // its matrices with the engine camera's.
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, fieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        floorShader.BeginFrame(lightDir, lightColor, ambient, eye, fog, fogColor, fogDensity);
        unsafe
        {
            // Taken by reference, so the colour and texture written here change the material that
            // DrawMesh reads.
            ref var albedo = ref floorMaterial.Maps[(int)MaterialMapIndex.Albedo];
            if (sky is not null)
            {
                floorShader.SetSky(sky);
                floorShader.SetMode(StandardShader.ModeSky);
                // The sky is drawn first and leaves the depth buffer untouched, so the meshes
                // cover it at whatever distance. Culling is off because the camera sits inside the
                // cube. All three states must be restored before the meshes are drawn.
                Rlgl.DisableDepthTest();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                albedo.Color = Raylib_cs.Color.White;
                albedo.Texture.Id = Rlgl.GetTextureIdDefault();
                DrawMesh(floorGpu.MeshFor(Primitives.Cube), floorMaterial, skyCube);
                Rlgl.EnableBackfaceCulling();
                Rlgl.EnableDepthMask();
                Rlgl.EnableDepthTest();
            }
            foreach (ref readonly var d in draws.AsSpan())
            {
                floorShader.SetMode(d.Mode);
                floorShader.SetSurface(d.Emission, d.MainUv, false, default);
                albedo.Color = d.Color;
                // Untextured meshes need raylib's default white texture set again, or they would
                // keep the one from the previous draw.
                albedo.Texture.Id = d.Texture != 0 ? d.Texture : Rlgl.GetTextureIdDefault();
                DrawMesh(d.Mesh, floorMaterial, d.Transform);
            }
        }
        EndMode3D();
        EndDrawing();
    }

    [Benchmark(Description = "main menu over the garage, engine frame")]
    public void EngineFrame() => EngineFrame(1f / 60f);

    /// <summary>
    /// Lets Setup run through the loading time in 0.1 s steps, while the benchmark passes 1/60 s.
    /// </summary>
    private void EngineFrame(float delta)
    {
        BeginDrawing();
        world.Tick(delta);
        EndDrawing();
    }
}
