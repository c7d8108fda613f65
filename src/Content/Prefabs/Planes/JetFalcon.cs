using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"Falcon": a silver and red jet-like racer with swept wings, a nose intake fan and a tail nozzle.</summary>
/// <remarks>
/// Power maxSpeed × 3 + 10 (12.4 at 0.8) over mass 0.78 is 15.9 per unit of mass, the most of the seven:
/// cruise near 123 and 50 after 6 s. Long and narrow-winged (span 8.5), it pitches about like the
/// test plane with angular drag 0.15 and rolls about half again as fast (roll effect 5.1): the quick one.
/// The booster flame comes out of its nozzle.
/// </remarks>
public static class JetFalcon
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "Falcon",
        Mass = 0.78f,
        AngularDrag = 0.15f,
        FuselageSize = new Vector3(1.4f, 1.3f, 8.6f),
        WingSize = new Vector3(8.5f, 0.25f, 3f),
        WingCenter = new Vector3(0f, -0.15f, -0.8f),
        FrontWheel = new Vector2(0f, 2.8f),
        MainWheel = new Vector2(1.4f, -1.2f),
        GearTop = -0.45f,
        ExhaustPoint = new Vector3(0f, 0.05f, -4.5f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var silver = Palette.Silver; var red = Palette.Red;
        b.Frustum(new Vector3(0f, 0f, -0.4f), new Vector2(0.9f, 0.8f), new Vector2(1.35f, 1.2f), 6.6f, silver);
        b.Frustum(new Vector3(0f, -0.05f, 3.6f), new Vector2(1.35f, 1.2f), new Vector2(0.9f, 0.8f), 1.4f, red);
        b.Cylinder(new Vector3(0f, -0.05f, 4.3f), 0.42f, 0.42f, 0.1f, Palette.Charcoal, segments: 10);
        b.Cylinder(new Vector3(0f, 0.05f, -4f), 0.42f, 0.5f, 0.8f, Palette.MetalDark, segments: 10);
        b.Ellipsoid(new Vector3(0f, 0.6f, 1.4f), new Vector3(0.42f, 0.4f, 1.3f), Palette.GlassDark);
        // Swept wings: each a box yawed back, a red tip.
        b.Frustum(new Vector3(2.3f, -0.15f, -0.8f), new Vector2(2.8f, 0.22f), new Vector2(1.1f, 0.12f), 3.6f, silver, Rotations.FromEuler(0f, 120f, 0f));
        b.Frustum(new Vector3(-2.3f, -0.15f, -0.8f), new Vector2(2.8f, 0.22f), new Vector2(1.1f, 0.12f), 3.6f, silver, Rotations.FromEuler(0f, -120f, 0f));
        b.Box(new Vector3(4.05f, -0.15f, -1.85f), new Vector3(0.5f, 0.14f, 1.1f), red, Rotations.FromEuler(0f, 30f, 0f));
        b.Box(new Vector3(-4.05f, -0.15f, -1.85f), new Vector3(0.5f, 0.14f, 1.1f), red, Rotations.FromEuler(0f, -30f, 0f));
        b.Box(new Vector3(1.5f, 0.1f, -3.4f), new Vector3(1.6f, 0.1f, 0.9f), silver, Rotations.FromEuler(0f, 20f, 0f));
        b.Box(new Vector3(-1.5f, 0.1f, -3.4f), new Vector3(1.6f, 0.1f, 0.9f), silver, Rotations.FromEuler(0f, -20f, 0f));
        b.Frustum(new Vector3(0f, 1.05f, -3.1f), new Vector2(0.14f, 1.5f), new Vector2(0.14f, 0.7f), 1.5f, red, frontRise: -0.4f);
        b.Box(new Vector3(0f, -0.3f, 0.5f), new Vector3(1.42f, 0.2f, 5f), red);
    }

    private static void Moving(PlaneRig rig)
    {
        // The intake fan stands in for a propeller: it spins with the engine power.
        rig.Propeller(new Vector3(0f, -0.05f, 4.2f), 0.75f, Palette.MetalDark, Palette.Silver, blades: 6);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -25f, new Vector3(-2.9f, -0.15f, -1.9f), new Vector3(1.6f, 0.08f, 0.4f), Palette.Red);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 25f, new Vector3(2.9f, -0.15f, -1.9f), new Vector3(1.6f, 0.08f, 0.4f), Palette.Red);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 25f, new Vector3(0f, 0.1f, -3.75f), new Vector3(2.6f, 0.08f, 0.4f), Palette.Silver);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 30f, new Vector3(0f, 1.1f, -3.85f), new Vector3(0.1f, 1f, 0.4f), Palette.Silver);
    }
}
