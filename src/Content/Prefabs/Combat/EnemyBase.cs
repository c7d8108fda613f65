using System.Numerics;
using Contrail.Content.Effects;
using Contrail.Content.Meshes;
using Contrail.Engine;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight.Combat;
using Contrail.Game.Manager;
using static Contrail.Content.Prefabs.PrimitiveParts;

namespace Contrail.Content.Prefabs.Combat;

/// <summary>
/// An enemy group on the ground: two parked jets and two flak towers whose guns turn after the plane and
/// fire shells at it, each under a red column. The group node is a level item (it and its enemies come
/// back at every level start); its children are the enemies the missiles pick from. Beside the group, in
/// the level, each enemy has its wreck: a scorch with fire and a tall smoke plume that shows once the
/// enemy is down and goes again at the next level start (it is no level item).
/// </summary>
public static class EnemyBase
{
    private static readonly Color Hostile = new(0.3f, 0.32f, 0.3f);
    private static readonly Color Marking = new(0.75f, 0.12f, 0.1f);

    /// <summary>The group at <paramref name="position"/> (on the ground), facing <paramref name="heading"/>.</summary>
    public static SceneNode Group(World world, SceneNode level, string name, Vector3 position, float heading)
    {
        var group = world.CreateNode(ManagerNames.EnemyGroupFragment + name, level);
        group.Tag = ManagerNames.EnableItemsTag;
        group.SetLocalPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        Wreck(world, level, name, Jet(world, group, "EnemyJet1", new Vector3(-22f, 0f, 0f), 20f));
        Wreck(world, level, name, Jet(world, group, "EnemyJet2", new Vector3(22f, 0f, 8f), -15f));
        Wreck(world, level, name, Tower(world, group, "FlakTower1", new Vector3(0f, 0f, -40f)));
        Wreck(world, level, name, Tower(world, group, "FlakTower2", new Vector3(-10f, 0f, 45f)));
        return group;
    }

    private static Attack_enemy Jet(World world, SceneNode group, string name, Vector3 spot, float heading)
    {
        var jet = world.CreateNode(name, group);
        jet.SetLocalPositionAndRotation(spot + new Vector3(0f, 1.4f, 0f), Rotations.FromEuler(0f, heading, 0f));
        var collider = jet.AddComponent<BoxCollider>();
        collider.Size = new Vector3(9f, 2.8f, 11f);
        var enemy = jet.AddComponent<Attack_enemy>();
        var renderer = jet.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("EnemyJet", b =>
        {
            b.Frustum(new Vector3(0f, 0f, 0.5f), new Vector2(1.2f, 1.1f), new Vector2(0.3f, 0.4f), 9f, Hostile);
            b.Frustum(new Vector3(2.3f, -0.2f, -0.5f), new Vector2(3.2f, 0.25f), new Vector2(1.2f, 0.15f), 3.6f, Hostile, Rotations.FromEuler(0f, 90f, 0f));
            b.Frustum(new Vector3(-2.3f, -0.2f, -0.5f), new Vector2(3.2f, 0.25f), new Vector2(1.2f, 0.15f), 3.6f, Hostile, Rotations.FromEuler(0f, -90f, 0f));
            b.Box(new Vector3(0f, 1.1f, -3.6f), new Vector3(0.15f, 1.8f, 1.4f), Hostile);
            b.Box(new Vector3(0f, 0.1f, -3.8f), new Vector3(3.2f, 0.12f, 1f), Hostile);
            b.Ellipsoid(new Vector3(0f, 0.55f, 1.6f), new Vector3(0.45f, 0.4f, 1.1f), Palette.GlassDark);
            b.Box(new Vector3(3.2f, -0.05f, -0.6f), new Vector3(0.9f, 0.3f, 0.9f), Marking);
            b.Box(new Vector3(-3.2f, -0.05f, -0.6f), new Vector3(0.9f, 0.3f, 0.9f), Marking);
            b.Box(new Vector3(0f, -1f, 2.5f), new Vector3(0.12f, 0.9f, 0.12f), Palette.MetalDark);
            b.Box(new Vector3(1.2f, -1f, -1f), new Vector3(0.12f, 0.9f, 0.12f), Palette.MetalDark);
            b.Box(new Vector3(-1.2f, -1f, -1f), new Vector3(0.12f, 0.9f, 0.12f), Palette.MetalDark);
        });
        renderer.SharedMaterial = Material.Standard(Color.White, "EnemyJet");
        Beacon(world, jet, 3f);
        return enemy;
    }

    // The tower body carries the hit; its name makes a hit take the whole tower (the group's child) down.
    private static Attack_enemy Tower(World world, SceneNode group, string name, Vector3 spot)
    {
        var tower = Empty(world, group, name, spot);
        var body = world.CreateNode(name + "_" + CombatNames.TowerFragment, tower);
        body.LocalPosition = new Vector3(0f, 3f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(4.5f, 6f, 4.5f);
        var enemy = body.AddComponent<Attack_enemy>();
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("FlakTower", b =>
        {
            b.Frustum(new Vector3(0f, 0f, 0f), new Vector2(4.4f, 4.4f), new Vector2(3.4f, 3.4f), 6f, Palette.ConcreteDark, Rotations.FromEuler(-90f, 0f, 0f));
            b.Box(new Vector3(0f, 3.1f, 0f), new Vector3(3.8f, 0.3f, 3.8f), Hostile);
            b.Box(new Vector3(0f, 1f, 2.25f), new Vector3(1.6f, 0.5f, 0.1f), Marking);
        });
        renderer.SharedMaterial = Material.Standard(Color.White, "FlakTower");

        var gun = world.CreateNode("Gun", tower);
        gun.LocalPosition = new Vector3(0f, 7f, 0f);
        var gunRenderer = gun.AddComponent<MeshRenderer>();
        gunRenderer.Mesh = SharedMeshes.Get("FlakGun", b =>
        {
            b.Ellipsoid(Vector3.Zero, new Vector3(1.1f, 0.8f, 1.1f), Hostile);
            b.Cylinder(new Vector3(0.35f, 0.1f, 1.8f), 0.16f, 0.12f, 2.6f, Palette.MetalDark, segments: 6);
            b.Cylinder(new Vector3(-0.35f, 0.1f, 1.8f), 0.16f, 0.12f, 2.6f, Palette.MetalDark, segments: 6);
        });
        gunRenderer.SharedMaterial = Material.Standard(Color.White, "FlakGun");
        var muzzle = Empty(world, gun, "Muzzle", new Vector3(0f, 0.1f, 3.6f));
        var gunner = gun.AddComponent<EnemyGunner>();
        gunner.shell = MissilePrefab.EnemyShell;
        gunner.muzzle = muzzle;
        Beacon(world, tower, 7f);
        return enemy;
    }

    /// <summary>Height of the red column over each enemy.</summary>
    public const float BeaconHeight = 70f;

    private static readonly Color BeaconColour = new(1f, 0.2f, 0.12f, 0.75f);

    // A tall red column over the enemy, so the base is found from a kilometre off; it goes with the enemy,
    // so a base whose columns are all gone is down.
    private static void Beacon(World world, SceneNode enemy, float top)
    {
        var beacon = world.CreateNode("Beacon", enemy);
        beacon.LocalPosition = new Vector3(0f, top + BeaconHeight * 0.5f, 0f);
        var renderer = beacon.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedMeshes.Get("EnemyBeacon", b => b.Box(Vector3.Zero, new Vector3(4f, BeaconHeight, 4f), Color.White));
        renderer.SharedMaterial = new Material("EnemyBeacon", ShadingModel.Unlit) { Color = BeaconColour, EmissionColor = BeaconColour };
    }

    private static readonly Color Soot = new(0.08f, 0.08f, 0.08f, 0.7f);

    /// <summary>The name every wreck node starts with.</summary>
    public const string WreckPrefix = "Wreck_";

    // On the ground where the enemy stands, in the level beside the group (so the missiles never take it
    // for an enemy), off until the enemy goes down.
    private static void Wreck(World world, SceneNode level, string baseName, Attack_enemy enemy)
    {
        var down = enemy.Downed;
        var group = down.Parent!;
        var wreck = world.CreateNode(WreckPrefix + baseName + "_" + down.Name, level);
        wreck.Position = down.Position with { Y = group.Position.Y };
        wreck.Rotation = down.Rotation;
        var scorch = wreck.AddComponent<MeshRenderer>();
        scorch.Mesh = SharedMeshes.Get("EnemyWreck", b =>
        {
            b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(12f, 0.3f, 10f), Palette.Charcoal);
            b.Box(new Vector3(1.5f, 0.8f, -1f), new Vector3(3f, 1.4f, 4.5f), Palette.MetalDark, Rotations.FromEuler(8f, 25f, -12f));
            b.Box(new Vector3(-2.2f, 0.5f, 1.8f), new Vector3(2.4f, 0.9f, 1.6f), Palette.Charcoal, Rotations.FromEuler(-10f, -30f, 6f));
        });
        scorch.SharedMaterial = Material.Standard(Color.White, "EnemyWreck");
        var fire = ParticleEffects.Fire(world, wreck, "Fire", new Vector3(0f, 0.8f, 0f));
        fire.Radius = 2.5f;
        fire.StartSize = 3.2f;
        fire.StartSpeed = 5f;
        fire.StartLifetime = 0.9f;
        // A dark plume some 60 high: from the next base a player sees which ones are done.
        var smoke = ParticleEffects.Smoke(world, wreck, "Smoke", new Vector3(0f, 3f, 0f));
        smoke.Radius = 2f;
        smoke.StartSpeed = 9f;
        smoke.StartLifetime = 7f;
        smoke.StartSize = 5f;
        smoke.EndSizeMultiplier = 4f;
        smoke.StartColor = Soot;
        smoke.RateOverTime = 9f;
        smoke.MaxParticles = 70;
        wreck.SetActive(false);
        enemy.wreck = wreck;
    }
}
