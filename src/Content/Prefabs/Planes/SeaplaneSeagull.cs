using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"Seagull": a white and teal high-wing amphibian on two floats, its wheels in the floats.</summary>
/// <remarks>
/// Power maxSpeed × 3 + 10 (11.5 at 0.5) over mass 0.8 is 14.4 per unit of mass, the test plane's; base
/// drag 0.01 for the floats settles the cruise near 115. The high wing (span 11) and the floats make it a
/// little harder to roll than the test plane; angular drag 0.17 as there, and with roll effect 5 it
/// rolls at about three quarters of the test plane's rate: a steady, forgiving plane.
/// </remarks>
public static class SeaplaneSeagull
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "Seagull",
        Mass = 0.8f,
        Drag = 0.01f,
        AngularDrag = 0.17f,
        FuselageSize = new Vector3(1.3f, 1.4f, 7.4f),
        FuselageCenter = new Vector3(0f, 0.1f, 0.2f),
        WingSize = new Vector3(11f, 0.3f, 1.6f),
        WingCenter = new Vector3(0f, 0.9f, 0.5f),
        BellySize = new Vector3(3f, 0.25f, 4f),
        FrontWheel = new Vector2(0f, 2.9f),
        MainWheel = new Vector2(1.3f, -0.3f),
        GearTop = -0.55f,
        ExhaustPoint = new Vector3(0f, 0.1f, -3.4f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var white = Palette.Cream; var teal = Palette.Teal;
        b.Frustum(new Vector3(0f, 0.1f, 0.1f), new Vector2(0.45f, 0.6f), new Vector2(1.25f, 1.4f), 6.6f, white);
        b.Box(new Vector3(0f, -0.35f, 0.6f), new Vector3(1.1f, 0.3f, 5f), teal);
        b.Cylinder(new Vector3(0f, 0.1f, 3.65f), 0.66f, 0.5f, 0.6f, teal, segments: 10);
        b.Box(new Vector3(0f, 0.62f, 1.7f), new Vector3(1.2f, 0.45f, 1.2f), Palette.Glass);
        b.Frustum(new Vector3(2.75f, 0.9f, 0.5f), new Vector2(1.7f, 0.22f), new Vector2(1.2f, 0.14f), 5.5f, white, Rotations.FromEuler(0f, 90f, 0f));
        b.Frustum(new Vector3(-2.75f, 0.9f, 0.5f), new Vector2(1.7f, 0.22f), new Vector2(1.2f, 0.14f), 5.5f, white, Rotations.FromEuler(0f, -90f, 0f));
        b.Box(new Vector3(5.2f, 0.9f, 0.45f), new Vector3(0.6f, 0.16f, 1.2f), teal);
        b.Box(new Vector3(-5.2f, 0.9f, 0.45f), new Vector3(0.6f, 0.16f, 1.2f), teal);
        // Floats on struts, a wing brace to each side.
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            b.Frustum(new Vector3(x, -0.72f, 0.2f), new Vector2(0.3f, 0.3f), new Vector2(0.55f, 0.45f), 5.4f, white, frontRise: 0.06f);
            b.Cylinder(new Vector3(x, -0.7f, 3.1f), 0.26f, 0.05f, 0.7f, white, segments: 6);
            b.Box(new Vector3(x, -0.9f, 0.4f), new Vector3(0.5f, 0.06f, 4.4f), teal);
            b.Box(new Vector3(x * 0.75f, -0.3f, 1.2f), new Vector3(0.08f, 0.75f, 0.08f), Palette.MetalDark);
            b.Box(new Vector3(x * 0.75f, -0.3f, -0.6f), new Vector3(0.08f, 0.75f, 0.08f), Palette.MetalDark);
            b.Box(new Vector3(x * 1.7f, 0.25f, 0.5f), new Vector3(0.07f, 1.4f, 0.07f), Palette.MetalDark, Rotations.FromEuler(0f, 0f, x > 0 ? 50f : -50f));
        }
        b.Box(new Vector3(0f, 0.3f, -2.7f), new Vector3(3.4f, 0.1f, 0.85f), white);
        b.Frustum(new Vector3(0f, 1f, -2.75f), new Vector2(0.12f, 1.4f), new Vector2(0.12f, 0.8f), 1f, teal, frontRise: -0.3f);
    }

    private static void Moving(PlaneRig rig)
    {
        rig.Propeller(new Vector3(0f, 0.1f, 4f), 1.35f, Palette.Charcoal, Palette.Cream, blades: 3);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -25f, new Vector3(-3.8f, 0.9f, -0.1f), new Vector3(2.2f, 0.1f, 0.45f), Palette.Teal);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 25f, new Vector3(3.8f, 0.9f, -0.1f), new Vector3(2.2f, 0.1f, 0.45f), Palette.Teal);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 25f, new Vector3(0f, 0.3f, -3.12f), new Vector3(3.2f, 0.08f, 0.45f), Palette.Teal);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 30f, new Vector3(0f, 1f, -3.25f), new Vector3(0.1f, 1.1f, 0.45f), Palette.Cream);
    }
}
