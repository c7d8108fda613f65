using System.Numerics;
using Contrail.Content.Audio;
using Contrail.Content.Meshes;
using Contrail.Content.Transport;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Transport;
using Contrail.Kits.Bindings;
using Contrail.Kits.Vehicles;
using static Contrail.Content.Transport.TransportParts;

namespace Contrail.Content.Scenes;

/// <summary>
/// The transport mode: the shared road and yard, the two cars, the truck and the walking character, the
/// cut-scene cameras and set pieces, the ten level roots and the mode's panels, run by one <see cref="ScriptHandler"/>.
/// </summary>
/// <remarks>
/// Both cars start parked (kinematic) by the roadside, out of the truck's way; the truck and the quay car, which are only shown on their
/// levels; the level set-up and the swap zones free the car the player drives next. Cut-scene cameras draw
/// over the driving camera by depth; a yard camera underneath covers the moments with no vehicle at all.
/// </remarks>
public static class TransportModeScene
{
    public const string Name = TransportScenes.TransportMode;

    public static void Build(World world)
    {
        world.CreateNode("KeyBindings").AddComponent<KeyBindings>().Mode = InputMode.Driving;
        var map = world.CreateNode("Yard");
        TransportYard.Build(world, map);
        Camera(world, map, "YardCamera", new Vector3(18f, 22f, -28f), new Vector3(0f, 0f, 40f), -10f, active: true);

        var handlerNode = world.CreateNode("ScriptHandler");
        var h = handlerNode.AddComponent<ScriptHandler>();
        float car = VehicleRigs.RideHeight(CarSetup.Car) + 0.05f, truckUp = VehicleRigs.RideHeight(CarSetup.Truck) + 0.05f;

        // The driving set-up: vehicles and their camera.
        var rcc = Hidden(world.CreateNode("RccPackj"));
        h.RccPackj = rcc;
        var orange = TransportVehicles.Vehicle(world, rcc, "carOrange", CarSetup.Car, Color.FromHex(0xF39A2B), new Vector3(-9f, 0f, 4f), kinematic: true);
        var blue = TransportVehicles.Vehicle(world, rcc, "carBlue", CarSetup.Car, Palette.RoofBlue, new Vector3(9f, 0f, 75f), kinematic: true);
        var truck = TransportVehicles.Vehicle(world, rcc, "truck", CarSetup.Truck, Palette.MarkingYellow, new Vector3(0f, 0f, 0f), kinematic: false);
        // Both cars stand by the roadside wherever the driving set-up is shown, unless a level moves or hides them.
        h.carOrange = orange.Node;
        h.carBlue = blue.Node;
        h.truck = Hidden(truck.Node);

        // The quay level's own car, which collects the crates.
        var ship = Hidden(world.CreateNode("CarShip"));
        h.CarShip = ship;
        var hull = Block(world, ship, "Ship", new Vector3(40f, 2f, 60f), new Vector3(12f, 5f, 40f), Palette.RoofRed);
        // It casts off when the crates' deadline comes and steams off down the channel.
        float castOff = TransportLevels.ShipSails - TransportLevels.ShipLeaving;
        Animate(hull, new AnimationClip("Sail", TransportLevels.ShipSails + 20f).AddKeys("", TrackProperty.LocalPosition,
            new VectorKey(0f, hull.Position), new VectorKey(castOff, hull.Position), new VectorKey(TransportLevels.ShipSails + 20f, hull.Position + new Vector3(6f, 0f, 40f))));
        var quayCar = TransportVehicles.Vehicle(world, ship, "QuayCar", CarSetup.Car, Palette.RoofGreen, Vector3.Zero, kinematic: false);
        var crates = quayCar.Node.AddComponent<Counting>();
        crates.totalscore = 3;

        var rccCam = TransportVehicles.FollowCamera(world, rcc, "rccCam", 0f, [orange, blue, truck, quayCar], lens: "rccmaincam");
        h.rccCam = rccCam.Node;
        // A crate hit shakes the driving camera's lens for as long as the pickup enables its animator.
        var lens = rccCam.Node.Find("rccmaincam")!;
        Animate(lens, new AnimationClip("Shake", 0.3f, loop: true).AddCurve("", TrackProperty.LocalPosition,
            t => new Vector3(MathF.Sin(t * 90f) * 0.12f, MathF.Sin(t * 130f + 1f) * 0.1f, 0f)), enabled: false);
        h.rccmaincam = lens;

        // On foot.
        var charControl = Hidden(world.CreateNode("CharControl"));
        h.CharControl = charControl;
        var walker = TransportVehicles.Walker(world, charControl, TransportVehicles.WalkerStart);
        var parcels = walker.Node.AddComponent<Counting>();
        parcels.totalscore = 4;
        var walkCam = TransportVehicles.FollowCamera(world, charControl, "CharacterCamera", 1f, [walker]);
        walkCam.Distance = 6f;

        BuildSetPieces(world, h, [rccCam, walkCam]);
        BuildSpots(world, h, car, truckUp);
        h.Vehiclelevels = TransportLevels.Build(world, world.CreateNode("Levels"));
        h.myfail = TransportYard.Pond(world, map);

        var night = Material.Skybox(new Color(0.02f, 0.03f, 0.1f), new Color(0.12f, 0.12f, 0.25f), new Color(0.05f, 0.06f, 0.1f), 0.8f, "TransportNight");
        h.skybox = night;
        h.NightSettig = [new Color(0.12f, 0.13f, 0.24f)];

        var music = world.CreateNode("Music");
        h.Music = TransportMusic.Tracks;
        h.MainmusicSource = music.AddComponent(new AudioSource { Clip = h.Music[0], Loop = true, Volume = 0.5f });
        h.sound = music.AddComponent(new AudioSource { Clip = GameSounds.Get().coinSound, PlayOnAwake = false });

        var panels = TransportPanels.Build(world, h, () => StartEngine(h));
        crates.cointext = panels.Score;
        parcels.cointext = panels.Score2;
    }

    // The engine button of the seventh job: the orange car comes alive where it stands.
    private static void StartEngine(ScriptHandler h)
    {
        h.engstart?.SetActive(false);
        h.RccPackj?.SetActive(true);
        h.carOrange?.SetActive(true);
        h.carBlue?.SetActive(true);
        ScriptHandler.SetKinematic(h.carOrange, false);
        h.rccCanvas?.SetActive(true);
    }

    private static void BuildSetPieces(World world, ScriptHandler h, FollowCamera[] followers)
    {
        var set = world.CreateNode("SetPieces");
        SceneNode Plane(string name, Vector3 at, bool shown)
        {
            var plane = world.CreateNode(name, set);
            plane.Position = at;
            PlaneModel(world, plane, Palette.Metal);
            plane.SetActive(shown);
            return plane;
        }
        // The loading planes roll forward while their cut-scene watches them; the zones enable their animators.
        h.truckplan = Plane("truckplan", new Vector3(-22f, 0f, 45f), true);
        Animate(h.truckplan, Drift("Taxi", h.truckplan.Position, new Vector3(0f, 0f, 14f), 4.5f), enabled: false);
        h.truckplan2 = Plane("truckplan2", new Vector3(-22f, 0f, 105f), true);
        Animate(h.truckplan2, Drift("Taxi", h.truckplan2.Position, new Vector3(0f, 0f, 14f), 4.5f), enabled: false);
        h.dumyplan = Plane("dumyplan", new Vector3(22f, 0f, 20f), false);
        h.CarPlan = Plane("CarPlan", new Vector3(0f, 0f, 120f), false);
        // The plane that brought the cars waits while they come off, taxis away north and is put away after 12 s.
        var unloaded = Plane("dumyplanlvl5", new Vector3(-16f, 0f, 110f), false);
        Animate(unloaded, new AnimationClip("TaxiAway", 12f).AddKeys("", TrackProperty.LocalPosition,
            new VectorKey(0f, unloaded.Position), new VectorKey(4f, unloaded.Position), new VectorKey(12f, unloaded.Position + new Vector3(0f, 0f, 60f))));
        unloaded.AddComponent<Game.Transport.DemoClose1>().demo = 6;
        h.dumyplanlvl5 = unloaded;
        h.lvl5Cam = Camera(world, h.dumyplanlvl5, "lvl5Cam", new Vector3(-6f, 10f, 80f), new Vector3(-10f, 0f, 105f), 5f, active: true);
        var gate = Block(world, set, "Planback", new Vector3(-10f, 3f, 150f), new Vector3(0.5f, 6f, 20f), Palette.MetalDark);
        Animate(gate, Drift("GateOpens", gate.Position, new Vector3(0f, 6.5f, 0f), 3f), enabled: false);
        h.Planback = gate;
        h.Dumytruck = Block(world, set, "Dumytruck", new Vector3(12f, 1.5f, 120f), new Vector3(2.4f, 3f, 6.5f), Palette.MarkingYellow);
        h.dumycars = world.CreateNode("dumycars", set);
        for (int i = 0; i < 3; i++) Block(world, h.dumycars, "Parked" + i, new Vector3(12f, 0.9f, 150f + 8f * i), new Vector3(1.8f, 1.4f, 4f), Palette.RoofRed);
        h.explosion = Hidden(Block(world, set, "explosion", new Vector3(0f, 2f, 60f), new Vector3(4f, 4f, 4f), new Color(1f, 0.55f, 0.1f)));

        h.truckcam = Camera(world, set, "truckcam", new Vector3(-8f, 8f, 30f), new Vector3(-22f, 0f, 45f), 5f);
        h.truckcam2 = Camera(world, set, "truckcam2", new Vector3(-5f, 9f, 84f), new Vector3(-22f, 0f, 108f), 5f);
        h.PlanCam = Camera(world, set, "PlanCam", new Vector3(4f, 9f, 130f), new Vector3(-10f, 2f, 150f), 5f);

        h.FirstDemo = OpeningDemo(world, set);
        var success = Hidden(world.CreateNode("SuccessDemo", set));
        // The closing shot circles whoever just finished: the driving or the walking camera's last target.
        var orbit = Camera(world, success, "SuccessCamera", new Vector3(40f, 45f, 60f), new Vector3(0f, 0f, 150f), 10f, active: true).AddComponent<OrbitCamera>();
        orbit.Followers = followers;
        success.AddComponent<Game.Transport.DemoClose1>().demo = 4;
        h.SuccessDemo = success;

        h.finalfinish = Hidden(Zone(world, set, "finalfinish", TransportTags.Finish, new Vector3(0f, 0f, 200f), Color.FromHex(0x33B06F)));
        h.finalfinishL4 = Hidden(Zone(world, set, "finalfinishL4", TransportTags.Finish, new Vector3(0f, 0f, 170f), Color.FromHex(0x33B06F)));
        h.finalfinishL5 = Hidden(Zone(world, set, "finalfinishL5", TransportTags.Finish, new Vector3(0f, 0f, 160f), Color.FromHex(0x33B06F)));
        h.changetruck = Hidden(Zone(world, set, "changetruck", TransportTags.Truckchange, new Vector3(0f, 0f, 130f), Palette.MarkingYellow));
        h.lvl5secTrg = Hidden(Zone(world, set, "lvl5secTrg", TransportTags.CarchangeL4, new Vector3(0f, 0f, 80f), Palette.MarkingYellow));
    }

    /// <summary>
    /// The first job's opening: three short shots, each ending itself (after 5, 10.5 and 25 s), over a long
    /// view of the yard that runs until the hand-over; every camera drifts so the picture is never still.
    /// </summary>
    private static SceneNode OpeningDemo(World world, SceneNode set)
    {
        var demo = Hidden(world.CreateNode("FirstDemo", set));
        // The walker is not out yet: a figure stands in for it at the yard gate.
        var figure = world.CreateNode("Figure", demo);
        figure.Position = TransportVehicles.WalkerStart + Vector3.UnitY * 0.95f;
        TransportVehicles.FigureModel(world, figure);
        var wide = Camera(world, demo, "DemoCamera", new Vector3(30f, 30f, -30f), new Vector3(0f, 0f, 60f), 10f, active: true);
        Animate(wide, Drift("Pan", wide.Position, new Vector3(-60f, -8f, 30f), ScriptHandler.FirstDemoSeconds));
        void Shot(string name, int ending, float seconds, float depth, Vector3 from, Vector3 target, Vector3 drift)
        {
            var shot = Camera(world, demo, name, from, target, depth, active: true);
            Animate(shot, Drift("Drift", from, drift, seconds));
            shot.AddComponent<Game.Transport.DemoClose1>().demo = ending;
        }
        var start = TransportVehicles.WalkerStart;
        Shot("ShotYard", 1, 5f, 13f, start + new Vector3(4f, 1.6f, 5f), start + new Vector3(0f, 1.2f, 0f), new Vector3(-5f, 0.4f, -1f));
        Shot("ShotHangarDoor", 3, 10.5f, 12f, new Vector3(9f, 4f, 18f), new Vector3(0f, 2f, TransportLevels.ShedFront), new Vector3(-7f, 1f, -4f));
        Shot("ShotRoad", 2, 25f, 11f, new Vector3(0f, 14f, 40f), new Vector3(0f, 0f, 130f), new Vector3(0f, 4f, 90f));
        return demo;
    }

    private static void PlaneModel(World world, SceneNode plane, Color color)
    {
        var paint = Paint(color);
        Prefabs.PrimitiveParts.Part(world, plane, "Fuselage", Primitives.Cylinder, paint, new Vector3(0f, 2.5f, 0f), new Vector3(3f, 14f, 3f), new Vector3(90f, 0f, 0f));
        Prefabs.PrimitiveParts.Part(world, plane, "Wing", Primitives.Cube, paint, new Vector3(0f, 2.8f, 0f), new Vector3(22f, 0.3f, 3f));
        Prefabs.PrimitiveParts.Part(world, plane, "Tail", Primitives.Cube, paint, new Vector3(0f, 4.5f, -6f), new Vector3(0.3f, 3f, 2f));
    }

    private static void BuildSpots(World world, ScriptHandler h, float car, float truckUp)
    {
        var spots = world.CreateNode("Spots");
        h.carOrangepos = Spot(world, spots, "carOrangepos", new Vector3(0f, car, 0f));
        h.carBluepos = Spot(world, spots, "carBluepos", new Vector3(0f, car, 75f));
        h.lvl5pos1 = Spot(world, spots, "lvl5pos1", new Vector3(0f, car, 95f));
        h.lvl5pos2 = Spot(world, spots, "lvl5pos2", new Vector3(0f, car, 0f));
        h.lvl9resp = Spot(world, spots, "lvl9resp", new Vector3(0f, truckUp, 0f));
        h.lvl10resp = Spot(world, spots, "lvl10resp", new Vector3(0f, car, 0f));
        h.lvl10resp2 = Spot(world, spots, "lvl10resp2", new Vector3(0f, car, 75f));
        h.lvltruckresp = Spot(world, spots, "lvltruckresp", new Vector3(0f, truckUp, 145f));
    }
}
