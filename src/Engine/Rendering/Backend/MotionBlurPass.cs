using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Contrail.Engine.Rendering.Backend;

/// <summary>
/// An accumulation blur: the 3D view is drawn into a render texture, blended into the history of
/// the frames before at the camera's intensity, and the history is copied to the screen. Two
/// full-screen quads a frame, cheap even for software GL. The render textures follow the window's
/// size; the history starts afresh whenever the blur was off, the camera changed or the size did.
/// </summary>
internal sealed class MotionBlurPass : IDisposable
{
    // OpenGL blend factors and equation, as rlgl takes them.
    private const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);

    private RenderTexture2D view, history;
    private int width, height;
    private bool hasHistory;
    private Camera? historyCamera;

    /// <summary>Starts drawing the view of <paramref name="camera"/> off screen.</summary>
    public void Begin(Camera camera, int w, int h)
    {
        if (w != width || h != height) Resize(w, h);
        if (camera != historyCamera) hasHistory = false;
        historyCamera = camera;
        BeginTextureMode(view);
    }

    /// <summary>Blends the view drawn since <see cref="Begin"/> into the history and shows the result.</summary>
    public void End(float intensity)
    {
        EndTextureMode();
        var flipped = new Rectangle(0, 0, width, -height);

        BeginTextureMode(history);
        if (hasHistory)
        {
            // Colour: view · (1 − k) + history · k. Alpha: the history keeps its own.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
            BeginBlendMode(BlendMode.CustomSeparate);
            DrawTextureRec(view.Texture, flipped, Vector2.Zero, new Raylib_cs.Color(255, 255, 255, (int)MathF.Round((1f - intensity) * 255f)));
            EndBlendMode();
        }
        else Copy(view.Texture, flipped);
        EndTextureMode();
        hasHistory = true;

        Copy(history.Texture, flipped);
    }

    /// <summary>A frame went to the screen without the blur: the history no longer follows on.</summary>
    public void Skip() => hasHistory = false;

    private static void Copy(Texture2D texture, Rectangle source)
    {
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        BeginBlendMode(BlendMode.Custom);
        DrawTextureRec(texture, source, Vector2.Zero, White);
        EndBlendMode();
    }

    private void Resize(int w, int h)
    {
        Unload();
        view = LoadRenderTexture(w, h);
        history = LoadRenderTexture(w, h);
        width = w;
        height = h;
        hasHistory = false;
    }

    private void Unload()
    {
        if (width == 0) return;
        UnloadRenderTexture(view);
        UnloadRenderTexture(history);
        width = height = 0;
    }

    public void Dispose() => Unload();
}
