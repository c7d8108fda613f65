using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Across the snowfield: in falling snow the seaplane leaves the mountain strip down its cut, climbs
/// over the eastern shoulder of the mountains past the star balloon, crosses the whole island south and
/// lands on the coast strip from the east, where a figure walks out to greet it.
/// </summary>
public sealed class Level07 : LevelDesign
{
    public override int Index => 7;
    protected override StripSpot StartRunway => GamePlayMap.MountainStrip;
    public override StripSpot Finish => ZoneOn(GamePlayMap.CoastStrip);
    public override PlayArea Area => Box(-3400f, -5400f, 6400f, 6200f, ceiling: 2000f);

    public override void Build(LevelContext level)
    {
        var shoulder = LevelContext.At(2000f, 2000f, 450f);
        var star = level.Ahead(2000f, 210f);
        level.Item(Balloons.Star(level.World, level.Node, "StarBalloon", star));
        PickupPrefabs.BoostRing(level.World, level.Node, shoulder, 150f);
        PickupPrefabs.Checkpoint(level.World, level.Node, LevelContext.At(3500f, -500f, 350f), 155f);
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon", LevelContext.At(4300f, -1700f, 260f), colour: 1));

        var bystander = Finish.Point(0f, 0f, Finish.Width * 0.5f + 25f);
        level.Manager.MaleLevel07 = LevelEndings.Figure(level.World, level.Node, 7, bystander);
        level.Manager.DemoLevel07 = LevelEndings.Demo(level.World, level.Node, 7, bystander);

        level.Route(new Route(plane: 4, passesStarBalloon: true,
        [
            new(star, 80f, WaypointAction.Through),
            new(level.Ahead(2600f, 260f), 85f),
            new(shoulder, 90f, WaypointAction.Through),
            new(LevelContext.At(3500f, -500f, 350f), 90f, WaypointAction.Through),
            new(LevelContext.At(4600f, -1600f, 250f), 85f),
            .. level.Approach(60f, from: -1f),
        ]));
    }
}
