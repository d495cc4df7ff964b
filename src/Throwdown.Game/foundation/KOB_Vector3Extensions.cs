using System.Numerics;

namespace Throwdown.Game;

public static class KOB_Vector3Extensions
{
    public static float Distance(this Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    /// <summary>Distance on the ground plane (both heights taken as 0).</summary>
    public static float DistanceXZ(this Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
