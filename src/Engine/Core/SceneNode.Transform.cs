using System.Numerics;
using Contrail.Engine.Maths;

namespace Contrail.Engine;

/// <summary>The transform half of a node: local pose, cached world pose, directions.</summary>
public sealed partial class SceneNode
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    private bool worldDirty;

    /// <summary>Told when the node's world pose is changed by code (not by the observer itself).</summary>
    internal ITransformObserver? TransformObserver { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    public Vector3 Position
    {
        get { RefreshWorld(); return worldPosition; }
        set
        {
            if (parent is null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { RefreshWorld(); return worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            LocalRotation = parent is null ? q : Quaternion.Conjugate(parent.Rotation) * q;
        }
    }

    public Vector3 LossyScale { get { RefreshWorld(); return lossyScale; } }

    /// <summary>World Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>Local Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (System.Numerics row-vector layout: scale, rotate, translate).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return Matrix4x4.CreateScale(lossyScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Sets the world pose with one change notice (physics writes poses back every step).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        if (parent is null) SetLocalPositionAndRotation(position, q);
        else SetLocalPositionAndRotation(parent.InverseTransformPoint(position), Quaternion.Conjugate(parent.Rotation) * q);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        return worldPosition + Vector3.Transform(local * lossyScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        var v = Vector3.Transform(world - worldPosition, Quaternion.Conjugate(worldRotation));
        return new Vector3(SafeDiv(v.X, lossyScale.X), SafeDiv(v.Y, lossyScale.Y), SafeDiv(v.Z, lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world direction in this node's frame (rotation only, length kept).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Rotates about the node's own axes (z, then x, then y, as Euler angles compose).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Rotations.FromEuler(eulerDegrees);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = localRotation * delta;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    /// <summary>Rotates about an axis given in the node's own frame (or world frame).</summary>
    public void RotateAround(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = localRotation * delta;
    }

    /// <summary>Orbits the node about a world point and axis, turning it by the same amount.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>Moves along the node's own axes (or world axes).</summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = Rotations.LookRotation(dir, up);
    }

    internal void MarkDirty()
    {
        TransformObserver?.TransformChanged(this);
        if (worldDirty) { NotifyDescendants(); return; }
        worldDirty = true;
        foreach (var c in children) c.MarkDirty();
    }

    private void NotifyDescendants()
    {
        // Already dirty: descendants are dirty too, but their observers must still hear of the move.
        foreach (var c in children)
        {
            c.TransformObserver?.TransformChanged(c);
            c.NotifyDescendants();
        }
    }

    /// <summary>Writes a world pose without telling the observer (used by physics write-back).</summary>
    internal void SetWorldPoseFromObserver(Vector3 position, Quaternion rotation)
    {
        var observer = TransformObserver;
        TransformObserver = null;
        try { SetPositionAndRotation(position, rotation); }
        finally { TransformObserver = observer; }
    }

    private void RefreshWorld()
    {
        if (!worldDirty) return;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            parent.RefreshWorld();
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.lossyScale, parent.worldRotation);
            lossyScale = parent.lossyScale * localScale;
        }
        worldDirty = false;
    }
}
