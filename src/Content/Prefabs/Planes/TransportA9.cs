using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"A9": a navy and silver twin-engine freighter with a high wing, standing tall on long legs.</summary>
/// <remarks>
/// The game starts this plane (index 1) 5 units above every start pose, so its gear is 5 units longer:
/// the wheels meet the runway where the start pose puts them and it lands on them without a drop.
/// Power maxSpeed × 3 + 10 (11.05 at 0.35) over mass 0.85 is 13 per unit of mass: a freighter's cruise
/// near 110 and 50 after about 7 s. Its colliders are bigger than the test plane's, so per unit of mass it
/// is about 2.7 times as hard to pitch and twice as hard to roll; angular drag 0.057 gives the same mass ×
/// inertia × angular drag for pitch and, with its roll effect 3.2, about 90 % of the test plane's roll rate.
/// </remarks>
public static class TransportA9
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "A9",
        Mass = 0.85f,
        AngularDrag = 0.057f,
        FuselageSize = new Vector3(2.2f, 2.4f, 12f),
        WingSize = new Vector3(16f, 0.4f, 2.4f),
        WingCenter = new Vector3(0f, 1.3f, 0.8f),
        BellySize = new Vector3(1.4f, 0.3f, 6f),
        FrontWheel = new Vector2(0f, 4.2f),
        MainWheel = new Vector2(2.4f, -0.6f),
        WheelRadius = 0.45f,
        GearTop = -1f,
        GearDrop = 5f,
        ExhaustPoint = new Vector3(0f, 0.4f, -6.4f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var navy = Palette.Navy; var silver = Palette.Silver;
        b.Frustum(new Vector3(0f, 0.1f, -0.4f), new Vector2(0.7f, 0.9f), new Vector2(2.2f, 2.4f), 11f, silver, frontRise: -0.1f);
        b.Ellipsoid(new Vector3(0f, -0.02f, 5.1f), new Vector3(1.1f, 1.15f, 1.3f), silver, segments: 10);
        b.Box(new Vector3(0f, -0.55f, 0.2f), new Vector3(2.24f, 0.5f, 9f), navy);
        b.Box(new Vector3(0f, 0.55f, 5.35f), new Vector3(1.5f, 0.38f, 0.7f), Palette.GlassDark);
        for (int i = 0; i < 5; i++) b.Box(new Vector3(0f, 0.35f, 2.8f - i * 1.3f), new Vector3(2.24f, 0.32f, 0.4f), Palette.GlassDark);
        b.Frustum(new Vector3(4.5f, 1.3f, 0.8f), new Vector2(2.5f, 0.32f), new Vector2(1.4f, 0.18f), 9f, navy, Rotations.FromEuler(0f, 90f, 0f));
        b.Frustum(new Vector3(-4.5f, 1.3f, 0.8f), new Vector2(2.5f, 0.32f), new Vector2(1.4f, 0.18f), 9f, navy, Rotations.FromEuler(0f, -90f, 0f));
        foreach (float x in new[] { -3.3f, 3.3f })
        {
            b.Cylinder(new Vector3(x, 0.95f, 1.7f), 0.35f, 0.6f, 3.4f, silver, segments: 10);
            b.Box(new Vector3(x, 0.95f, 3.3f), new Vector3(0.9f, 0.9f, 0.2f), navy);
        }
        b.Frustum(new Vector3(0f, 2.1f, -5.3f), new Vector2(0.22f, 2.6f), new Vector2(0.22f, 1.4f), 1.9f, navy, frontRise: -0.55f);
        b.Box(new Vector3(0f, 0.55f, -5.4f), new Vector3(6.2f, 0.16f, 1.3f), silver);
        // Gear fairings on the fuselage sides, where the long legs come out.
        b.Box(new Vector3(2.1f, -0.9f, -0.6f), new Vector3(0.9f, 0.6f, 2.2f), navy);
        b.Box(new Vector3(-2.1f, -0.9f, -0.6f), new Vector3(0.9f, 0.6f, 2.2f), navy);
    }

    private static void Moving(PlaneRig rig)
    {
        rig.Propeller(new Vector3(-3.3f, 0.95f, 3.5f), 1.5f, Palette.Charcoal, Palette.Silver, blades: 3);
        rig.Propeller(new Vector3(3.3f, 0.95f, 3.5f), 1.5f, Palette.Charcoal, Palette.Silver, blades: 3);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -20f, new Vector3(-6.5f, 1.3f, 0.1f), new Vector3(2.6f, 0.12f, 0.5f), Palette.Silver);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 20f, new Vector3(6.5f, 1.3f, 0.1f), new Vector3(2.6f, 0.12f, 0.5f), Palette.Silver);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 20f, new Vector3(0f, 0.55f, -6.05f), new Vector3(5.8f, 0.1f, 0.6f), Palette.Navy);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 25f, new Vector3(0f, 2.1f, -6.2f), new Vector3(0.14f, 2.2f, 0.6f), Palette.Silver);
    }
}
