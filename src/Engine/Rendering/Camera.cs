using System.Numerics;

namespace Contrail.Engine.Rendering;

/// <summary>
/// A view into the world from its node (looking along the node's forward, +Z). Of the enabled
/// cameras on active nodes, the one with the highest <see cref="Depth"/> draws.
/// </summary>
public sealed class Camera : Component
{
    private float fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees (1 to 179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;

    /// <summary>What the screen is cleared to when the world has no skybox.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Among enabled cameras the highest depth draws; on a tie, the one enabled first.</summary>
    public float Depth { get; set; }

    /// <summary>The blur the renderer applies to this camera's view (off until switched on).</summary>
    public MotionBlurSettings MotionBlur { get; } = new();

    protected internal override void OnEnable() => World.Services.Get<RenderScene>().Cameras.Add(this);
    protected internal override void OnDisable() => World.Services.Get<RenderScene>().Cameras.Remove(this);

    /// <summary>The camera that draws this frame, or null when none is enabled.</summary>
    public static Camera? Main(World world)
    {
        Camera? best = null;
        var cameras = world.Services.Get<RenderScene>().Cameras;
        for (int i = 0; i < cameras.Count; i++)
            if (best is null || cameras[i].Depth > best.Depth) best = cameras[i];
        return best;
    }

    /// <summary>World to camera space (row vectors, as System.Numerics): +Z ahead, +X right, +Y up.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Node.Rotation));

    /// <summary>Camera space to OpenGL clip space. Mirrors Z: the world is left-handed, OpenGL right-handed.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        float n = NearClip, far = FarClip;
        // The GL perspective looks down −Z; negating its third row makes it look down +Z.
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, -(far + n) / (n - far), 1,
            0, 0, 2f * far * n / (n - far), 0);
    }

    /// <summary>
    /// Where a world point appears: x and y in window pixels from the top-left, z its distance in
    /// front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = World.Services.Get<Screen>();
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screen.Aspect));
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * screen.Width, (0.5f - clip.Y / w * 0.5f) * screen.Height, view.Z);
    }
}
