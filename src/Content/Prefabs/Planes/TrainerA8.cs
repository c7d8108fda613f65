using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"A8": the starter, a red and cream low-wing trainer with one nose propeller.</summary>
/// <remarks>
/// The game tunes "A8" to engine power maxSpeed × 3 + 17 (17.9 at its 0.3) with roll effect 4.2 and pitch
/// effect 1.5. Mass 1.25 brings that back to 14.3 per unit of mass, the test field plane's 11.5 / 0.8, so
/// full power cruises near 120 and passes 50 about 6 s from a standing start. The colliders are the test
/// plane's, so the inertia per unit of mass is too; angular drag 0.109 (0.17 × 0.8 / 1.25) keeps the
/// product of mass and angular drag, so pitch answers like the test plane (half again with its pitch effect
/// 1.5) and roll at 4.2 / 5 of its rate.
/// </remarks>
public static class TrainerA8
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "A8",
        Mass = 1.25f,
        AngularDrag = 0.109f,
        FuselageSize = new Vector3(1.3f, 1.3f, 7.6f),
        FuselageCenter = new Vector3(0f, 0f, 0.4f),
        WingSize = new Vector3(10f, 0.3f, 1.6f),
        WingCenter = new Vector3(0f, -0.3f, 0.4f),
        FrontWheel = new Vector2(0f, 2.8f),
        MainWheel = new Vector2(1.6f, -0.2f),
        GearTop = -0.4f,
        ExhaustPoint = new Vector3(0f, 0f, -3.3f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var red = Palette.Red; var cream = Palette.Cream;
        b.Frustum(new Vector3(0f, 0f, 0.3f), new Vector2(0.45f, 0.55f), new Vector2(1.2f, 1.25f), 6.4f, red, frontRise: -0.05f);
        b.Cylinder(new Vector3(0f, -0.02f, 3.85f), 0.64f, 0.55f, 0.8f, cream, segments: 10);
        b.Box(new Vector3(0f, 0.12f, 1.6f), new Vector3(1.16f, 0.16f, 2.6f), cream);
        b.Ellipsoid(new Vector3(0f, 0.62f, 0.7f), new Vector3(0.45f, 0.42f, 1.15f), Palette.Glass);
        b.Frustum(new Vector3(2.5f, -0.3f, 0.45f), new Vector2(1.7f, 0.2f), new Vector2(1.1f, 0.12f), 5f, cream, Rotations.FromEuler(0f, 90f, 0f));
        b.Frustum(new Vector3(-2.5f, -0.3f, 0.45f), new Vector2(1.7f, 0.2f), new Vector2(1.1f, 0.12f), 5f, cream, Rotations.FromEuler(0f, -90f, 0f));
        b.Box(new Vector3(4.6f, -0.29f, 0.45f), new Vector3(0.8f, 0.14f, 1.05f), red);
        b.Box(new Vector3(-4.6f, -0.29f, 0.45f), new Vector3(0.8f, 0.14f, 1.05f), red);
        b.Box(new Vector3(0f, 0.12f, -2.6f), new Vector3(3.2f, 0.1f, 0.8f), cream);
        b.Frustum(new Vector3(0f, 0.8f, -2.6f), new Vector2(0.12f, 1.2f), new Vector2(0.12f, 0.7f), 0.9f, red, frontRise: -0.25f);
    }

    private static void Moving(PlaneRig rig)
    {
        rig.Propeller(new Vector3(0f, -0.02f, 4.35f), 1.4f, Palette.Charcoal, Palette.Red);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -25f, new Vector3(-3.6f, -0.3f, -0.1f), new Vector3(1.8f, 0.1f, 0.45f), Palette.Red);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 25f, new Vector3(3.6f, -0.3f, -0.1f), new Vector3(1.8f, 0.1f, 0.45f), Palette.Red);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 25f, new Vector3(0f, 0.12f, -3f), new Vector3(3f, 0.08f, 0.45f), Palette.Red);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 30f, new Vector3(0f, 0.8f, -3.05f), new Vector3(0.1f, 1f, 0.45f), Palette.Cream);
    }
}
