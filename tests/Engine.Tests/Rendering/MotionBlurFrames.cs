using System.Numerics;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Contrail.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Contrail.Engine.Rendering.Color;
using Image = Contrail.Engine.UI.Image;
using Material = Contrail.Engine.Rendering.Material;
using Pixels = Contrail.Engine.Tests.Rendering.RenderedScene.Pixels;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>
/// A white unlit cube sliding right across a black view, under a UI square that turns red and
/// green on alternate frames. Records the last frame of the same slide with the blur off and on,
/// the first frame after switching the blur back on elsewhere, and the bytes allocated per frame.
/// </summary>
public sealed class MotionBlurFrames
{
    public const int Width = 640, Height = 360;
    public const float StepPerFrame = 0.25f;
    public const int SlideFrames = 24;
    public static readonly Vector3 SlideStart = new(-4f, 0f, 10f);
    public static readonly Color Red = new(1f, 0f, 0f), Green = new(0f, 1f, 0f);

    private readonly SceneNode cube = null!;
    private readonly Image square = null!;
    private int frame;

    public MotionBlurFrames()
    {
        if (!DisplayCheck.HasDisplay()) return;
        World = new World();
        World.Build(Build);
        cube = World.Find("Cube")!;
        square = World.Find("Canvas/Square")!.GetComponent<Image>()!;
        SetTraceLogLevel(TraceLogLevel.Warning);
        GlLibraryPin.BeforeWindow();
        InitWindow(Width, Height, "motion blur test");
        GlLibraryPin.AfterWindow();
        try
        {
            using var renderer = RaylibRenderer.Install(World);
            var blur = Camera.Main(World)!.MotionBlur;
            blur.Intensity = 0.8f;

            Sharp = Slide();
            blur.Enabled = true;
            Blurred = Slide();
            BlurredSquare = square.Color;

            // Off for a while, the cube parked at the far left; then on again with the cube at the far right.
            blur.Enabled = false;
            cube.Position = SlideStart;
            for (int i = 0; i < 5; i++) Frame(null);
            cube.Position = SlideEnd;
            blur.Enabled = true;
            Pixels? first = null;
            Frame(p => first = p);
            FirstAfterReenabling = first!;

            for (int i = 0; i < 60; i++) Moving();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 120; i++) Moving();
            SteadyBlurredFrameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        finally
        {
            World.Renderer = null;
            CloseWindow();
        }
    }

    public World World { get; } = null!;
    public static Vector3 SlideEnd => SlideStart + new Vector3(StepPerFrame * SlideFrames, 0f, 0f);

    public Pixels Sharp { get; } = null!;
    public Pixels Blurred { get; } = null!;
    public Pixels FirstAfterReenabling { get; } = null!;
    public Color BlurredSquare { get; }
    public long SteadyBlurredFrameBytes { get; } = -1;

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main(World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 SquareCenter => World.Find("Canvas/Square")!.GetComponent<RectTransform>()!.ScreenRect.Center;

    private void Build()
    {
        var cameraNode = World.CreateNode("Main Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;

        var node = World.CreateNode("Cube");
        node.Position = SlideStart;
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Cube;
        r.SharedMaterial = new Material("Bright", ShadingModel.Unlit) { Color = Color.White };

        var canvas = World.CreateNode("Canvas");
        canvas.AddComponent<Canvas>();
        var squareNode = World.CreateNode("Square", canvas);
        squareNode.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(160f, 160f), new Vector2(1f, 1f));
        squareNode.AddComponent<Image>().Color = Red;
    }

    /// <summary>Slides the cube from the start to the end, one step a frame; returns the last frame.</summary>
    private Pixels Slide()
    {
        cube.Position = SlideStart;
        Pixels? last = null;
        for (int i = 1; i <= SlideFrames; i++)
        {
            cube.Position = SlideStart + new Vector3(StepPerFrame * i, 0f, 0f);
            Frame(i == SlideFrames ? p => last = p : null);
        }
        return last!;
    }

    private void Moving()
    {
        cube.Position = SlideStart + new Vector3(StepPerFrame * (frame % SlideFrames), 0f, 0f);
        Frame(null);
    }

    private void Frame(Action<Pixels>? capture)
    {
        frame++;
        square.Color = frame % 2 == 0 ? Red : Green;
        RenderedScene.Frame(World, capture);
    }
}
