using System.Numerics;
using Contrail.Content.Effects;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Particles;
using Contrail.Game.Flight;
using Contrail.Game.Flight.Effects;
using Contrail.Game.Manager;
using static Contrail.Content.Prefabs.PrimitiveParts;

namespace Contrail.Content.Prefabs.Pickups;

/// <summary>
/// What the plane flies through: boost rings, checkpoints, nitro and power pickups and thunder clouds.
/// Each root carries the trigger the plane recognises by its tag or name. Rings and checkpoints are level
/// items themselves (they come back at every level start); the tagged pickups keep their tag, so they go
/// into a level item group (<see cref="Group"/>).
/// </summary>
/// <remarks>
/// Triggers are at least 6 deep: a plane at 300 units/s moves 6 per physics step, and its 8-long body
/// must be seen inside the trigger in at least one step.
/// </remarks>
public static class PickupPrefabs
{
    /// <summary>A level item holding tagged pickups; every level start shows it and the pickups taken from it.</summary>
    public static SceneNode Group(World world, SceneNode level, string name)
    {
        var group = world.CreateNode(name, level);
        group.Tag = ManagerNames.EnableItemsTag;
        group.AddComponent<ItemGroup>();
        return group;
    }

    /// <summary>A glowing gold ring 24 across, standing across the heading, with sparkles in it.</summary>
    public static SceneNode BoostRing(World world, SceneNode level, Vector3 position, float heading)
    {
        var ring = Root(world, level, PickupNames.Bost, ManagerNames.EnableItemsTag, position, heading);
        Trigger(ring, new BoxCollider { Size = new Vector3(20f, 20f, 6f) });
        Part(world, ring, "Ring", RingMesh.Value, Glow("BoostRing", new Color(1f, 0.78f, 0.2f), new Color(1f, 0.6f, 0.1f)), Vector3.Zero, Vector3.One);
        var sparkle = ParticleEffects.Sparkles(world, ring, "Sparkles", 10f);
        sparkle.RateOverTime = 30f;
        return ring;
    }

    /// <summary>A finish-line arch: two chequered pylons and a banner, glowing green, 30 wide.</summary>
    public static SceneNode Checkpoint(World world, SceneNode level, Vector3 position, float heading)
    {
        var gate = Root(world, level, PickupNames.Checkpoint, ManagerNames.EnableItemsTag, position, heading);
        Trigger(gate, new BoxCollider { Size = new Vector3(28f, 24f, 6f) });
        var renderer = world.CreateNode("Arch", gate).AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("CheckpointArch", b =>
        {
            for (int i = 0; i < 8; i++)
            {
                var colour = i % 2 == 0 ? Palette.Marking : Palette.Charcoal;
                b.Box(new Vector3(-15f, -12f + 3f * i + 1.5f, 0f), new Vector3(2f, 3f, 2f), colour);
                b.Box(new Vector3(15f, -12f + 3f * i + 1.5f, 0f), new Vector3(2f, 3f, 2f), i % 2 == 0 ? Palette.Charcoal : Palette.Marking);
                b.Box(new Vector3(-14f + 4f * i, 13f, 0f), new Vector3(4f, 2.4f, 0.6f), colour);
            }
        });
        renderer.SharedMaterial = Material.Standard(Color.White, "CheckpointArch");
        Part(world, gate, "Glow", Primitives.Cube, Glow("CheckpointGlow", new Color(0.35f, 1f, 0.45f, 0.35f), new Color(0.2f, 0.8f, 0.3f)),
            new Vector3(0f, 11.2f, 0f), new Vector3(28f, 0.5f, 0.4f));
        return gate;
    }

    /// <summary>A blue nitro bottle with a white band, floating in blue sparkles.</summary>
    public static SceneNode Nitro(World world, SceneNode group, Vector3 position)
    {
        var nitro = Root(world, group, "NitroPickup", PickupNames.Nos, position, 0f);
        Trigger(nitro, new SphereCollider { Radius = 7f });
        var renderer = world.CreateNode("Bottle", nitro).AddComponent<MeshRenderer>();
        renderer.Node.LocalRotation = Rotations.FromEuler(-90f, 0f, 0f);
        renderer.Mesh = SharedMeshes.Get("NitroBottle", b =>
        {
            b.Cylinder(Vector3.Zero, 1.3f, 1.3f, 4f, Palette.Blue, segments: 12);
            b.Cylinder(new Vector3(0f, 0f, 2.4f), 1.3f, 0.5f, 0.8f, Palette.Blue, segments: 12);
            b.Cylinder(new Vector3(0f, 0f, 3f), 0.35f, 0.35f, 0.6f, Palette.Silver, segments: 8);
            b.Cylinder(new Vector3(0f, 0f, 0.4f), 1.35f, 1.35f, 0.8f, Palette.Marking, segments: 12);
        });
        renderer.SharedMaterial = new Material("NitroBottle") { EmissionColor = new Color(0.05f, 0.15f, 0.45f) };
        var sparkle = ParticleEffects.Sparkles(world, nitro, "Sparkles", 4f);
        sparkle.StartColor = new Color(0.4f, 0.7f, 1f);
        return nitro;
    }

    /// <summary>A gold power orb inside a spinning-looking halo of sparkles.</summary>
    public static SceneNode Power(World world, SceneNode group, Vector3 position)
    {
        var power = Root(world, group, "PowerPickup", PickupNames.Power, position, 0f);
        Trigger(power, new SphereCollider { Radius = 7f });
        Part(world, power, "Orb", Primitives.Sphere, Glow("PowerOrb", new Color(1f, 0.85f, 0.25f), new Color(0.9f, 0.55f, 0.05f)), Vector3.Zero, Vector3.One * 3.2f);
        Part(world, power, "Halo", RingMesh.Value, Glow("PowerHalo", new Color(1f, 0.95f, 0.6f), new Color(0.8f, 0.6f, 0.1f)),
            Vector3.Zero, Vector3.One * 0.22f);
        ParticleEffects.Sparkles(world, power, "Sparkles", 4.5f);
        return power;
    }

    /// <summary>A dark storm cloud, 70 across, with lightning flickering inside and a bolt under it.</summary>
    public static SceneNode ThunderCloud(World world, SceneNode group, Vector3 position)
    {
        var cloud = Root(world, group, "ThunderCloud", PickupNames.Thunder, position, 0f);
        Trigger(cloud, new BoxCollider { Size = new Vector3(70f, 34f, 50f) });
        // The cloud lights up from inside now and then, with a bolt under it on every other blink (the
        // blink shows and hides the first child).
        var bolt = Part(world, cloud, "Bolt", SharedMeshes.Get("CloudBolt", BoltMesh),
            new Material("CloudBolt", ShadingModel.Unlit) { Color = new Color(0.85f, 0.9f, 1f), EmissionColor = Color.White }, new Vector3(8f, -14f, 0f), Vector3.One);
        bolt.SetActive(false);
        var puffs = world.CreateNode("Puffs", cloud);
        var renderer = puffs.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("ThunderCloud", b =>
        {
            var random = new Random(11);
            for (int i = 0; i < 11; i++)
            {
                var at = new Vector3((float)random.NextDouble() * 56f - 28f, (float)random.NextDouble() * 12f - 6f, (float)random.NextDouble() * 36f - 18f);
                float r = 11f + (float)random.NextDouble() * 8f;
                b.Ellipsoid(at, new Vector3(r, r * 0.7f, r), i % 3 == 0 ? Palette.Charcoal : Palette.RockDark, rings: 6, segments: 10);
            }
        });
        var material = new Material("ThunderCloud") { Color = new Color(0.9f, 0.9f, 1f) };
        renderer.SharedMaterial = material;

        var blink = cloud.AddComponent<emissionOnOff>();
        blink.emitionMaterial = material;
        blink.emitionColor = [Color.Black, new Color(0.45f, 0.5f, 0.75f)];

        var flashes = world.CreateNode("Flashes", cloud).AddComponent<ParticleSystem>();
        flashes.Shape = EmitterShape.Sphere;
        flashes.Radius = 24f;
        flashes.StartSpeed = 0f;
        flashes.StartLifetime = 0.12f;
        flashes.StartSize = 26f;
        flashes.StartColor = new Color(0.75f, 0.8f, 1f, 0.8f);
        flashes.RateOverTime = 2.5f;
        flashes.MaxParticles = 4;
        flashes.Blend = ParticleBlend.Additive;
        return cloud;
    }

    // Built once and shared, like every procedural mesh (a mesh never changes once built).
    private static readonly Lazy<Mesh> RingMesh = new(() => MeshFactory.Torus(12f, 1.3f, 40, 12, "BoostRing"));

    private static void BoltMesh(LowPolyBuilder b)
    {
        var at = Vector3.Zero;
        var random = new Random(7);
        for (int i = 0; i < 5; i++)
        {
            var next = at + new Vector3((float)random.NextDouble() * 8f - 4f, -8f, (float)random.NextDouble() * 4f - 2f);
            b.Box((at + next) * 0.5f, new Vector3(0.9f, 0.9f, Vector3.Distance(at, next) + 0.6f), Palette.Lamp,
                Rotations.LookRotation(Vector3.Normalize(next - at), Vector3.UnitZ));
            at = next;
        }
    }

    private static SceneNode Root(World world, SceneNode parent, string name, string tag, Vector3 position, float heading)
    {
        var node = world.CreateNode(name, parent);
        node.Tag = tag;
        node.SetLocalPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        return node;
    }

    private static void Trigger(SceneNode node, Collider collider)
    {
        node.AddComponent(collider);
        collider.IsTrigger = true;
    }

    private static Material Glow(string name, Color color, Color emission) =>
        new(name, ShadingModel.Unlit) { Color = color, EmissionColor = emission };
}
