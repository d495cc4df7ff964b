using System.Numerics;
using Jitter2.LinearMath;

namespace Throwdown.Engine;

// Ray casts against the colliders as their objects stand now (not as of the last step), so a touch picks
// what the player sees.
public sealed partial class PhysicsSystem
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// The nearest collider on the masked layers that the ray meets within <paramref name="maxDistance"/>.
    /// Triggers count unless <paramref name="includeTriggers"/> is false. A ray that starts inside a volume
    /// hits it at distance 0.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        hit = default;
        float lengthSq = ray.Direction.LengthSquared();
        if (lengthSq < 1e-12f || !(maxDistance >= 0f)) return false;
        Vector3 direction = ray.Direction / MathF.Sqrt(lengthSq);

        ColliderRuntime? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << (c.Owner.SceneObject.Layer & 31))) == 0) continue;
            if (!includeTriggers && c.Owner.IsTrigger) continue;
            c.RefreshPose();
            if (!HitsBox(c.Bounds, ray.Origin, direction, bestDistance)) continue;
            if (!CastAgainst(c, ray.Origin, direction, out float distance, out Vector3 normal)) continue;
            // Strictly nearer only: at equal distance the collider registered first wins.
            if (distance > bestDistance || (best != null && distance == bestDistance)) continue;
            best = c;
            bestDistance = distance;
            bestNormal = normal;
        }
        if (best == null) return false;
        hit = new RaycastHit(best.Owner, ray.Origin + direction * bestDistance, bestNormal, bestDistance);
        return true;
    }

    /// <summary>
    /// Every collider on the masked layers that the ray meets within <paramref name="maxDistance"/>, nearest
    /// first, into <paramref name="results"/> (cleared first; the caller keeps the list, so nothing is allocated
    /// once it has grown). Returns how many were met.
    /// </summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        float lengthSq = ray.Direction.LengthSquared();
        if (lengthSq < 1e-12f || !(maxDistance >= 0f)) return 0;
        Vector3 direction = ray.Direction / MathF.Sqrt(lengthSq);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if ((layerMask & (1 << (c.Owner.SceneObject.Layer & 31))) == 0) continue;
            if (!includeTriggers && c.Owner.IsTrigger) continue;
            c.RefreshPose();
            if (!HitsBox(c.Bounds, ray.Origin, direction, maxDistance)) continue;
            if (!CastAgainst(c, ray.Origin, direction, out float distance, out Vector3 normal) || distance > maxDistance) continue;
            var hit = new RaycastHit(c.Owner, ray.Origin + direction * distance, normal, distance);
            // Insertion by distance, registration order among equals: few hits, and no comparer to allocate.
            int at = results.Count;
            while (at > 0 && results[at - 1].Distance > distance) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    /// <summary>Every collider of one named layer that the ray meets, nearest first.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, string layerName, bool includeTriggers = true) =>
        RaycastAll(ray, results, maxDistance, 1 << LayerIndex(layerName), includeTriggers);

    /// <summary>A ray cast against one named layer.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, string layerName, bool includeTriggers = true) =>
        Raycast(ray, out hit, maxDistance, 1 << LayerIndex(layerName), includeTriggers);

    private static bool CastAgainst(ColliderRuntime c, Vector3 origin, Vector3 direction, out float distance,
        out Vector3 normal)
    {
        // Into the primitive's own frame, where its ray test works.
        var inverse = Quaternion.Conjugate(c.Rotation);
        JVector localOrigin = Vector3.Transform(origin - c.Center, inverse);
        JVector localDirection = Vector3.Transform(direction, inverse);
        if (!c.Primitive.LocalRayCast(localOrigin, localDirection, out JVector localNormal, out float lambda))
        {
            distance = 0f;
            normal = default;
            return false;
        }
        distance = lambda;
        normal = Vector3.Transform((Vector3)localNormal, c.Rotation);
        return true;
    }

    // Slab test: cheap rejection before the exact test.
    private static bool HitsBox(in Bounds box, Vector3 origin, Vector3 direction, float maxDistance)
    {
        Vector3 min = box.Min, max = box.Max;
        float near = 0f, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) return false;
        }
        return true;
    }
}
