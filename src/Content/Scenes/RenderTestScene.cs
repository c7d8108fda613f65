/*
 * Assembles a fixed scene for checking the renderer by eye or by pixel: Build sets sky and fog,
 * then camera, sun, solids, terrain, animated ring and comet, and smoke, and ends with BuildPanel
 * for the UI. Solid and Element are the shared factories for 3D objects and UI nodes, and callers
 * refine what they return. Motion comes from animator clips and the particle system, not from code
 * here that runs each frame. The terrain noise uses a fixed seed, so its shape does not depend on
 * the run.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Engine.Rendering.Particles;
using Contrail.Engine.UI;
using Contrail.Kits.Effects;

namespace Contrail.Content.Scenes;

/// <summary>
/// A still life that shows every part of the renderer at once: a lit box, a sphere, a patch of
/// terrain in fog under a gradient sky with a sun, a spinning ring, a comet circling high above,
/// a smoke fountain, and a UI panel with a title, a slider at 0.7, a quarter-filled round gauge and
/// a button. B switches the camera's motion blur (off to begin with).
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";
    public const float SliderValue = 0.7f;

    /// <summary>
    /// The public colours and fill amounts are the very values Build and BuildPanel draw with, so a
    /// pixel check can refer to them instead of repeating numbers. Lighting, fog or blending may
    /// still shift what reaches the screen.
    /// </summary>
    public static readonly Color SkyTop = new(0.12f, 0.30f, 0.72f);
    public static readonly Color SkyHorizon = new(0.86f, 0.90f, 0.95f);
    public static readonly Color PanelColor = new(0.93f, 0.91f, 0.84f);
    public static readonly Color TextColor = new(0.08f, 0.09f, 0.12f);
    public static readonly Color SliderFillColor = new(0.20f, 0.62f, 0.28f);
    public static readonly Color SliderBackColor = new(0.55f, 0.55f, 0.58f);
    public static readonly Color GaugeColor = new(0.85f, 0.25f, 0.10f);
    public const float GaugeFill = 0.25f;

    public static void Build(World world)
    {
        var settings = world.Services.Get<RenderSettings>();
        settings.Skybox = Material.Skybox(SkyTop, SkyHorizon, new Color(0.40f, 0.38f, 0.34f), sunSize: 3f);
        settings.AmbientSkyColor = new Color(0.32f, 0.35f, 0.42f);
        settings.Fog = true;
        settings.FogColor = new Color(0.78f, 0.83f, 0.90f);
        settings.FogDensity = 0.018f;

        var camera = world.CreateNode("Main Camera");
        camera.Position = new Vector3(0f, 4f, -12f);
        camera.LookAt(new Vector3(0f, 1.2f, 2f));
        var cam = camera.AddComponent<Camera>();
        cam.FarClip = 600f;
        // The left side is evaluated first, so the key component is added before the blur and then
        // receives the reference to it.
        camera.AddComponent<MotionBlurKey>().Blur = camera.AddComponent<MotionBlur>();

        var sun = world.CreateNode("Sun");
        // The negative y aims the light downwards, and the x and z parts slant it so that the
        // solids show lit and shaded sides.
        sun.Rotation = Rotations.LookRotation(new Vector3(0.45f, -0.75f, 0.5f), Vector3.UnitY);
        settings.Sun = sun.AddComponent<Light>();

        Solid(world, "Box", Primitives.Cube, new Vector3(-2.4f, 1f, 0f), new Vector3(2f), new Vector3(0f, 35f, 0f), new Color(0.90f, 0.50f, 0.20f));
        Solid(world, "Sphere", Primitives.Sphere, new Vector3(2.4f, 1.1f, 0.5f), new Vector3(2.2f), Vector3.Zero, new Color(0.25f, 0.45f, 0.90f));

        var field = HeightField.Noise(49, 49, seed: 7, frequency: 3f);
        // Has to happen before the mesh is made from the field below.
        field.Flatten(0.5f, 0.3f, 0.25f, 0.1f);
        var terrain = world.CreateNode("Terrain");
        // Minus half the 80-unit width centres the patch on x = 0; in depth it begins at the
        // camera's own z of -12 and reaches 68.
        terrain.Position = new Vector3(-40f, -0.6f, -12f);
        var ground = terrain.AddComponent<MeshRenderer>();
        ground.Mesh = MeshFactory.Terrain(field, new Vector3(80f, 7f, 80f));
        ground.SharedMaterial = Material.Standard(Color.White, "Terrain");

        var ring = Solid(world, "Ring", MeshFactory.Torus(1.6f, 0.25f), new Vector3(0f, 3.2f, 10f), Vector3.One, Vector3.Zero, new Color(0.95f, 0.80f, 0.15f));
        // The null-forgiving operators hold because Solid has just added the renderer and given it
        // a material.
        ring.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.35f, 0.25f, 0.0f);
        var spin = new AnimatorController("Spin");
        // Rate and length belong together: 90 degrees a second for 4 seconds is exactly 360, so
        // the loop restarts where it ended. A 5-second clip at the same rate would end at 450 and
        // jump back by a quarter turn.
        spin.AddState("Spin", new AnimationClip("Spin", 4f, loop: true)
            .AddCurve("", TrackProperty.LocalEulerAngles, t => new Vector3(0f, 0f, t * 90f)));
        ring.AddComponent<Animator>().Controller = spin;

        // High above the solids and left of the sky the pixel tests read, fast enough to smear.
        var orbit = world.CreateNode("Comet Orbit");
        orbit.Position = new Vector3(0f, 5f, 4f);
        var circle = new AnimatorController("Circle");
        // Again one full turn per loop, 3 seconds at 120 degrees each, this time about the
        // vertical axis.
        circle.AddState("Circle", new AnimationClip("Circle", 3f, loop: true)
            .AddCurve("", TrackProperty.LocalEulerAngles, t => new Vector3(0f, t * 120f, 0f)));
        orbit.AddComponent<Animator>().Controller = circle;
        // Starts at the orbit node's height and depth, 3.5 units to its side. The comet has no
        // animator of its own; the turning parent carries it round.
        var comet = Solid(world, "Comet", Primitives.Sphere, new Vector3(3.5f, 5f, 4f), new Vector3(0.7f), Vector3.Zero, new Color(1f, 0.95f, 0.7f));
        comet.SetParent(orbit);
        comet.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = new Color(0.8f, 0.7f, 0.4f);

        var smoke = world.CreateNode("Smoke");
        smoke.Position = new Vector3(5.5f, 0.2f, 4f);
        // Points the emitter straight up. The second vector is z because the usual y would be
        // parallel to the direction and could not fix the roll.
        smoke.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.StartLifetime = 2.5f;
        ps.StartSpeed = 1.8f;
        ps.StartSize = 0.6f;
        ps.EndSizeMultiplier = 2.5f;
        // At 24 particles a second living 2.5 seconds each, about 60 are alive once the fountain
        // has settled.
        ps.RateOverTime = 24f;
        ps.ConeAngle = 15f;
        ps.Radius = 0.3f;
        ps.ColorOverLifetime = ColorGradient.FadeOut(new Color(0.95f, 0.95f, 0.95f, 0.8f));

        BuildPanel(world);
    }

    /// <summary>
    /// Makes a top-level node with the mesh and a material named after it. The angles are in
    /// degrees, and the node is returned so that callers can add glow, animation or a parent.
    /// </summary>
    private static SceneNode Solid(World world, string name, Mesh mesh, Vector3 position, Vector3 scale, Vector3 euler, Color color)
    {
        var node = world.CreateNode(name);
        node.SetPositionAndRotation(position, Rotations.FromEuler(euler));
        node.LocalScale = scale;
        var r = node.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = Material.Standard(color, name);
        return node;
    }

    private static void BuildPanel(World world)
    {
        var canvasNode = world.CreateNode("Canvas");
        canvasNode.AddComponent<Canvas>();

        var panel = Element(world, canvasNode, "Panel", new Vector2(0f, 0f), new Vector2(40f, 40f), new Vector2(760f, 340f));
        panel.AddComponent<Image>().Color = PanelColor;

        // Anchored to the panel's top edge, so the negative y offset moves the title down into the
        // panel; the gauge does the same from the top right corner, with a negative x as well.
        var title = Element(world, panel, "Title", new Vector2(0f, 1f), new Vector2(30f, -24f), new Vector2(580f, 64f));
        var text = title.AddComponent<Text>();
        text.Value = "Contrail render test";
        text.FontSize = 52f;
        text.Color = TextColor;

        var gauge = Element(world, panel, "Gauge", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(100f, 100f)).AddComponent<Image>();
        gauge.Color = GaugeColor;
        gauge.Sprite = new Sprite(Texture.Generate(64, 64, (x, y) =>
        {
            // Distance from the centre of a 64-pixel square, whose pixel indices run from 0 to 63.
            // Alpha is 32 - d clamped to 0..1: 1 up to d = 31, 0.5 at 31.5 and 0 from 32 on, which
            // gives the disc a soft edge one pixel wide.
            float d = MathF.Sqrt((x - 31.5f) * (x - 31.5f) + (y - 31.5f) * (y - 31.5f));
            return Color.White.WithAlpha(Math.Clamp(32f - d, 0f, 1f));
        }, "Disc"));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        gauge.FillAmount = GaugeFill;

        var sliderNode = Element(world, panel, "Slider", new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(560f, 40f), new Vector2(0.5f, 0.5f));
        sliderNode.AddComponent<Image>().Color = SliderBackColor;
        var fillArea = world.CreateNode("Fill Area", sliderNode);
        fillArea.AddComponent<RectTransform>().Stretch();
        var fill = world.CreateNode("Fill", fillArea);
        var fillRect = fill.AddComponent<RectTransform>();
        // Adds no size of its own, leaving the fill's extent to its anchors within the stretched
        // fill area. At 0.7 of a 560-wide slider the fill should cover 392 units.
        fillRect.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>().Color = SliderFillColor;
        var slider = sliderNode.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.Value = SliderValue;

        var buttonNode = Element(world, panel, "Button", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(260f, 80f), new Vector2(0.5f, 0f));
        buttonNode.AddComponent<Image>().Color = new Color(0.18f, 0.40f, 0.80f);
        // No click handler is attached here; the button is part of the picture.
        buttonNode.AddComponent<Button>();
        var label = world.CreateNode("Label", buttonNode);
        label.AddComponent<RectTransform>().Stretch();
        var caption = label.AddComponent<Text>();
        caption.Value = "Start";
        caption.FontSize = 44f;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Color = Color.White;
    }

    private static SceneNode Element(World world, SceneNode parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = world.CreateNode(name, parent);
        node.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return node;
    }
}
