using System.Numerics;
using Jitter2.LinearMath;

namespace Skewer.Bench;

/// <summary>Vectors into the physics library's types for the raw-Jitter2 side of a benchmark.</summary>
internal static class BenchConvert
{
    public static JVector ToJVector(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJQuaternion(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
