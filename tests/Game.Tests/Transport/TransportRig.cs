using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Audio;
using Contrail.Engine.Hosting;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Engine.Rendering.Animation;
using Contrail.Game.Progress;
using Contrail.Game.Transport;

namespace Contrail.Game.Tests.Transport;

/// <summary>
/// A bare transport scene: a <see cref="ScriptHandler"/> whose every node field is an empty node named after
/// the field (hidden, as a scene keeps them until a level asks), the three vehicles with kinematic bodies
/// and a <see cref="TransportTrigger"/>, three named music clips, and stand-in scenes for where the mode
/// goes next. The stored level is set before the handler is built.
/// </summary>
internal sealed class TransportRig : IDisposable
{
    public TransportRig(int? storedLevel = null, int? unlocked = null)
    {
        Host = new HeadlessHost(frameDelta: 0.02f);
        World.Scenes.Add(TransportScenes.TransportMode, w => w.CreateNode("TransportStandIn"));
        World.Scenes.Add(TransportScenes.GamePlay, w => w.CreateNode("GamePlayStandIn"));
        if (storedLevel is { } level) World.Prefs.SetInt(PrefKeys.Vehiclelevels, level);
        if (unlocked is { } u) World.Prefs.SetInt(PrefKeys.CVehiclelevels, u);
        World.Build(() =>
        {
            var root = World.CreateNode("Handler");
            Handler = root.AddComponent<ScriptHandler>();
            foreach (var field in typeof(ScriptHandler).GetFields())
            {
                if (field.FieldType != typeof(SceneNode)) continue;
                var node = World.CreateNode(field.Name, root);
                node.SetActive(false);
                field.SetValue(Handler, node);
            }
            foreach (var name in new[] { "carOrange", "carBlue", "truck" })
            {
                var vehicle = Node(name);
                vehicle.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
                vehicle.AddComponent<Rigidbody>().IsKinematic = true;
                vehicle.AddComponent<TransportTrigger>();
            }
            foreach (var name in new[] { "truckplan", "truckplan2", "Planback", "rccmaincam" })
                Node(name).AddComponent<Animator>().Enabled = false;
            for (int i = 0; i < 4; i++)
            {
                var spot = Node(i switch { 0 => "carOrangepos", 1 => "carBluepos", 2 => "lvl9resp", _ => "lvl10resp" });
                spot.Position = new Vector3(10f * (i + 1), 0f, 5f);
            }
            // Shown by the scene until the level that hides them.
            Node("myfail").SetActive(true);
            Node("dumycars").SetActive(true);
            Handler.Vehiclelevels = Enumerable.Range(0, 10).Select(i => Hidden(root, "Level" + i)).ToArray();
            Handler.skybox = new Material("Night");
            Handler.NightSettig = [new Color(0.05f, 0.05f, 0.2f)];
            Handler.MainmusicSource = root.AddComponent(new AudioSource { PlayOnAwake = false });
            Handler.Music = [new AudioClip("Music0", new float[88200]), new AudioClip("Music1", new float[88200]), new AudioClip("Music2", new float[88200])];
        });
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptHandler Handler { get; private set; } = null!;

    public SceneNode Node(string field) => (SceneNode)typeof(ScriptHandler).GetField(field)!.GetValue(Handler)!;

    public Rigidbody Body(string vehicle) => Node(vehicle).GetComponent<Rigidbody>()!;

    /// <summary>A trigger zone with <paramref name="tag"/> around <paramref name="vehicle"/>, entered on the next step.</summary>
    public SceneNode Zone(string tag, string vehicle = "carOrange")
    {
        var zone = World.CreateNode("Zone_" + tag);
        zone.Tag = tag;
        zone.Position = Node(vehicle).Position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(6f, 4f, 6f);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>Shows the vehicle (it sits under the handler, so its level's set-up decides) and lets a frame pass.</summary>
    public void Enter(string tag, string vehicle = "carOrange")
    {
        Node(vehicle).SetActive(true);
        Host.Step();
        Zone(tag, vehicle);
        Host.Step(2);
    }

    private SceneNode Hidden(SceneNode parent, string name)
    {
        var node = World.CreateNode(name, parent);
        node.SetActive(false);
        return node;
    }

    public void Dispose() => Host.Dispose();
}
