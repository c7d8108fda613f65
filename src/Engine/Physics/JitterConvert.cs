/*
 * Copies vectors and quaternions component by component between the two libraries, with no change
 * of axis, sign or scale.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Contrail.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter's maths types (same memory layout).</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>
    /// A symmetric matrix needs only its upper triangle, so M12, M13 and M23 each serve two rows: v
    /// = (1, 0, 0) gives (M11, M12, M13).
    /// </summary>
    public static Vector3 Multiply(in JSymmetricMatrix m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
        m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
        m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
}
