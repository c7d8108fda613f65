using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Balloons in the valley: the biplane leaves the green airfield's cross runway east, turns north and
/// west over the farmland popping balloons, then dives into the valley's cut down to the valley strip,
/// the star balloon hanging halfway down; a figure waits by the strip and walks out to wave.
/// </summary>
public sealed class Level05 : LevelDesign
{
    public override int Index => 5;
    protected override StripSpot StartRunway => GamePlayMap.GreenCross;
    public override StripSpot Finish => ZoneOn(GamePlayMap.ValleyStrip);
    public override PlayArea Area => Box(-6000f, -2600f, 1400f, 3600f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        var balloons = new[]
        {
            LevelContext.At(-500f, 1900f, 120f),
            LevelContext.At(-1500f, 2300f, 130f),
            LevelContext.At(-2400f, 2200f, 130f),
        };
        for (int i = 0; i < balloons.Length; i++)
            level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon" + i, balloons[i], colour: i));

        var approach = level.Approach(55f, from: -1f);
        var star = Vector3.Lerp(approach[0].Position, approach[1].Position, 0.5f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));

        var bystander = Finish.Point(0f, 0f, Finish.Width * 0.5f + 25f);
        level.Manager.MaleLevel05 = LevelEndings.Figure(level.World, level.Node, 5, bystander);
        level.Manager.DemoLevel05 = LevelEndings.Demo(level.World, level.Node, 5, bystander);

        level.Route(new Route(plane: 3, passesStarBalloon: true,
        [
            level.ClimbOut(1100f, 90f, 75f),
            new(LevelContext.At(-200f, 1200f, 110f), 75f),
            new(balloons[0], 75f, WaypointAction.Through),
            new(balloons[1], 75f, WaypointAction.Through),
            new(balloons[2], 75f, WaypointAction.Through),
            approach[0],
            new(star, 60f, WaypointAction.Through),
            approach[1],
            approach[2],
        ]));
    }
}
