using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;

namespace Contrail.Content.GamePlay;

/// <summary>
/// The garage behind the menus: a hangar hall opening onto the apron, a slowly turning turntable with the
/// display planes on it (in catalogue order, only plane 0 shown), lamps, and the camera that looks at it.
/// </summary>
public static class GarageBuilder
{
    /// <summary>Far from the island; only one of the two environments is ever shown.</summary>
    public static readonly Vector3 Position = new(0f, 0f, -20000f);

    private const float TableTop = 0.6f;

    public static (SceneNode Garaj, SceneNode PlaneParent) Build(World world)
    {
        var garaj = world.CreateNode("Garaj_Obj");
        garaj.Position = Position;
        var look = world.CreateNode("Hall", garaj);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("GarageHall", DrawHall);
        renderer.SharedMaterial = Material.Standard(Color.White, "GarageHall");
        renderer.IsStatic = true;
        Lamps(world, garaj);

        var table = world.CreateNode("Turntable", garaj);
        var tableLook = world.CreateNode("Disc", table);
        var tableRenderer = tableLook.AddComponent<MeshRenderer>();
        tableRenderer.Mesh = SharedMeshes.Get("Turntable", b =>
        {
            b.Cylinder(new Vector3(0f, TableTop * 0.5f, 0f), 11f, 11f, TableTop, Palette.MetalDark, Rotations.FromEuler(-90f, 0f, 0f), segments: 24);
            b.Cylinder(new Vector3(0f, TableTop + 0.01f, 0f), 10.4f, 10.4f, 0.02f, Palette.Metal, Rotations.FromEuler(-90f, 0f, 0f), segments: 24);
            for (int i = 0; i < 12; i++)
            {
                var turn = Rotations.FromEuler(0f, i * 30f, 0f);
                b.Box(Vector3.Transform(new Vector3(0f, TableTop + 0.03f, 8.5f), turn), new Vector3(0.5f, 0.04f, 2.5f), Palette.MarkingYellow, turn);
            }
        });
        tableRenderer.SharedMaterial = Material.Standard(Color.White, "Turntable");
        var spin = new AnimationClip("Turn", 40f, loop: true).AddCurve("", TrackProperty.LocalEulerAngles, t => new Vector3(0f, t * 9f, 0f));
        var controller = new AnimatorController("Turntable");
        controller.AddState("Turn", spin);
        table.AddComponent<Animator>().Controller = controller;

        var parent = world.CreateNode("garajAeroplaneParent", table);
        for (int i = 0; i < PlaneCatalogue.Planes.Count; i++)
        {
            var entry = PlaneCatalogue.Planes[i];
            var plane = entry.Garage(world);
            plane.SetParent(parent, keepWorldPose: false);
            float fit = DisplayFit(entry.Design);
            plane.LocalScale = new Vector3(fit);
            plane.LocalPosition = new Vector3(0f, TableTop + (PlaneAssembly.RestHeight + entry.Design.GearDrop) * fit, 0f);
            plane.SetActive(i == 0);
        }

        var camera = world.CreateNode("GarageCamera", garaj);
        var eye = new Vector3(-14f, 7.5f, 16f);
        camera.SetLocalPositionAndRotation(eye, Rotations.LookRotation(new Vector3(0f, 3.8f, 0f) - eye));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClip = 3000f;
        camera.AddComponent<AudioListener>();
        return (garaj, parent);
    }

    /// <summary>The longest a plane on the turntable may be, span or length, for the camera to show it whole beside the panels.</summary>
    private const float DisplaySize = 10f;

    // A big plane (the transport) is shown smaller, the rest at their own size.
    private static float DisplayFit(PlaneDesign design) =>
        MathF.Min(1f, DisplaySize / MathF.Max(design.WingSize.X, design.FuselageSize.Z));

    // Floor, back and side walls, roof trusses; the front stays open onto the apron and the sky.
    private static void DrawHall(LowPolyBuilder b)
    {
        b.Box(new Vector3(0f, -0.5f, 0f), new Vector3(90f, 1f, 80f), Palette.Concrete);
        for (int i = -4; i <= 4; i++) b.Flat(new Vector3(i * 9f, 0.01f, 0f), new Vector2(0.15f, 80f), Palette.ConcreteDark);
        b.Flat(new Vector3(0f, 0.02f, 22f), new Vector2(30f, 1f), Palette.MarkingYellow);
        b.Box(new Vector3(0f, -0.5f, 80f), new Vector3(200f, 1f, 80f), Palette.AsphaltLight);
        b.Box(new Vector3(0f, 14f, -40f), new Vector3(90f, 28f, 1f), Palette.Wall);
        b.Box(new Vector3(-45f, 14f, 0f), new Vector3(1f, 28f, 80f), Palette.Wall);
        b.Box(new Vector3(45f, 14f, 0f), new Vector3(1f, 28f, 80f), Palette.Wall);
        b.Box(new Vector3(0f, 2f, -39.4f), new Vector3(90f, 4f, 0.2f), Palette.RoofBlue);
        b.Box(new Vector3(-44.4f, 2f, 0f), new Vector3(0.2f, 4f, 80f), Palette.RoofBlue);
        b.Box(new Vector3(44.4f, 2f, 0f), new Vector3(0.2f, 4f, 80f), Palette.RoofBlue);
        b.Roof(new Vector3(0f, 28f, 0f), new Vector3(92f, 10f, 82f), Palette.RoofBlue, Rotations.FromEuler(0f, 0f, 0f));
        for (int i = 0; i < 5; i++)
        {
            float z = -32f + i * 16f;
            b.Box(new Vector3(0f, 27f, z), new Vector3(90f, 0.8f, 0.8f), Palette.MetalDark);
            b.Box(new Vector3(-44f, 13.5f, z), new Vector3(1.2f, 27f, 1.2f), Palette.MetalDark);
            b.Box(new Vector3(44f, 13.5f, z), new Vector3(1.2f, 27f, 1.2f), Palette.MetalDark);
        }
        // Tool benches and crates along the walls.
        for (int i = 0; i < 4; i++)
        {
            b.Box(new Vector3(-40f, 1.2f, -28f + i * 14f), new Vector3(4f, 2.4f, 8f), Palette.Wood);
            b.Box(new Vector3(38f + (i % 2), 1.5f, -30f + i * 12f), new Vector3(3f, 3f, 3f), Palette.Orange);
        }
        b.Box(new Vector3(-20f, 0.8f, -36f), new Vector3(6f, 1.6f, 3f), Palette.Red);
        b.Box(new Vector3(18f, 3f, -38f), new Vector3(10f, 6f, 2f), Palette.MetalDark);
    }

    // Lamps under the trusses glow; the sun through the open front does the lighting.
    private static void Lamps(World world, SceneNode garaj)
    {
        var glow = new Material("GarageLamp", ShadingModel.Unlit) { Color = Palette.Lamp, EmissionColor = Palette.Lamp };
        var lamps = world.CreateNode("Lamps", garaj);
        var renderer = lamps.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("GarageLamps", b =>
        {
            for (int i = 0; i < 5; i++)
                for (int j = -1; j <= 1; j++)
                    b.Box(new Vector3(j * 24f, 26f, -32f + i * 16f), new Vector3(6f, 0.5f, 1.6f), Palette.Lamp);
        });
        renderer.SharedMaterial = glow;
        renderer.IsStatic = true;
    }
}
