/*
 * Emit reads collider shapes and contacts from the world's PhysicsSystem and turns them into
 * DebugDraw calls, returning early when that system is missing or its debug flag is off. Each
 * shape passes through DrawShape, which picks a colour and splits round shapes into rings made by
 * Circle. The shape list is a buffer shared by successive calls, so Emit must not run concurrently
 * on one instance.
 */
using System.Numerics;
using Contrail.Engine.Physics;

namespace Contrail.Engine.Rendering;

/// <summary>
/// Outlines colliders and marks contacts while the physics debug view is on (F3). Off, it costs
/// one look-up per frame.
/// </summary>
internal sealed class PhysicsDebugView
{
    private const int CircleSegments = 16;
    private static readonly Color DynamicColor = new(0.2f, 1f, 0.3f);
    private static readonly Color StaticColor = new(0.75f, 0.75f, 0.75f);
    private static readonly Color TriggerColor = new(1f, 0.85f, 0.1f);
    private static readonly Color ContactColor = new(1f, 0.15f, 0.1f);

    private readonly List<ColliderDebugShape> shapes = new();

    public void Emit(World world)
    {
        var physics = world.Services.Find<PhysicsSystem>();
        if (physics is null || !physics.DebugDrawEnabled) return;
        // The list outlives the call, so it is emptied before being refilled.
        shapes.Clear();
        physics.GetDebugShapes(shapes);
        foreach (var s in shapes) DrawShape(s);
        foreach (var c in physics.DebugContacts)
        {
            // The cross is 0.4 units wide and lies along world X and Z whatever the surface's
            // slope; only the ray shows the normal.
            DebugDraw.Line(c.Point - new Vector3(0.2f, 0, 0), c.Point + new Vector3(0.2f, 0, 0), ContactColor);
            DebugDraw.Line(c.Point - new Vector3(0, 0, 0.2f), c.Point + new Vector3(0, 0, 0.2f), ContactColor);
            DebugDraw.Ray(c.Point, c.Normal, ContactColor);
        }
    }

    private static void DrawShape(in ColliderDebugShape s)
    {
        // Trigger is tested first, so a static trigger gets the trigger colour.
        var color = s.IsTrigger ? TriggerColor : s.IsStatic ? StaticColor : DynamicColor;
        switch (s.Type)
        {
            case ColliderShapeType.Box:
                DebugDraw.WireBox(s.Position, s.Size, s.Rotation, color);
                break;
            case ColliderShapeType.Sphere:
                for (int axis = 0; axis < 3; axis++) Circle(s.Position, s.Rotation, s.Size.X, axis, color);
                break;
            case ColliderShapeType.Capsule:
                // Size.X is the radius and Size.Y the full height, caps included: height 2 and
                // radius 0.5 put the rings 0.5 either side of the centre. Clamping at 0 keeps a
                // capsule shorter than its diameter from swapping its ends.
                float half = MathF.Max(0f, s.Size.Y * 0.5f - s.Size.X);
                var up = Vector3.Transform(Vector3.UnitY, s.Rotation) * half;
                Circle(s.Position + up, s.Rotation, s.Size.X, 1, color);
                Circle(s.Position - up, s.Rotation, s.Size.X, 1, color);
                var side = Vector3.Transform(Vector3.UnitX, s.Rotation) * s.Size.X;
                var front = Vector3.Transform(Vector3.UnitZ, s.Rotation) * s.Size.X;
                DebugDraw.Line(s.Position + up + side, s.Position - up + side, color);
                DebugDraw.Line(s.Position + up - side, s.Position - up - side, color);
                DebugDraw.Line(s.Position + up + front, s.Position - up + front, color);
                DebugDraw.Line(s.Position + up - front, s.Position - up - front, color);
                break;
            // Triangle meshes (terrain) would bury the view in lines; their contacts still show.
        }
    }

    /// <summary>A circle of <paramref name="radius"/> around the pose's x (0), y (1) or z (2) axis.</summary>
    private static void Circle(Vector3 center, Quaternion rotation, float radius, int axis, Color color)
    {
        Vector3 prev = default;
        // The inclusive bound gives 17 points for 16 lines; the last point, at a full turn, closes
        // the ring.
        for (int i = 0; i <= CircleSegments; i++)
        {
            float a = i * MathF.Tau / CircleSegments;
            float c = MathF.Cos(a) * radius, d = MathF.Sin(a) * radius;
            var local = axis switch { 0 => new Vector3(0, c, d), 1 => new Vector3(c, 0, d), _ => new Vector3(c, d, 0) };
            var p = center + Vector3.Transform(local, rotation);
            // The first pass has no previous point, so it only stores one.
            if (i > 0) DebugDraw.Line(prev, p, color);
            prev = p;
        }
    }
}
