/*
 * Builds one static node tree: a single box collider on the root carries the planes, and scaled
 * cubes drawn by Part form the slab and its markings. The painted pieces get renderers but no
 * colliders, so wheels roll on the flat slab and not on the paint.
 */
using System.Numerics;
using Contrail.Engine;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using static Contrail.Content.Prefabs.PrimitiveParts;

namespace Contrail.Content.Prefabs;

/// <summary>A paved runway along its node's forward axis, top surface at the node's height.</summary>
public static class RunwayPrefab
{
    public const float Length = 2000f;
    public const float Width = 50f;
    private const float Thickness = 2f;

    public static SceneNode Build(World world)
    {
        var runway = world.CreateNode("Runway");
        var collider = runway.AddComponent<BoxCollider>();
        collider.Size = new Vector3(Width, Thickness, Length);
        // Lowering the box by half its thickness puts its top at y = 0 and its underside at y =
        // -2; the drawn slab uses the same numbers, so both must change together.
        collider.Center = new Vector3(0f, -Thickness * 0.5f, 0f);

        var asphalt = Material.Standard(new Color(0.22f, 0.23f, 0.25f), "Asphalt");
        var paint = Material.Standard(new Color(0.95f, 0.95f, 0.92f), "RunwayPaint");
        Part(world, runway, "Surface", Primitives.Cube, asphalt, new Vector3(0f, -Thickness * 0.5f, 0f), new Vector3(Width, Thickness, Length));

        // Centre-line dashes and threshold bars, a hair above the surface.
        for (float z = -Length * 0.5f + 80f; z < Length * 0.5f - 60f; z += 60f)
            Part(world, runway, "Dash", Primitives.Cube, paint, new Vector3(0f, 0.02f, z), new Vector3(0.8f, 0.04f, 30f));
        foreach (float end in new[] { -1f, 1f })
            for (int i = 0; i < 6; i++)
            {
                // Centres six bars on the axis: i = 0 gives x = -15 and i = 5 gives x = 15.
                float x = (i - 2.5f) * 6f;
                Part(world, runway, "Threshold", Primitives.Cube, paint, new Vector3(x, 0.02f, end * (Length * 0.5f - 25f)), new Vector3(3f, 0.04f, 30f));
            }
        return runway;
    }
}
