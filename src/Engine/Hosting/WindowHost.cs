using System.Numerics;
using Contrail.Engine.Audio.Backend;
using Contrail.Engine.Input;
using Contrail.Engine.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Engine.Hosting;

/// <summary>
/// Runs a world in a real window: resizable, vsync, F11 toggles full screen, F12 saves a
/// screenshot into the data directory, notices for the player (<see cref="Services.AppServices.Notify"/>)
/// show along the bottom edge for a few seconds.
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Contrail";

    /// <summary>How long a notice stays on screen, in seconds of real time.</summary>
    public const double NoticeSeconds = 8;

    private readonly RaylibInputSource inputSource = new();
    private int screenshotCount;
    private bool screenshotRequested;
    // Notices may arrive from any thread; the frame loop picks the newest up and times it.
    private volatile string? pendingNotice;
    private string? notice;
    private double noticeUntil;
    private string cameraText = "";
    private double cameraTextAt;

    public WindowHost(World world, string dataDirectory)
    {
        World = world;
        DataDirectory = dataDirectory;
    }

    public World World { get; }
    public string DataDirectory { get; }

    /// <summary>Where the last F12 screenshot went, if any.</summary>
    public string? LastScreenshotPath { get; private set; }

    /// <summary>Draws the frame rate, draw calls and the camera's position over the world; F2 switches it on and off.</summary>
    public bool ShowFrameRate { get; set; }

    /// <summary>Whether a window of this process is open right now.</summary>
    public static bool AnyWindowOpen => IsWindowReady();

    /// <summary>Asks for a screenshot at the end of the next frame, as F12 does.</summary>
    public void RequestScreenshot() => screenshotRequested = true;

    /// <summary>Stops after this many frames (0 runs until the window closes); used by scripted runs.</summary>
    public int FrameLimit { get; set; }

    /// <summary>Smooths edges with 4× multisampling; read when the window opens (software GL pays dearly for it, so it is off unless asked for).</summary>
    public bool AntiAliasing { get; set; }

    /// <summary>The notice on screen now, if any.</summary>
    public string? Notice => notice;

    /// <summary>
    /// Opens the window and runs frames until it is closed or the game quits. Returns the exit code:
    /// 0, or 1 when no window can be opened. An exception in a frame closes the window and passes on.
    /// </summary>
    public int Run(Action<World> startUp)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (AntiAliasing ? ConfigFlags.Msaa4xHint : 0));
        GlLibraryPin.BeforeWindow();
        InitWindow(1280, 720, Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }
        GlLibraryPin.AfterWindow();
        if (!MouseTapHook.Install()) World.Log.Warning($"Mouse clicks shorter than a frame may be missed: {MouseTapHook.Unavailable}.");
        World.App.Noticed += PostNotice;
        try
        {
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(640, 360);
            SetTargetFPS(GetMonitorRefreshRate(GetCurrentMonitor()) is > 0 and var hz ? hz : 60);
            using var renderer = RaylibRenderer.Install(World);
            using var audio = RaylibAudioBackend.Open(World);
            startUp(World);
            Loop();
            return 0;
        }
        finally
        {
            World.App.Noticed -= PostNotice;
            World.Renderer = null;
            CloseWindow();
        }
    }

    private void PostNotice(string text) => pendingNotice = text;

    private void Loop()
    {
        long frames = 0;
        while (!WindowShouldClose() && !World.App.QuitRequested)
        {
            inputSource.Poll(World.Input);
            if (inputSource.WasTapped(KeyCode.F11)) World.App.FullScreen = !World.App.FullScreen;
            if (World.App.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
            World.App.HasFocus = IsWindowFocused();
            screenshotRequested |= inputSource.WasTapped(KeyCode.F12);
            if (inputSource.WasTapped(KeyCode.F2)) ShowFrameRate = !ShowFrameRate;

            BeginDrawing();
            ClearBackground(new Color(135, 180, 220, 255));
            World.Tick(GetFrameTime());
            if (ShowFrameRate) DrawFrameRate();
            DrawNotice();
            if (screenshotRequested) { screenshotRequested = false; SaveScreenshot(); }
            EndDrawing();

            if (FrameLimit > 0 && ++frames >= FrameLimit) break;
        }
    }

    // Bottom left, where the game's screens keep clear: the top corners hold the HUD's readouts.
    // The camera's place helps a test pilot find their way; the line is rebuilt four times a second.
    private void DrawFrameRate()
    {
        int top = GetScreenHeight() - 72;
        DrawRectangle(8, top, 180, 64, new Color(0, 0, 0, 120));
        DrawText(FrameRateText.For(GetFPS()), 14, top + 4, 18, Color.RayWhite);
        DrawText(FrameRateText.Draws(World.Services.Get<Rendering.RenderStats>().DrawCalls), 14, top + 24, 18, Color.RayWhite);
        if (GetTime() >= cameraTextAt && Rendering.Camera.Main(World) is { } camera)
        {
            var at = camera.Node.Position;
            cameraText = $"at {at.X:F0} {at.Y:F0} {at.Z:F0}";
            cameraTextAt = GetTime() + 0.25;
        }
        DrawText(cameraText, 14, top + 44, 18, Color.RayWhite);
    }

    private void DrawNotice()
    {
        if (Interlocked.Exchange(ref pendingNotice, null) is { } fresh)
        {
            notice = fresh;
            noticeUntil = GetTime() + NoticeSeconds;
        }
        if (notice is null) return;
        if (GetTime() > noticeUntil) { notice = null; return; }
        const int size = 20, pad = 10;
        int width = MeasureText(notice, size) + 2 * pad;
        int x = (GetScreenWidth() - width) / 2, y = GetScreenHeight() - size - 3 * pad;
        DrawRectangle(x, y, width, size + 2 * pad, new Color(120, 20, 20, 210));
        DrawText(notice, x + pad, y + pad, size, Color.RayWhite);
    }

    /// <summary>Saves what the player sees right now (call after the frame is drawn, before it is shown).</summary>
    public string SaveScreenshot()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(DataDirectory);
            string path;
            do path = Path.Combine(DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}-{screenshotCount++:D3}.png");
            while (File.Exists(path));
            ExportImage(image, path);
            LastScreenshotPath = path;
            World.Log.Info($"Screenshot saved to {path}");
            return path;
        }
        finally { UnloadImage(image); }
    }
}
