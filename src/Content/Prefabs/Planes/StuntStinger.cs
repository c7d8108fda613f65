using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Engine.Maths;
using Contrail.Kits.Aeroplane;

namespace Contrail.Content.Prefabs.Planes;

/// <summary>"Stinger": a small purple stunt plane with a yellow sunburst wing, a big propeller and a tail wheel.</summary>
/// <remarks>
/// Power maxSpeed × 3 + 10 (11.8 at 0.6) over mass 0.8 is 14.75 per unit of mass: cruise about 120, 50
/// after 6.5 s. It is small (span 8), so per unit of mass it turns easier than the test plane: about 60 % of
/// its pitch inertia and 70 % of its roll inertia. Angular drag 0.2 rather than 0.17 takes some of that
/// back, leaving pitch a third quicker and roll (effect 5.1) about 30 % quicker: lively, still holdable.
/// </remarks>
public static class StuntStinger
{
    public static readonly PlaneDesign Design = new()
    {
        Name = "Stinger",
        Mass = 0.8f,
        AngularDrag = 0.2f,
        FuselageSize = new Vector3(1.1f, 1.1f, 6f),
        FuselageCenter = new Vector3(0f, 0f, 0.3f),
        WingSize = new Vector3(8f, 0.25f, 1.5f),
        WingCenter = new Vector3(0f, 0f, 0.6f),
        BellySize = new Vector3(0.7f, 0.3f, 2.5f),
        FrontWheel = new Vector2(0f, -2.4f),
        MainWheel = new Vector2(1.2f, 1.3f),
        GearTop = -0.45f,
        ExhaustPoint = new Vector3(0f, 0f, -2.9f),
        Body = Body,
        Moving = Moving,
    };

    private static void Body(LowPolyBuilder b)
    {
        var purple = Palette.Purple; var yellow = Palette.Yellow;
        b.Frustum(new Vector3(0f, 0f, 0.2f), new Vector2(0.35f, 0.45f), new Vector2(1.05f, 1.05f), 5.2f, purple);
        b.Cylinder(new Vector3(0f, 0f, 3.1f), 0.55f, 0.5f, 0.6f, yellow, segments: 10);
        b.Ellipsoid(new Vector3(0f, 0.52f, 0f), new Vector3(0.36f, 0.38f, 0.8f), Palette.Glass);
        // Wing with a chequer of yellow and purple panels.
        for (int i = 0; i < 8; i++)
        {
            float x = -3.5f + i;
            var paint = i % 2 == 0 ? yellow : purple;
            b.Box(new Vector3(x, 0f, 0.6f), new Vector3(1f, 0.14f, 1.4f - MathF.Abs(x) * 0.08f), paint);
        }
        b.Box(new Vector3(0f, 0.05f, -2.1f), new Vector3(2.8f, 0.08f, 0.7f), yellow);
        b.Frustum(new Vector3(0f, 0.65f, -2.15f), new Vector2(0.1f, 1.1f), new Vector2(0.1f, 0.6f), 0.8f, yellow, frontRise: -0.25f);
        b.Box(new Vector3(0f, 0.56f, 1.4f), new Vector3(0.2f, 0.04f, 1.8f), yellow);
        b.Box(new Vector3(0f, -0.52f, 0.5f), new Vector3(0.2f, 0.04f, 3f), yellow);
        b.Box(new Vector3(0.85f, -0.25f, 1.3f), new Vector3(0.06f, 0.5f, 0.06f), Palette.MetalDark, Rotations.FromEuler(0f, 0f, 20f));
    }

    private static void Moving(PlaneRig rig)
    {
        rig.Propeller(new Vector3(0f, 0f, 3.5f), 1.35f, Palette.Charcoal, Palette.Purple);
        rig.Surface("AileronLeft", ControlSurfaceType.Aileron, -30f, new Vector3(-2.6f, 0f, -0.05f), new Vector3(2.6f, 0.08f, 0.4f), Palette.Purple);
        rig.Surface("AileronRight", ControlSurfaceType.Aileron, 30f, new Vector3(2.6f, 0f, -0.05f), new Vector3(2.6f, 0.08f, 0.4f), Palette.Purple);
        rig.Surface("Elevator", ControlSurfaceType.Elevator, 30f, new Vector3(0f, 0.05f, -2.45f), new Vector3(2.6f, 0.08f, 0.4f), Palette.Purple);
        rig.Surface("Rudder", ControlSurfaceType.Rudder, 30f, new Vector3(0f, 0.65f, -2.55f), new Vector3(0.1f, 0.9f, 0.4f), Palette.Purple);
    }
}
