using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Objectives;
using Contrail.Content.Prefabs.Pickups;
using Contrail.Game.Autopilot;

namespace Contrail.Content.LevelPlans;

/// <summary>
/// Against the clock: the count-down holds the fighter on the island strip, then a race out round the
/// south-east sea through four checkpoints and two boost rings, and in to the coast strip from the east.
/// </summary>
public sealed class Level04 : LevelDesign
{
    public override int Index => 4;
    protected override StripSpot StartRunway => GamePlayMap.IslandStrip;
    public override StripSpot Finish => ZoneOn(GamePlayMap.CoastStrip);
    public override PlayArea Area => Box(-800f, -5600f, 8400f, 1800f, ceiling: 1500f);

    public override void Build(LevelContext level)
    {
        var gates = new[]
        {
            level.Ahead(1700f, 120f),
            LevelContext.At(7300f, -2600f, 140f),
            LevelContext.At(6600f, -4000f, 140f),
            LevelContext.At(5300f, -3900f, 140f),
        };
        for (int i = 0; i < gates.Length; i++)
        {
            float heading = LevelContext.HeadingFrom(i == 0 ? Start.Position : gates[i - 1], gates[i]);
            PickupPrefabs.Checkpoint(level.World, level.Node, gates[i], heading);
        }
        PickupPrefabs.BoostRing(level.World, level.Node, LevelContext.At(7100f, -3300f, 140f), 200f);
        PickupPrefabs.Power(level.World, level.Pickups, LevelContext.At(6000f, -4000f, 140f));

        level.Route(new Route(plane: 2, passesStarBalloon: false,
        [
            new(gates[0], 90f, WaypointAction.Through),
            new(gates[1], 95f, WaypointAction.Through),
            new(LevelContext.At(7100f, -3300f, 140f), 95f, WaypointAction.Through),
            new(gates[2], 95f, WaypointAction.Through),
            new(gates[3], 90f, WaypointAction.Through),
            .. level.Approach(65f, from: -1f),
        ]));
    }
}
