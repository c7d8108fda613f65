using System.Collections.Concurrent;
using System.Globalization;
using Contrail.Content.LevelPlans;
using Contrail.Game.Manager;
using Xunit.Abstractions;

namespace Contrail.Game.Tests.Routes;

// Alone: twelve flights at once fill every core, and timing-sensitive tests elsewhere must not share them.
[Collection(MeasuresWholeProcess.Name)]
public class EveryLevelByAutopilotTests(ITestOutputHelper output)
{
    [Fact]
    public void The_autopilot_completes_every_level_with_the_stars_its_route_can_earn()
    {
        // Each flight is its own world: the twelve run side by side.
        var flights = new ConcurrentBag<AutopilotFlight>();
        Parallel.For(0, LevelDesigns.Count, level => flights.Add(new AutopilotFlight { Level = level }.Fly()));
        var ordered = flights.OrderBy(f => f.Level).ToList();

        output.WriteLine("level  plane  result     stars  crashes  seconds");
        foreach (var f in ordered)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{f.Level,5}  {f.Plane,5}  {f.State,-9}  {f.Stars,5}  {f.Crashes,7}  {f.Seconds,7:0.0}"));

        Assert.All(ordered, f =>
        {
            Assert.True(f.State == LevelState.Completed, $"level {f.Level} ended {f.State} after {f.Seconds:0} s");
            // One for finishing, one for no retry, one for the star balloon (free on the first two levels).
            int expected = 2 + (f.RouteEarnsStar || f.Level <= 1 ? 1 : 0);
            Assert.True(expected == f.Stars, $"level {f.Level} earned {f.Stars} stars, its route {expected}");
        });
    }
}
