using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"A12": a yellow and blue biplane with struts, an open cockpit and a round engine cowl.</summary>
/// <remarks>
/// Power maxSpeed × 3 + 10 (11.2 at 0.4) over mass 0.74 is 15.1 per unit of mass, a little over the test plane;
/// base drag 0.02 stands for the wires and struts, so it cruises near 110 rather than 120 and still
/// passes 50 after about 6.5 s, as the test plane does. One wing collider at mid height between the two
/// wings keeps the roll inertia near a monoplane's; angular drag 0.21 with roll effect 3.3 rolls at about two thirds of the test plane's
/// rate and pitches a little quicker: a gentle old biplane.
/// </remarks>
public static class BiplaneA12
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "A12",
        Mass = 0.74f,
        Drag = 0.02f,
        AngularDrag = 0.21f,
        FuselageSize = new Vector3(1.2f, 1.3f, 6.6f),
        FuselageCenter = new Vector3(0f, 0f, 0.2f),
        WingSize = new Vector3(9f, 0.3f, 1.5f),
        WingCenter = new Vector3(0f, 0.45f, 0.7f),
        FrontWheel = new Vector2(0f, -2.6f),
        MainWheel = new Vector2(1.3f, 1.4f),
        GearTop = -0.55f,
        ExhaustPoint = new Vector3(0f, -0.2f, -3f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var yellow = Palette.Yellow; var blue = Palette.Blue;
        b.Frustum(new Vector3(0f, 0f, 0.1f), new Vector2(0.4f, 0.5f), new Vector2(1.15f, 1.2f), 5.8f, yellow);
        b.Cylinder(new Vector3(0f, 0f, 3.3f), 0.7f, 0.66f, 0.7f, blue, segments: 12);
        b.Box(new Vector3(0f, 0.62f, 0.1f), new Vector3(0.75f, 0.08f, 0.9f), Palette.Charcoal);
        b.Box(new Vector3(0f, 0.75f, 0.65f), new Vector3(0.6f, 0.3f, 0.06f), Palette.Glass);
        // Lower and upper wings with their struts.
        b.Box(new Vector3(0f, -0.35f, 0.9f), new Vector3(8.6f, 0.14f, 1.4f), blue);
        b.Box(new Vector3(0f, 1.25f, 0.6f), new Vector3(9.2f, 0.14f, 1.45f), yellow);
        foreach (float x in new[] { -3.4f, 3.4f })
        {
            b.Box(new Vector3(x, 0.45f, 1.2f), new Vector3(0.08f, 1.6f, 0.08f), Palette.Wood);
            b.Box(new Vector3(x, 0.45f, 0.3f), new Vector3(0.08f, 1.6f, 0.08f), Palette.Wood);
        }
        b.Box(new Vector3(0.45f, 0.9f, 1.3f), new Vector3(0.06f, 0.8f, 0.06f), Palette.Wood);
        b.Box(new Vector3(-0.45f, 0.9f, 1.3f), new Vector3(0.06f, 0.8f, 0.06f), Palette.Wood);
        b.Box(new Vector3(0f, 0.1f, -2.4f), new Vector3(2.8f, 0.1f, 0.8f), blue);
        b.Frustum(new Vector3(0f, 0.7f, -2.45f), new Vector2(0.1f, 1.1f), new Vector2(0.1f, 0.6f), 0.9f, blue, frontRise: -0.25f);
        b.Box(new Vector3(0f, 1.33f, 0.6f), new Vector3(1.2f, 0.03f, 1.2f), Palette.Red);
    }

    private static void Moving(PlaneRig rig)
    {
        rig.Propeller(new Vector3(0f, 0f, 3.75f), 1.3f, Palette.Wood, Palette.Red);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -25f, new Vector3(-3.6f, 1.25f, -0.12f), new Vector3(1.8f, 0.1f, 0.4f), Palette.Blue);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 25f, new Vector3(3.6f, 1.25f, -0.12f), new Vector3(1.8f, 0.1f, 0.4f), Palette.Blue);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 25f, new Vector3(0f, 0.1f, -2.8f), new Vector3(2.6f, 0.08f, 0.4f), Palette.Yellow);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 30f, new Vector3(0f, 0.7f, -2.9f), new Vector3(0.1f, 0.9f, 0.4f), Palette.Yellow);
    }
}
