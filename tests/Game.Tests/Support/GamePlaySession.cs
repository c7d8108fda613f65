using System.Numerics;
using Contrail.Content;
using Contrail.Content.Scenes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Manager;
using Contrail.Game.Screens;

namespace Contrail.Game.Tests.Support;

/// <summary>The Game_Play scene loaded headless past its first frame, with level starts and a throttle at hand.</summary>
public sealed class GamePlaySession : IDisposable
{
    public GamePlaySession()
    {
        Host = new HeadlessHost();
        GameScenes.Register(World.Scenes);
        Host.LoadScene(GamePlayScene.Name);
        Host.Step();
        Manager = Game_Manager.instance!;
        Ui = UI_Manager.instance!;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Game_Manager Manager { get; }
    public UI_Manager Ui { get; }
    public SceneNode Plane => Manager.gamePlay_active_plane!;
    public Rigidbody Body => Plane.GetComponent<Rigidbody>()!;

    /// <summary>Starts a level as the level selection would, the plane flown before put away as a finished level does.</summary>
    public void Start(int level, int plane)
    {
        Manager.gamePlay_active_plane?.SetActive(false);
        LevelLaunch.StartLevel(Manager, level, plane);
    }

    /// <summary>Closes the briefing where there is one and pushes the throttle all the way up.</summary>
    public void TakeOff()
    {
        if (Ui.target_panel is { ActiveSelf: true }) Ui.hide_target_panel();
        Ui.speedSlider!.Value = 1f;
    }

    public static bool HasNaN(Vector3 v) => !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z);

    public void Dispose() => Host.Dispose();
}
