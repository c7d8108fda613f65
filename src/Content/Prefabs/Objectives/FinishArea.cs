using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Manager;
using Contrail.Game.Objectives;

namespace Contrail.Content.Prefabs.Objectives;

/// <summary>
/// A level's finish: a landing zone on a runway (or on water), shown as a glowing green carpet with
/// beacons at its corners. The level item is named with "Final"; its first child is the trigger with
/// the finish <see cref="AirShip_collider"/>, low enough that only a plane that is down (or skimming the
/// surface) reaches it.
/// </summary>
public static class FinishArea
{
    public const string NodeName = "FinalLanding";
    public const string WaterNodeName = "FinalLanding_collider_water";
    public const string TriggerName = "FinishTrigger";

    /// <summary>Height of the trigger above the surface: the plane's root collider must come down into it.</summary>
    public const float TriggerHeight = 12f;

    /// <summary>Over water, where nothing on the surface shows the height, the trigger reaches higher.</summary>
    public const float WaterTriggerHeight = 20f;

    private static readonly Color Carpet = new(0.3f, 1f, 0.45f, 0.22f);
    private static readonly Color Beacon = new(0.4f, 1f, 0.5f);

    /// <summary>
    /// A finish centred on <paramref name="center"/> (on the surface), <paramref name="length"/> along
    /// <paramref name="heading"/> and <paramref name="width"/> across.
    /// </summary>
    public static SceneNode Build(World world, SceneNode level, Vector3 center, float heading, float length, float width, bool water = false)
    {
        var root = world.CreateNode(water ? WaterNodeName : NodeName, level);
        root.Tag = ManagerNames.EnableItemsTag;
        root.SetLocalPositionAndRotation(center, Rotations.FromEuler(0f, heading, 0f));

        var triggerNode = world.CreateNode(water ? "FinishTrigger_collider_water" : TriggerName, root);
        float height = water ? WaterTriggerHeight : TriggerHeight;
        triggerNode.LocalPosition = new Vector3(0f, height / 2f, 0f);
        var trigger = triggerNode.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(width, height, length);
        trigger.IsTrigger = true;
        triggerNode.AddComponent<AirShip_collider>().isFinish = true;

        var carpet = new Material("FinishCarpet", ShadingModel.Unlit) { Color = Carpet, EmissionColor = Carpet };
        PrimitiveParts.Part(world, root, "Carpet", Primitives.Cube, carpet, new Vector3(0f, 0.6f, 0f), new Vector3(width, 0.2f, length));
        var glow = new Material("FinishBeacon", ShadingModel.Unlit) { Color = Beacon, EmissionColor = Beacon };
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * width, z = (i < 2 ? -0.5f : 0.5f) * length;
            PrimitiveParts.Part(world, root, "Beacon" + i, Primitives.Cone, glow, new Vector3(x, 4f, z), new Vector3(3f, 8f, 3f));
        }
        return root;
    }
}
