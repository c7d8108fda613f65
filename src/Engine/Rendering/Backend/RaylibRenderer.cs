using Contrail.Engine.Services;
using Contrail.Engine.UI;
using static Raylib_cs.Raylib;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// Draws a world into the open raylib window: the 3D view of the drawing camera (through its
/// motion blur when that is on), then every canvas on top. Create it after the window opens (it loads the shader, font and GPU caches)
/// and dispose of it before the window closes.
/// </summary>
internal sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly StandardShader shader;
    private readonly GpuResources gpu = new();
    private readonly UiFont font;
    private readonly WorldPainter world3D;
    private readonly UiPainter ui;
    private readonly PhysicsDebugView physicsDebug = new();
    private readonly MotionBlurPass motionBlur = new();
    private readonly GlFunctions gl = new();
    private bool? multisample;

    public RaylibRenderer(GameLog log)
    {
        shader = new StandardShader();
        font = new UiFont(log);
        world3D = new WorldPainter(shader, gpu, gl);
        ui = new UiPainter(gpu, font);
    }

    /// <summary>Creates the renderer for a world whose window is open and makes it the world's renderer.</summary>
    public static RaylibRenderer Install(World world)
    {
        var renderer = new RaylibRenderer(world.Log);
        var quality = world.Services.Get<RenderQuality>();
        quality.GpuRenderer = renderer.gl.RendererName();
        quality.SoftwareRenderer = RenderQuality.IsSoftware(quality.GpuRenderer);
        world.Log.Info($"Graphics: {(quality.GpuRenderer.Length > 0 ? quality.GpuRenderer : "unknown renderer")}; anti-aliasing {(quality.AntiAliasingActive ? "on" : "off")}");
        world.Services.Get<Screen>().SetSize(Math.Max(1, GetScreenWidth()), Math.Max(1, GetScreenHeight()));
        world.Renderer = renderer;
        return renderer;
    }

    /// <summary>Objects the 3D pass drew in the last frame.</summary>
    public int DrawnLastFrame => world3D.DrawnLastFrame;

    public void Render(World world)
    {
        int w = Math.Max(1, GetScreenWidth()), h = Math.Max(1, GetScreenHeight());
        world.Services.Get<Screen>().SetSize(w, h);
        physicsDebug.Emit(world);
        var scene = world.Services.Find<RenderScene>();
        var stats = world.Services.Get<RenderStats>();
        var quality = world.Services.Get<RenderQuality>();
        ApplyAntiAliasing(quality.AntiAliasingActive);
        if (scene is not null && Camera.Main(world) is { } camera)
        {
            DrawView(scene, camera, w, h, quality.Batching);
            stats.WorldDrawCalls = world3D.DrawCalls;
            stats.Objects = world3D.DrawnLastFrame;
            stats.Culled = world3D.Culled;
        }
        else
        {
            motionBlur.Skip();
            ClearBackground(Raylib_cs.Color.Black);
            stats.WorldDrawCalls = stats.Objects = stats.Culled = 0;
        }
        scene?.DebugLines.Clear();
        stats.UiDrawCalls = world.Services.Find<UISystem>() is { } canvases ? ui.Draw(canvases) : 0;
    }

    // The window is opened multisampled; switching the rasteriser's sampling is what the setting changes.
    private void ApplyAntiAliasing(bool on)
    {
        if (multisample == on) return;
        if (gl.SetMultisample(on)) multisample = on;
    }

    private void DrawView(RenderScene scene, Camera camera, int w, int h, bool batching)
    {
        var blur = camera.MotionBlur;
        if (!blur.Enabled)
        {
            motionBlur.Skip();
            world3D.Draw(scene, camera, w / (float)h, batching);
            return;
        }
        motionBlur.Begin(camera, w, h);
        world3D.Draw(scene, camera, w / (float)h, batching);
        motionBlur.End(blur.Intensity);
    }

    public void Dispose()
    {
        motionBlur.Dispose();
        world3D.Dispose();
        font.Dispose();
        gpu.Dispose();
        shader.Dispose();
    }
}
