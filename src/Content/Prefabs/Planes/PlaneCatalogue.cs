namespace Contrail.Content.Prefabs.Planes;

/// <summary>
/// The seven planes in garage order; the index is the plane index everywhere (garage, flyable planes,
/// wrecks, saved records).
/// </summary>
/// <remarks>
/// | # | name    | model                        | maxSpeed | handling | weight | owned | price  | upgrade |
/// |---|---------|------------------------------|----------|----------|--------|-------|--------|---------|
/// | 0 | A8      | red low-wing trainer         | 0.30     | 0.35     | 0.25   | yes   | 0      | 200     |
/// | 1 | A9      | twin-engine freighter        | 0.35     | 0.30     | 0.85   | no    | 3000   | 300     |
/// | 2 | A16     | heavy fighter with rockets   | 0.45     | 0.40     | 0.75   | no    | 6000   | 400     |
/// | 3 | A12     | biplane                      | 0.40     | 0.55     | 0.30   | no    | 9000   | 500     |
/// | 4 | Seagull | amphibian on floats          | 0.50     | 0.50     | 0.50   | no    | 12000  | 600     |
/// | 5 | Stinger | stunt plane                  | 0.60     | 0.75     | 0.20   | no    | 16000  | 800     |
/// | 6 | Falcon  | jet-like racer               | 0.80     | 0.65     | 0.45   | no    | 20000  | 1000    |
///
/// Why: the starter is "A8" (its tuning is the game's first special case) and is owned from the start.
/// Index 1 is the freighter on long legs because the game starts plane 1 five units higher; index 2 is
/// the fighter because plane 2 gets the fire button on the attack level, so it is affordable early (two
/// level rewards). After that prices rise with the stats; a level pays a few thousand coins, so each
/// plane costs one or two more levels than the one before. Upgrade prices start at a tenth or less of the
/// price and double with every upgrade. Weight is only shown in the garage: heavy for the freighter and the
/// fighter, light for the stunt plane. Every plane's mass is picked (see its design) so that it flies with
/// the power and roll the game gives it at these stats.
/// </remarks>
public static class PlaneCatalogue
{
    public static IReadOnlyList<PlaneEntry> Planes { get; } =
    [
        new(TrainerA8.Design, 0.30f, 0.35f, 0.25f, false, 0, 200),
        new(TransportA9.Design, 0.35f, 0.30f, 0.85f, true, 3000, 300),
        new(FighterA16.Design, 0.45f, 0.40f, 0.75f, true, 6000, 400),
        new(BiplaneA12.Design, 0.40f, 0.55f, 0.30f, true, 9000, 500),
        new(SeaplaneSeagull.Design, 0.50f, 0.50f, 0.50f, true, 12000, 600),
        new(StuntStinger.Design, 0.60f, 0.75f, 0.20f, true, 16000, 800),
        new(JetFalcon.Design, 0.80f, 0.65f, 0.45f, true, 20000, 1000),
    ];
}
