using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Tests.Support;

namespace Contrail.Game.Tests.Objectives;

/// <summary>The managers of <see cref="ManagerRig"/> and a plane body tagged "Player" that tests move through triggers.</summary>
public sealed class ObjectiveFixture : IDisposable
{
    /// <summary>Far from every trigger a test places.</summary>
    public static readonly Vector3 Away = new(0f, 500f, -500f);

    public ObjectiveFixture()
    {
        Rig = new ManagerRig();
        Plane = NewPlane("Plane");
    }

    public ManagerRig Rig { get; }
    public World World => Rig.World;
    public SceneNode Plane { get; }
    public Rigidbody Body => Plane.GetComponent<Rigidbody>()!;

    /// <summary>A weightless body with a box collider, tagged "Player", parked away from the triggers.</summary>
    public SceneNode NewPlane(string name)
    {
        var plane = World.CreateNode(name);
        plane.Tag = FlightNames.Player;
        plane.Position = Away;
        plane.AddComponent<Rigidbody>().UseGravity = false;
        plane.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        return plane;
    }

    /// <summary>A trigger box of side 10 at <paramref name="position"/>, carrying <typeparamref name="T"/>.</summary>
    public T Trigger<T>(string name, Vector3 position, SceneNode? parent = null) where T : Component, new()
    {
        var node = World.CreateNode(name, parent);
        node.Position = position;
        var box = node.AddComponent<BoxCollider>();
        box.Size = new Vector3(10f, 10f, 10f);
        box.IsTrigger = true;
        return node.AddComponent<T>();
    }

    /// <summary>Puts <paramref name="plane"/> (the fixture's by default) inside the trigger at <paramref name="position"/> for a few physics steps, then takes it away again.</summary>
    public void FlyThrough(Vector3 position, SceneNode? plane = null)
    {
        var p = plane ?? Plane;
        p.Position = position;
        Rig.Host.Step(3);
        p.Position = Away;
        Rig.Host.Step(3);
    }

    public void Dispose() => Rig.Dispose();
}
