using System.Numerics;
using Contrail.Content.GamePlay;
using Contrail.Content.Prefabs.Planes;
using Contrail.Engine;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Kits.CrossPlatformInput;

namespace Contrail.Game.Tests.Content;

/// <summary>The main scene's environment built headless, with the level start's placing and plane tuning.</summary>
public sealed class GamePlayWorld : IDisposable
{
    public GamePlayWorld()
    {
        Host = new HeadlessHost();
        Layout = World.Build(() => GamePlayEnvironment.Build(World));
        Layout.Garaj_Obj.SetActive(false);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GamePlayLayout Layout { get; }

    public SceneNode Plane(int index) => Layout.gamePlayAeroplaneParent.GetChild(index);

    /// <summary>
    /// Shows plane <paramref name="index"/> on the start of <paramref name="level"/> as a level start does:
    /// plane 1 five units higher, the start's heading, the upgrade tuning from its catalogue stats, then reset.
    /// </summary>
    public AeroplaneController Place(int index, int level)
    {
        var node = Plane(index);
        var start = Layout.startingPositions[level];
        float lift = index == 1 ? 5f : 0f;
        node.Position = new Vector3(start.Position.X, start.Position.Y + lift, start.Position.Z);
        node.LocalEulerAngles = start.LocalEulerAngles;
        node.SetActive(true);
        var body = node.GetComponent<Rigidbody>()!;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        var plane = node.GetComponent<AeroplaneController>()!;
        Tune(plane, PlaneCatalogue.Planes[index]);
        plane.reset();
        return plane;
    }

    /// <summary>The slider's throttle axis: 0 closes the throttle, 1 opens it fully.</summary>
    public void Slider(float value) => VirtualInput.For(World).SetAxis("Vertical", value * 2f - 1f);

    // The game's upgrade tuning for a plane's record.
    private static void Tune(AeroplaneController plane, PlaneEntry e)
    {
        bool strong = e.Name is "A8" or "A16";
        plane.m_MaxEnginePower = e.maxSpeed * 3f + (strong ? 17f : 10f);
        plane.m_RollEffect = e.handling * 0.5f + e.Name switch { "A8" => 4f, "A16" => 1f, "A9" or "A12" => 3f, _ => 4.75f };
        if (e.Name == "A8") plane.m_PitchEffect = 1.5f;
    }

    public void Dispose() => Host.Dispose();
}
