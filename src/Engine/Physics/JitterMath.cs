/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter2, and
 * adds the stateless vector helpers that shape fitting and posing use.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace TreatmentRoom.Engine;

/// <summary>Conversions between our math types and Jitter2's (same numbers, no mirroring).</summary>
internal static class JitterMath
{
    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 V(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion Q(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>The linear map "scale, then rotate" as a Jitter2 matrix (column vectors).</summary>
    public static JMatrix RotationScale(Quaternion rotation, Vector3 scale)
    {
        // Each column is where one scaled local axis lands: scale (2, 1, 1) turned 90 degrees
        // about z gives (0, 2, 0) as the first.
        var x = J(Vector3.Transform(new Vector3(scale.X, 0, 0), rotation));
        var y = J(Vector3.Transform(new Vector3(0, scale.Y, 0), rotation));
        var z = J(Vector3.Transform(new Vector3(0, 0, scale.Z), rotation));
        return JMatrix.FromColumns(x, y, z);
    }

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    public static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>
    /// A NaN component makes the result NaN, so a minimum-size test with &gt;= rejects it.
    /// </summary>
    public static float MinComponent(Vector3 v) => MathF.Min(v.X, MathF.Min(v.Y, v.Z));

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
