using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Engine.Services;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Progress;
using Contrail.Game.Screens;

namespace Contrail.Game.Tests.Support;

/// <summary>
/// The four managers of the main scene and nothing else: a garage of planes with their records (and a
/// flight model of the same name for each), one coin and one star counter, the coins panel, and a
/// sound manager whose clips are named after their fields. Built on a store given by the test;
/// <c>flying</c> adds a bare flying environment (see <see cref="FlyingEnvironment"/>).
/// </summary>
public sealed class ManagerRig : IDisposable
{
    public static readonly (string Name, bool Locked)[] DefaultPlanes = [("A1", false), ("A8", true), ("A9", true)];

    public ManagerRig(PrefStore? store = null, (string Name, bool Locked)[]? planes = null, int configuredPlane = 0, bool flying = false)
    {
        Log = new GameLog();
        Host = new HeadlessHost(log: Log);
        if (store is not null) World.Prefs = store;
        World.Build(() =>
        {
            var managerNode = World.CreateNode("GameManager");
            Manager = managerNode.AddComponent<Game_Manager>();
            Manager.aeroplaneIndex = configuredPlane;
            Manager.garajAeroplaneParent = World.CreateNode("GarageAeroplanes", managerNode);
            Manager.gamePlayAeroplaneParent = World.CreateNode("GamePlayAeroplanes", managerNode);
            foreach (var (name, locked) in planes ?? DefaultPlanes)
            {
                World.CreateNode(name, Manager.garajAeroplaneParent).AddComponent<Aero_Plane>().isLock = locked;
                var flyable = World.CreateNode(name, Manager.gamePlayAeroplaneParent);
                if (flying) flyable.AddComponent<Rigidbody>().UseGravity = false;
                flyable.AddComponent<AeroplaneController>();
                flyable.SetActive(false);
            }

            var ui = World.CreateNode("UI");
            Ui = ui.AddComponent<UI_Manager>();
            CoinText = World.CreateNode("CoinText", ui).AddComponent<Text>();
            StarText = World.CreateNode("StarText", ui).AddComponent<Text>();
            Ui.coinText = [CoinText];
            Ui.starText = [StarText];
            Ui.Coins_panel = World.CreateNode("Coins_panel", ui);
            Ui.Coins_panel.SetActive(false);

            var soundNode = World.CreateNode("SoundManager");
            World.CreateNode("Music", soundNode).AddComponent(new AudioSource { Loop = true, Clip = Clip("music") });
            World.CreateNode("Sound", soundNode).AddComponent(new AudioSource { PlayOnAwake = false });
            Sound = soundNode.AddComponent<Sound_Manager>();
            foreach (var field in typeof(Sound_Manager).GetFields())
                if (field.FieldType == typeof(AudioClip)) field.SetValue(Sound, Clip(field.Name));

            if (flying) FlyingEnvironment.Build(World, Manager, Ui);
            Prefs = World.CreateNode("Prefrences").AddComponent<Prefrences>();
        });
    }

    public GameLog Log { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Game_Manager Manager { get; private set; } = null!;
    public UI_Manager Ui { get; private set; } = null!;
    public Sound_Manager Sound { get; private set; } = null!;
    public Prefrences Prefs { get; private set; } = null!;
    public Text CoinText { get; private set; } = null!;
    public Text StarText { get; private set; } = null!;
    public PrefStore Store => World.Prefs;
    public NullAudioBackend Audio => (NullAudioBackend)World.Services.Get<AudioSystem>().Backend;

    public Aero_Plane Record(int plane) => Manager.garajAeroplaneParent!.GetChild(plane).GetComponent<Aero_Plane>()!;

    /// <summary>How many times the clip of this field name has played as a one-shot.</summary>
    public int Played(string clipField) => Audio.Count(AudioEventKind.OneShot, clipField);

    /// <summary>Warning lines of the log.</summary>
    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal));

    private static AudioClip Clip(string name) => new(name, new float[441]);

    public void Dispose() => Host.Dispose();
}
