using System.Numerics;
using Contrail.Content.Scenes;
using Contrail.Engine.Hosting;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Contrail.Engine.Rendering.Color;

namespace Contrail.Engine.Tests.Rendering;

/// <summary>
/// Opens one window, renders the render-test scene with fog and again without, and keeps both
/// frames' pixels. All GL work happens here, on one thread; the tests only read the pixels.
/// </summary>
public sealed unsafe class RenderedScene : IDisposable
{
    public const int Width = 1280, Height = 720;

    public RenderedScene()
    {
        if (!DisplayCheck.HasDisplay()) return;
        World = new World();
        World.Build(() => RenderTestScene.Build(World));
        SetTraceLogLevel(TraceLogLevel.Warning);
        GlLibraryPin.BeforeWindow();
        InitWindow(Width, Height, "render test");
        GlLibraryPin.AfterWindow();
        try
        {
            using var renderer = RaylibRenderer.Install(World);
            for (int i = 0; i < 30; i++) Frame(null);
            Frame(pixels => Foggy = pixels);
            World.Services.Get<RenderSettings>().Fog = false;
            Frame(pixels => Clear = pixels);
            World.Services.Get<RenderSettings>().Fog = true;
            ScreenshotPath = Path.Combine(Path.GetTempPath(), "contrail-render-test.png");
            Frame(pixels => pixels.Save(ScreenshotPath));
            SteadyFrameBytes = MeasureSteadyFrames();
        }
        finally
        {
            World.Renderer = null;
            CloseWindow();
        }
    }

    public World World { get; } = null!;

    /// <summary>Bytes the game thread allocated over 120 frames that rewrite texts and move the slider.</summary>
    public long SteadyFrameBytes { get; private set; } = -1;
    public Pixels Foggy { get; private set; } = null!;
    public Pixels Clear { get; private set; } = null!;
    public string ScreenshotPath { get; } = "";

    private long MeasureSteadyFrames()
    {
        var title = Node("Canvas/Panel/Title").GetComponent<Contrail.Engine.UI.Text>()!;
        var slider = Node("Canvas/Panel/Slider").GetComponent<Contrail.Engine.UI.Slider>()!;
        void Step(int i)
        {
            title.SetFormatted("Frame ", i, " of 240");
            slider.Value = i % 100 / 100f;
            Frame(null);
        }
        for (int i = 0; i < 120; i++) Step(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 120; i < 240; i++) Step(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        title.Value = "Contrail render test";
        slider.Value = RenderTestScene.SliderValue;
        return bytes;
    }

    private void Frame(Action<Pixels>? capture) => Frame(World, capture);

    /// <summary>Runs one frame of <paramref name="world"/> in the open window and hands its pixels to <paramref name="capture"/>, if any.</summary>
    internal static void Frame(World world, Action<Pixels>? capture)
    {
        BeginDrawing();
        world.Tick(1f / 60f);
        if (capture is not null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            try { capture(new Pixels(image)); }
            finally { UnloadImage(image); }
        }
        EndDrawing();
    }

    public SceneNode Node(string path) => World.Find(path) ?? throw new InvalidOperationException($"no node {path}");

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main(World)!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() { }

    /// <summary>A copy of one frame's RGBA pixels.</summary>
    public sealed class Pixels
    {
        private readonly byte[] rgba;

        internal Pixels(Image image)
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            W = image.Width;
            H = image.Height;
            rgba = new ReadOnlySpan<byte>(image.Data, W * H * 4).ToArray();
        }

        public int W { get; }
        public int H { get; }

        /// <summary>Writes the frame as a PNG (to look at when a test fails).</summary>
        public void Save(string path)
        {
            fixed (byte* p = rgba)
                ExportImage(new Image { Data = p, Width = W, Height = H, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, path);
        }

        public Color At(int x, int y)
        {
            int i = (Math.Clamp(y, 0, H - 1) * W + Math.Clamp(x, 0, W - 1)) * 4;
            return Color.FromBytes(rgba[i], rgba[i + 1], rgba[i + 2]);
        }

        /// <summary>Mean colour of a square patch around a point.</summary>
        public Color Mean(Vector2 center, int radius = 3)
        {
            float r = 0, g = 0, b = 0;
            int n = 0;
            for (int y = -radius; y <= radius; y++)
                for (int x = -radius; x <= radius; x++)
                {
                    var c = At((int)center.X + x, (int)center.Y + y);
                    r += c.R; g += c.G; b += c.B; n++;
                }
            return new Color(r / n, g / n, b / n);
        }
    }
}
