using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Content.Prefabs.Planes;
using Contrail.Game.Autopilot;
using Contrail.Game.Transport;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Snow transfer: after a look round the snowed-in grey airport, climb out north through the snow and
/// the haze, swing west round the foot of the mountains and land on the green airfield set down next to
/// it; the level ends with the fighter's own landing, watched from beside the runway.
/// </summary>
public sealed class Level02 : LevelDesign
{
    /// <summary>The plane shown landing in the ending: the fighter this level grants.</summary>
    private const int LandingPlane = 2;

    public override int Index => 2;
    protected override StripSpot StartRunway => GamePlayMap.Airport;
    public override StripSpot Finish => ZoneOn(GamePlayMap.AirportgreenAtPos1);
    public override PlayArea Area => Box(-3600f, -2400f, 3200f, 3400f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        // The introduction: the intro camera looks at the plane for a while, then the briefing opens.
        level.World.CreateNode(Game.Screens.ScreenOptionalNames.LevelIntro, level.Node).AddComponent<DemoClose>();
        level.Node.Find(Game.Screens.ScreenOptionalNames.LevelIntro)!.Tag = Game.Manager.ManagerNames.EnableItemsTag;

        var north = LevelContext.At(300f, 2400f, 140f);
        var west = LevelContext.At(-900f, 2600f, 140f);
        PickupPrefabs.BoostRing(level.World, level.Node, level.Ahead(1900f, 110f), 0f);
        PickupPrefabs.Checkpoint(level.World, level.Node, west, 270f);
        level.Item(Balloons.Ordinary(level.World, level.Node, "Balloon", LevelContext.At(-1800f, 2300f, 160f), colour: 4));

        var runway = GamePlayMap.AirportgreenAtPos1;
        level.Manager.level3landing = LevelEndings.Landing(level.World, level.Node, PlaneCatalogue.Planes[LandingPlane].Garage,
            runway.Point(0f, GamePlayMap.RunwayRise), runway.Heading, runway.Length);

        level.Route(new Route(plane: 1, passesStarBalloon: false,
        [
            new(level.Ahead(1900f, 110f), 80f, WaypointAction.Through),
            new(north, 85f),
            new(west, 85f, WaypointAction.Through),
            new(LevelContext.At(-2000f, 2600f, 140f), 85f),
            .. level.Approach(60f),
        ]));
    }
}
