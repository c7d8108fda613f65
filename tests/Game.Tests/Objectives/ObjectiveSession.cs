using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Maths;
using Contrail.Engine.Physics;
using Contrail.Game.Audio;
using Contrail.Game.Flight;
using Contrail.Game.Objectives;
using Contrail.Game.Tests.Support;
using Contrail.Kits.Analytics;

namespace Contrail.Game.Tests.Objectives;

/// <summary>A Game_Play session with its analytics file in a temporary directory and the game's sounds counted.</summary>
public sealed class ObjectiveSession : IDisposable
{
    private readonly TempDirectory dataDir = new();

    public ObjectiveSession()
    {
        AnalyticsSinks.Install(World, dataDir.Path);
    }

    public GamePlaySession Game { get; } = new();
    public World World => Game.World;
    public SceneNode Plane => Game.Plane;
    public string AnalyticsFile => Path.Combine(dataDir.Path, JsonLinesAnalyticsSink.FileName);
    public SceneNode Level(int index) => Game.Manager.level_parent!.GetChild(index);
    public buttonscontroller Buttons => Game.Manager.ButtonControlerCanvas!.GetComponent<buttonscontroller>()!;

    /// <summary>Starts a level, closes its briefing, and runs it until the flight model's reset has let go of the plane.</summary>
    public void Start(int level, int plane = 0)
    {
        Game.Start(level, plane);
        if (Game.Ui.target_panel is { ActiveSelf: true }) Game.Ui.hide_target_panel();
        Game.Host.StepUntil(() => Game.Body.Constraints != RigidbodyConstraints.FreezeAll, 1f);
    }

    /// <summary>How many times the sound manager's clip of this field name has played.</summary>
    public int Played(Func<Sound_Manager, AudioClip?> clip) =>
        ((NullAudioBackend)World.Services.Get<AudioSystem>().Backend).Count(AudioEventKind.OneShot, clip(Sound_Manager.instance!)!.Name);

    public IEnumerable<string> Events => World.Log.Lines.Where(l => l.StartsWith("Analytics ", StringComparison.Ordinal));

    /// <summary>Drops the plane upside down (wheels up, so they cannot catch it) onto the sea off the south coast: a real crash through the physics.</summary>
    public void DropIntoSea()
    {
        Place(new Vector3(0f, 6f, -6500f), 0f, new Vector3(0f, -40f, 0f));
        Plane.Rotation = Rotations.FromEuler(0f, 0f, 180f);
        Assert.True(Game.Host.StepUntil(() => !Plane.ActiveSelf, 2f), "the plane never hit the sea");
    }

    public void Place(Vector3 position, float heading, Vector3 velocity)
    {
        Plane.SetPositionAndRotation(position, Rotations.FromEuler(0f, heading, 0f));
        var body = Plane.GetComponent<Rigidbody>()!;
        // Levels that hold the plane on the runway until their count-down or intro ends let it go here.
        body.IsKinematic = false;
        body.Velocity = velocity;
        body.AngularVelocity = Vector3.Zero;
    }

    public static SceneNode? Wreck => terrain_Collider.destroyedPlane;

    public void Dispose()
    {
        Game.Dispose();
        dataDir.Dispose();
    }
}
