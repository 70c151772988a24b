using System.Numerics;
using Jitter2.LinearMath;

namespace PuzzlePocket.Engine.Physics;

/// <summary>Conversions between the engine's vectors and the physics library's, and the engine's vector tolerance.</summary>
public static class PhysicsMath
{
    /// <summary>
    /// How far apart two vectors may be and still count as equal. Contact normals carry about 1e-5
    /// of rounding noise, so a flat landing's normal is "up" within this.
    /// </summary>
    public const float VectorTolerance = 1e-4f;

    public static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < VectorTolerance * VectorTolerance;

    internal static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);
    internal static Vector3 ToNumerics(in JVector v) => new(v.X, v.Y, v.Z);
    internal static JQuaternion ToJitter(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToNumerics(in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
