using System.Numerics;
using Contrail.Engine.Maths;
using Contrail.Game.Flight.Combat;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Combat;

[Collection(MeasuresWholeProcess.Name)]
public class CombatAllocationTests
{
    /// <summary>
    /// One missile flying with its flame and smoke while the last one's explosion plays out: once the pools
    /// hold a missile and an explosion, such frames allocate nothing.
    /// </summary>
    [Fact]
    public void Frames_with_a_missile_in_flight_and_an_explosion_playing_allocate_nothing()
    {
        using var game = new GamePlaySession();
        game.Start(3, 2);
        game.TakeOff();
        game.Host.Step();
        var group = game.Manager.enemyParent[0]!;
        for (int i = 0; i < group.ChildCount; i++) group.GetChild(i).SetActive(false);
        var body = game.Body;
        body.IsKinematic = true;
        body.Position += new Vector3(0f, 400f, 0f);
        body.Rotation = Rotations.FromEuler(-20f, 0f, 0f);
        game.Host.Step();

        long measured = 0;
        for (int round = 0; round < 2; round++)
        {
            // A missile times out after 4 s; the next leaves half a second later while the explosion still plays.
            game.Manager.fireBullet();
            game.Host.AdvanceSeconds(4.4f);
            game.Manager.fireBullet();
            game.Host.AdvanceSeconds(0.2f);
            Assert.NotNull(game.World.FindFirst<MissileCollission>());
            Assert.NotNull(game.World.FindFirst<DespawnAfter>());
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.AdvanceSeconds(1.2f);
            measured = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.NotNull(game.World.FindFirst<DespawnAfter>());
            game.Host.AdvanceSeconds(4f);
        }
        Assert.Equal(0, measured);
    }
}
