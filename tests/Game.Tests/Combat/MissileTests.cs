/*
 * Plays the attack level to test the fighter's missiles and the enemy guns: launch, speed, homing,
 * hits, wrecks and timeouts. AttackLevel starts the game and takes off, and HoldFacingBase then
 * pins the plane in the air so that ranges are known. Tests fire through the button or the
 * manager, step the host, and read the outcome from active nodes and recorded sounds. Spent
 * missiles, shells and enemies are switched off rather than looked for as removed, so being active
 * is what counts as alive. Each test owns its session and disposes of it.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Flight.Combat;
using Contrail.Game.Manager;
using Contrail.Game.Screens;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Combat;

/// <summary>The fighter's missiles on the attack level of the main scene.</summary>
public class MissileTests
{
    private static GamePlaySession AttackLevel()
    {
        var game = new GamePlaySession();
        game.Start(3, 2);
        game.TakeOff();
        game.Host.Step();
        return game;
    }

    /// <summary>
    /// The first base, which the tests attack; index 1 holds the other one.
    /// </summary>
    private static SceneNode Group(Game_Manager m) => m.enemyParent[0]!;

    /// <summary>
    /// Counts direct children only, so a tower with parts below it is one enemy. It uses
    /// ActiveInHierarchy, so a group that is itself switched off counts as zero.
    /// </summary>
    private static int LiveEnemies(SceneNode group)
    {
        int live = 0;
        for (int i = 0; i < group.ChildCount; i++) if (group.GetChild(i).ActiveInHierarchy) live++;
        return live;
    }

    /// <summary>Missiles in the world, by whether they fly.</summary>
    private static List<MissileCollission> Flying(World world)
    {
        // The list empties once the missiles have gone off, which the shooting loop below waits
        // for.
        var missiles = new List<MissileCollission>();
        world.FindAll(missiles);
        return missiles;
    }

    // The plane held still high above the runway, nose toward the enemy base from this far out.
    private static void HoldFacingBase(GamePlaySession game, float distance, float height = 120f)
    {
        var body = game.Body;
        // A kinematic body is not moved by gravity or forces, so the plane stays where it is put.
        body.IsKinematic = true;
        var target = Group(game.Manager).Position;
        // Height is dropped before normalising, so distance is measured along the ground. At 900
        // out and 120 up, the straight line to the base is about 908.
        var flat = Vector3.Normalize((target - game.Plane.Position) with { Y = 0f });
        body.Position = target - flat * distance + Vector3.UnitY * height;
        body.Rotation = Rotations.LookRotation(target - body.Position);
        // One step carries the new pose through before callers read positions from the plane.
        game.Host.Step();
    }

    private static void SilenceGuns(SceneNode group)
    {
        var guns = new List<EnemyGunner>();
        group.GetComponentsInChildren(guns);
        // Only the gun components are disabled. Their nodes stay active, so LiveEnemies still
        // counts them.
        foreach (var gun in guns) gun.Enabled = false;
    }

    [Fact]
    public void The_guns_fire_shells_at_a_plane_within_range_and_the_shells_go_after_five_seconds()
    {
        using var game = AttackLevel();
        var group = Group(game.Manager);
        HoldFacingBase(game, 700f, 200f);
        var shells = new List<EnemyMissileCollission>();
        // The list is emptied on each poll, so it holds only the shells found in that frame.
        Assert.True(game.Host.StepUntil(() => { shells.Clear(); game.World.FindAll(shells); return shells.Count > 0; }, 3f));
        var shell = shells[0];
        var toPlane = Vector3.Normalize(game.Plane.Position - shell.Node.Position);
        // The dot product is the part of the shell's speed that points at the plane, so a fast
        // shell going elsewhere fails.
        Assert.True(Vector3.Dot(toPlane, shell.GetComponent<Rigidbody>()!.Velocity) > 150f);
        Assert.True(game.Host.StepUntil(() => !shell.Node.ActiveSelf, 6f));

        // Out of range they keep quiet.
        HoldFacingBase(game, 3000f, 200f);
        // Six seconds outlasts a shell's five, so those fired before the move are gone, and the
        // guns have had longer than the 3 s allowed above to fire.
        game.Host.AdvanceSeconds(6f);
        shells.Clear();
        game.World.FindAll(shells);
        Assert.Empty(shells);
    }

    [Fact]
    public void Shots_alternate_launch_points_starting_with_point_1()
    {
        using var game = AttackLevel();
        var m = game.Manager;
        Assert.True(game.Ui.fireBtn!.ActiveSelf);
        HoldFacingBase(game, 900f);
        var points = m.PlayerFireObj;

        game.Ui.fireBtnClicked();
        var first = Flying(game.World).Single();
        // The index flips from 0 to 1 before the launch and names the point just used, so the
        // second shot flips it back to 0.
        Assert.Equal(1, m.bulletIndex);
        // No step has run since the shot, so the missile is still exactly at its launch point.
        Assert.Equal(points[1]!.Position, first.Node.Position);
        game.Ui.fireBtnClicked();
        var second = Flying(game.World).Single(x => x != first);
        Assert.Equal(0, m.bulletIndex);
        Assert.Equal(points[0]!.Position, second.Node.Position);
    }

    [Theory]
    [InlineData(false, 10000f)]
    [InlineData(true, 15000f)]
    public void The_launch_push_is_stronger_with_the_booster_on(bool booster, float push)
    {
        using var game = AttackLevel();
        HoldFacingBase(game, 900f);
        // The flag is static and read at launch, so it is set before firing and in both cases.
        UI_Manager.isBooster = booster;
        game.Manager.fireBullet();
        Assert.Equal(push, game.Manager.addForce);
    }

    [Fact]
    public void A_missile_starts_100_faster_than_the_plane_and_gains_50_every_fifth_of_a_second()
    {
        using var game = AttackLevel();
        // Up in the air: a missile fired on the runway meets the ground at once.
        HoldFacingBase(game, 900f);
        var body = game.Body;
        // Released from the hold, without gravity or constraints, the plane keeps its forward
        // speed of 80.
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = game.Plane.Forward * 80f;
        game.Manager.fireBullet();
        var missile = Flying(game.World).Single();
        // 80 from the plane plus 100.
        Assert.Equal(180f, missile.missileVelocity, 3);
        // Just past the first gain at 0.2 s and well before the second at 0.4, so 180 becomes 230.
        game.Host.AdvanceSeconds(0.21f);
        Assert.Equal(230f, missile.missileVelocity, 3);
        Assert.NotNull(missile.target);
    }

    [Fact]
    public void Missiles_destroy_the_enemy_base_one_enemy_each()
    {
        using var game = AttackLevel();
        var m = game.Manager;
        var group = Group(m);
        var audio = (NullAudioBackend)game.World.Services.Get<AudioSystem>().Backend;
        HoldFacingBase(game, 500f, 150f);
        // A plane held still is exactly where the guns aim, so their shells would meet every missile on the way.
        SilenceGuns(group);
        int enemies = LiveEnemies(group);
        // Keeps the test from passing on an empty base, where the loop would never fire.
        Assert.True(enemies >= 3);

        // Allows three shots for each enemy, as a missile may miss, and stops early once none is
        // left.
        for (int shot = 0; shot < 3 * enemies && LiveEnemies(group) > 0; shot++)
        {
            game.Ui.fireBtnClicked();
            // One missile at a time: the next picks its target only after the last has done its
            // damage.
            game.Host.StepUntil(() => Flying(game.World).Count == 0, 5f);
        }

        Assert.Equal(0, LiveEnemies(group));
        // The sound belongs to a destroyed enemy, so shots that miss do not add to the count.
        Assert.Equal(enemies, audio.Count(AudioEventKind.OneShot, "explusionSound"));
        // The tower's top took the whole tower with it.
        Assert.False(group.Find("FlakTower1")!.ActiveSelf);
        // The top is still active in itself, so it was the tower node above it that was switched
        // off.
        Assert.True(group.Find("FlakTower1")!.GetChild(0).ActiveSelf);
        // Each enemy left its wreck burning on the ground where it stood; the other base's stay hidden.
        Assert.All(Wrecks(group), w => Assert.True(w.Wreck.ActiveInHierarchy, w.Wreck.Name));
        Assert.All(Wrecks(m.enemyParent[1]!), w => Assert.False(w.Wreck.ActiveInHierarchy, w.Wreck.Name));
        foreach (var (down, wreck) in Wrecks(group))
        {
            // Height is left out here and checked apart, because the enemy may have stood above
            // the ground.
            var flat = (wreck.Position - down.Position) with { Y = 0f };
            Assert.True(flat.Length() < 1f, $"{wreck.Name} {flat.Length()} from its enemy");
            Assert.True(MathF.Abs(wreck.Position.Y - group.Position.Y) < 0.01f, $"{wreck.Name} off the ground");
        }

        // The next start brings the enemies back and puts the wrecks away.
        game.Manager.showLevel(3);
        // The same session is used again, so this also shows that enemies are switched off and not
        // deleted.
        Assert.Equal(enemies, LiveEnemies(group));
        Assert.All(Wrecks(group), w => Assert.False(w.Wreck.ActiveInHierarchy, w.Wreck.Name));
    }

    // Each enemy of the group (the node that goes down) with the wreck its hit shows.
    private static List<(SceneNode Down, SceneNode Wreck)> Wrecks(SceneNode group)
    {
        // Enemies already hit are inactive, and without this flag they would be missing from the
        // list.
        var enemies = new List<Attack_enemy>();
        group.GetComponentsInChildren(enemies, includeInactive: true);
        // An enemy directly under the group goes down itself; one a level deeper, like the tower's
        // top, takes its parent down.
        return enemies.Select(e => (e.Node.Parent == group ? e.Node : e.Node.Parent!, e.wreck!)).ToList();
    }

    [Fact]
    public void With_every_enemy_down_a_missile_flies_straight_and_explodes_after_four_seconds()
    {
        using var game = AttackLevel();
        // Both bases must be cleared, or the missile could pick an enemy from the other one.
        foreach (var group in game.Manager.enemyParent)
            for (int i = 0; i < group!.ChildCount; i++) group.GetChild(i).SetActive(false);
        HoldFacingBase(game, 900f, 400f);
        // From 900 out and 400 up the nose points down at the base. Adding a unit up vector turns
        // that into a climb of about 33 degrees, so the ground does not end the flight early.
        game.Body.Rotation = Rotations.LookRotation(Vector3.UnitY + game.Plane.Forward);
        game.Host.Step();
        game.Manager.fireBullet();
        var missile = Flying(game.World).Single();
        Assert.Null(missile.target);
        var heading = missile.Node.Forward;
        // The missile is still flying at 3.9 s and gone by 4.1, either side of its four seconds.
        game.Host.AdvanceSeconds(3.9f);
        Assert.True(missile.Node.ActiveSelf);
        Assert.True(Vector3.Dot(heading, missile.Node.Forward) > 0.999f);
        game.Host.AdvanceSeconds(0.2f);
        Assert.False(missile.Node.ActiveSelf);
        var explosions = new List<DespawnAfter>();
        game.World.FindAll(explosions);
        Assert.Contains(explosions, e => e.Node.Name == "FireExplosion");
    }

    [Fact]
    public void A_missile_into_the_ground_explodes_and_harms_nothing()
    {
        using var game = AttackLevel();
        var group = Group(game.Manager);
        var audio = (NullAudioBackend)game.World.Services.Get<AudioSystem>().Backend;
        int enemies = LiveEnemies(group);
        // Switched off during launch so the missile cannot choose them, then back on before it
        // lands so that any harm would show.
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(false);
        HoldFacingBase(game, 900f, 60f);
        // Falls about 0.6 for each unit forward, so from 60 up it reaches the base's level some
        // 100 units ahead, far short of the base 900 away.
        game.Body.Rotation = Rotations.LookRotation(game.Plane.Forward with { Y = -0.6f });
        game.Host.Step();
        game.Manager.fireBullet();
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(true);
        var missile = Flying(game.World).Single();
        Assert.True(game.Host.StepUntil(() => !missile.Node.ActiveSelf, 2f));
        Assert.Equal(enemies, LiveEnemies(group));
        Assert.Equal(0, audio.Count(AudioEventKind.OneShot, "explusionSound"));
    }
}
