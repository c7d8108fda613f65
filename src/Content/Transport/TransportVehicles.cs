using System.Numerics;
using Contrail.Content.Meshes;
using Contrail.Content.Prefabs;
using Contrail.Engine;
using Contrail.Engine.Rendering;
using Contrail.Game.Transport;
using Contrail.Kits.Vehicles;
using static Contrail.Content.Transport.TransportParts;

namespace Contrail.Content.Transport;

/// <summary>The mode's cars, truck and walking character with their models and follow cameras.</summary>
public static class TransportVehicles
{
    /// <summary>A car or truck: rig, body shell, cabin, wheels, and the zone handling every player vehicle has.</summary>
    public static CarController Vehicle(World world, SceneNode parent, string name, CarSetup setup, Color paint, Vector3 position, bool kinematic)
    {
        var car = VehicleRigs.Car(world, name, setup, parent);
        var node = car.Node;
        node.LocalPosition = position + Vector3.UnitY * (VehicleRigs.RideHeight(setup) + 0.05f);
        var c = setup.Chassis;
        PrimitiveParts.Part(world, node, "Shell", Primitives.Cube, Paint(paint), Vector3.Zero, c);
        bool truck = c.Z > 5f;
        var cabin = truck ? new Vector3(0f, c.Y * 0.5f + 0.6f, c.Z * 0.5f - 1f) : new Vector3(0f, c.Y * 0.5f + 0.3f, -0.2f);
        var cabinSize = truck ? new Vector3(c.X * 0.95f, 1.2f, 1.8f) : new Vector3(c.X * 0.85f, 0.6f, c.Z * 0.5f);
        PrimitiveParts.Part(world, node, "Cabin", Primitives.Cube, Paint(Palette.GlassDark), cabin, cabinSize);
        if (truck) PrimitiveParts.Part(world, node, "Cargo", Primitives.Cube, Paint(Palette.Wood), new Vector3(0f, c.Y * 0.5f + 0.7f, -1f), new Vector3(c.X, 1.4f, c.Z - 2.6f));
        foreach (var wheel in car.SteerWheels.Concat(car.DriveWheels))
        {
            var at = wheel.Node.LocalPosition - Vector3.UnitY * 0.3f;
            PrimitiveParts.Part(world, node, "Tyre" + wheel.Node.Name, Primitives.Cylinder, Paint(Palette.Asphalt), at,
                new Vector3(setup.WheelRadius * 2f, 0.3f, setup.WheelRadius * 2f), new Vector3(0f, 0f, 90f));
        }
        node.AddComponent<TransportTrigger>();
        car.Body!.IsKinematic = kinematic;
        return car;
    }

    /// <summary>Where the walk starts, by the yard gate.</summary>
    public static readonly Vector3 WalkerStart = new(0f, 0f, -4f);

    /// <summary>The walker's body, head and nose, on a node at its middle.</summary>
    public static void FigureModel(World world, SceneNode node)
    {
        PrimitiveParts.Part(world, node, "Body", Primitives.Cylinder, Paint(Palette.RoofBlue), new Vector3(0f, -0.1f, 0f), new Vector3(0.6f, 1.2f, 0.6f));
        PrimitiveParts.Part(world, node, "Head", Primitives.Sphere, Paint(new Color(0.93f, 0.76f, 0.6f)), new Vector3(0f, 0.65f, 0f), new Vector3(0.45f));
        PrimitiveParts.Part(world, node, "Nose", Primitives.Cube, Paint(Palette.Red), new Vector3(0f, 0.65f, 0.25f), new Vector3(0.12f));
    }

    /// <summary>The walking character: rig, a body and head, and the finish handling of a walk.</summary>
    public static OnFootController Walker(World world, SceneNode parent, Vector3 position)
    {
        var walker = VehicleRigs.Walker(world, "Character", parent);
        walker.Node.LocalPosition = position + Vector3.UnitY * 0.95f;
        FigureModel(world, walker.Node);
        walker.Node.AddComponent<Finishtrigger>();
        return walker;
    }

    /// <summary>
    /// A follow camera; with <paramref name="lens"/> the camera itself sits on a child of that name, which an
    /// animator can shake without fighting the follow.
    /// </summary>
    public static FollowCamera FollowCamera(World world, SceneNode parent, string name, float depth, IPlayerBody[] targets, string? lens = null)
    {
        var node = world.CreateNode(name, parent);
        node.Position = new Vector3(0f, 6f, -12f);
        var eye = lens is null ? node : world.CreateNode(lens, node);
        var camera = eye.AddComponent<Camera>();
        camera.Depth = depth;
        camera.FarClip = 1500f;
        var follow = node.AddComponent<FollowCamera>();
        follow.Targets = targets;
        return follow;
    }
}
