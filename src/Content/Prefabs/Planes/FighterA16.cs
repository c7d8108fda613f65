using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"A16": a heavy olive fighter with a long nose, short square wings and rockets under them.</summary>
/// <remarks>
/// The game gives "A16" engine power maxSpeed × 3 + 17 (18.35 at 0.45) but a roll effect of only
/// handling × 0.5 + 1 (1.2). Mass 1.25 puts the power at 14.7 per unit of mass: cruise about 120 and 50
/// after 6 s. To keep the weak roll effect flyable the wing collider is short (span 7) and the fuselage
/// long, so the roll inertia per unit of mass is under half the test plane's; angular drag 0.079 keeps
/// pitch like the test plane's and roll comes out near 80 % of its rate: heavy, but it answers.
/// </remarks>
public static class FighterA16
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "A16",
        Mass = 1.25f,
        AngularDrag = 0.079f,
        FuselageSize = new Vector3(1.5f, 1.5f, 8.4f),
        FuselageCenter = new Vector3(0f, 0f, 0.4f),
        WingSize = new Vector3(7f, 0.3f, 2f),
        WingCenter = new Vector3(0f, -0.3f, 0.6f),
        FrontWheel = new Vector2(0f, 3.2f),
        MainWheel = new Vector2(1.5f, -0.1f),
        GearTop = -0.45f,
        ExhaustPoint = new Vector3(0f, 0f, -3.7f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var olive = Palette.Olive; var grey = Palette.Silver; var dark = Palette.MetalDark;
        b.Frustum(new Vector3(0f, 0f, 0.2f), new Vector2(0.5f, 0.7f), new Vector2(1.45f, 1.45f), 7f, olive);
        b.Box(new Vector3(0f, -0.5f, 0.6f), new Vector3(1.3f, 0.45f, 5f), grey);
        b.Cylinder(new Vector3(0f, 0f, 4.3f), 0.74f, 0.62f, 1.2f, dark, segments: 12);
        b.Ellipsoid(new Vector3(0f, 0.75f, 0.3f), new Vector3(0.42f, 0.45f, 0.9f), Palette.Glass);
        b.Box(new Vector3(0f, 0.55f, -1.3f), new Vector3(0.5f, 0.35f, 2.4f), olive);
        b.Frustum(new Vector3(1.85f, -0.3f, 0.6f), new Vector2(2.1f, 0.26f), new Vector2(1.5f, 0.16f), 3.7f, olive, Rotations.FromEuler(0f, 90f, 0f));
        b.Frustum(new Vector3(-1.85f, -0.3f, 0.6f), new Vector2(2.1f, 0.26f), new Vector2(1.5f, 0.16f), 3.7f, olive, Rotations.FromEuler(0f, -90f, 0f));
        // Recognition stripes and rockets under the wings.
        b.Box(new Vector3(2.6f, -0.3f, 0.6f), new Vector3(0.35f, 0.3f, 1.9f), Palette.Cream);
        b.Box(new Vector3(-2.6f, -0.3f, 0.6f), new Vector3(0.35f, 0.3f, 1.9f), Palette.Cream);
        foreach (float x in new[] { -2.9f, -2.2f, 2.2f, 2.9f })
        {
            b.Cylinder(new Vector3(x, -0.62f, 0.9f), 0.14f, 0.14f, 1.8f, Palette.Cream, segments: 6);
            b.Cylinder(new Vector3(x, -0.62f, 2.0f), 0.14f, 0f, 0.4f, Palette.Red, segments: 6);
        }
        b.Box(new Vector3(0f, 0.1f, -3f), new Vector3(3.4f, 0.12f, 1f), olive);
        b.Frustum(new Vector3(0f, 0.85f, -3f), new Vector2(0.14f, 1.3f), new Vector2(0.14f, 0.8f), 1.1f, olive, frontRise: -0.25f);
        b.Box(new Vector3(0f, 1.05f, -3.1f), new Vector3(0.16f, 0.3f, 0.9f), Palette.Yellow);
    }

    private static void Moving(PlaneRig rig)
    {
        rig.Propeller(new Vector3(0f, 0f, 4.95f), 1.55f, Palette.Charcoal, Palette.Yellow, blades: 4);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -25f, new Vector3(-2.9f, -0.3f, -0.25f), new Vector3(1.6f, 0.1f, 0.4f), Palette.Olive);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 25f, new Vector3(2.9f, -0.3f, -0.25f), new Vector3(1.6f, 0.1f, 0.4f), Palette.Olive);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 25f, new Vector3(0f, 0.1f, -3.5f), new Vector3(3.2f, 0.08f, 0.45f), Palette.Olive);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 30f, new Vector3(0f, 0.9f, -3.55f), new Vector3(0.1f, 1.1f, 0.45f), Palette.Olive);
    }
}
