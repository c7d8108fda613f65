/*
 * Flies the real planes in the headless main scene to check that each can stand at a start and
 * take off from it. GamePlayWorld places and tunes a plane as a level start does, the slider sets
 * the throttle, and the host advances simulated time. Failures are gathered in a list and asserted
 * at the end, so one run names each plane and start that went wrong.
 */
using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine.Physics;

namespace Contrail.Game.Tests.Content;

public class PlaneStartTests
{
    private static readonly int PlaneCount = PlaneCatalogue.Planes.Count;

    [Fact]
    public void Every_plane_placed_on_every_start_and_left_at_zero_throttle_stands_still_on_its_wheels()
    {
        using var game = new GamePlayWorld();
        var problems = new List<string>();
        // Seven planes at a time on seven different starts, rotated until each has stood on all twelve.
        for (int round = 0; round < Contrail.Content.LevelPlans.LevelDesigns.Count; round++)
        {
            var placed = new Vector3[PlaneCount];
            for (int p = 0; p < PlaneCount; p++)
            {
                // Adding the round shifts each plane by one start per round: with twelve starts,
                // plane 3 stands on start 3 in round 0 and on start 0 in round 9. Planes in the
                // same round never share a start as long as there are no more planes than starts.
                game.Place(p, (round + p) % Contrail.Content.LevelPlans.LevelDesigns.Count);
                // The position is read back after placing, since Place lifts plane 1 by five units
                // above the start.
                placed[p] = game.Plane(p).Position;
            }
            game.Slider(0f);
            game.Host.AdvanceSeconds(3f);
            for (int p = 0; p < PlaneCount; p++)
            {
                var node = game.Plane(p);
                var body = node.GetComponent<Rigidbody>()!;
                var wheels = new List<WheelCollider>();
                node.GetComponentsInChildren(wheels);
                string where = $"{node.Name} on start {(round + p) % Contrail.Content.LevelPlans.LevelDesigns.Count}";
                var moved = node.Position - placed[p];
                // NaN needs its own check because any comparison with it is false, so the distance
                // test below would let it pass.
                if (float.IsNaN(moved.X + moved.Y + moved.Z)) problems.Add($"{where}: position is NaN");
                else if (moved.Length() > 0.3f) problems.Add($"{where}: moved {moved}");
                // Written as a negated "less than" so that a NaN speed is also reported.
                if (!(body.Velocity.Length() < 0.1f)) problems.Add($"{where}: still moving at {body.Velocity.Length():0.00}");
                if (wheels.Count != 3 || wheels.Any(w => !w.IsGrounded)) problems.Add($"{where}: not every wheel is on the ground");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_plane_at_full_throttle_from_the_first_start_passes_50_and_lifts_off()
    {
        using var game = new GamePlayWorld();
        var problems = new List<string>();
        for (int p = 0; p < PlaneCount; p++)
        {
            // Hides the whole fleet, the plane under test included; Place then shows that one
            // again, so no other plane stands in its way.
            for (int other = 0; other < PlaneCount; other++) game.Plane(other).SetActive(false);
            var plane = game.Place(p, 0);
            var body = plane.m_Rigidbody ?? plane.GetComponent<Rigidbody>()!;
            float startY = plane.Node.Position.Y;
            game.Slider(1f);
            // Past 50 the level frees the plane's rotation, as the game does.
            bool fast = game.Host.StepUntil(() => body.Velocity.Length() > 50f, 9f);
            body.Constraints = RigidbodyConstraints.None;
            // The 12 seconds start only once the plane has passed 50, and the wait is skipped if
            // it never did.
            bool airborne = fast && game.Host.StepUntil(() => plane.Node.Position.Y > startY + 3f, 12f);
            if (!fast) problems.Add($"{plane.Node.Name} did not pass 50 within 9 s");
            else if (!airborne) problems.Add($"{plane.Node.Name} did not lift off within 12 s of passing 50 (speed {body.Velocity.Length():0})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
