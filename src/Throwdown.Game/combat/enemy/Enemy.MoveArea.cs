using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The part of the ring an enemy moves in on its own: a shape that follows the view (narrow near the camera,
/// wider deep in the ring), a body's half width inside its sides and a step above its bottom, so nobody idles
/// half cut off by the screen edge or parks where the fighter cannot reach it. Spawn points may lie outside; an
/// enemy there only ever walks inward, and runs in when it has stood outside the view too long.
/// </summary>
public sealed partial class Enemy
{
    /// <summary>
    /// The widest it gets, deep in the ring, whatever the view would allow there: a kick leans a body further out
    /// than standing does, and there it still shows whole.
    /// </summary>
    public const float MoveAreaX = 1.4f;
    /// <summary>
    /// The nearest depth enemies walk to: with their feet this far in front of the view's bottom edge (the floor
    /// there is at z −10.9), the whole of them shows and the shadow under the feet too.
    /// </summary>
    public const float MoveAreaMinZ = -9.3f;
    /// <summary>The deepest they walk to, a step before the ropes end.</summary>
    public const float MoveAreaMaxZ = RingStage.RingHalfZ - 1f;

    /// <summary>Half the width of the move area at a depth: inside the view by a standing body's half width.</summary>
    public static float MoveAreaHalfWidth(float a_z) =>
        MathF.Max(0f, MathF.Min(MoveAreaX, StageContent.ViewHalfWidth(a_z) - StageContent.BodyHalfWidth));

    /// <summary>Standing outside the view this long without a run-in of its own, an enemy runs in anyway.</summary>
    public const float DisplayOutMaxTime = 1f;
    /// <summary>Speed and walking blend of that run-in.</summary>
    public const float DefaultMoveInSpeed = 2f;
    public const float DefaultMoveInAnimSpeed = 1f;

    private float m_displayOutTime;

    /// <summary>The nearest point of the move area (height kept).</summary>
    public static Vector3 ClampToMoveArea(Vector3 a_point)
    {
        float z = Math.Clamp(a_point.Z, MoveAreaMinZ, MoveAreaMaxZ);
        float halfWidth = MoveAreaHalfWidth(z);
        return new Vector3(Math.Clamp(a_point.X, -halfWidth, halfWidth), a_point.Y, z);
    }

    public static bool IsInMoveArea(Vector3 a_point) =>
        a_point.Z >= MoveAreaMinZ && a_point.Z <= MoveAreaMaxZ && MathF.Abs(a_point.X) <= MoveAreaHalfWidth(a_point.Z);

    /// <summary>
    /// The velocity without the part that would carry the enemy further out of the move area: inward and
    /// along the edge it still moves freely.
    /// </summary>
    public Vector3 KeepInMoveArea(Vector3 a_velocity)
    {
        var p = Transform.Position;
        float halfWidth = MoveAreaHalfWidth(p.Z);
        if ((p.X >= halfWidth && a_velocity.X > 0f) || (p.X <= -halfWidth && a_velocity.X < 0f)) a_velocity.X = 0f;
        if ((p.Z >= MoveAreaMaxZ && a_velocity.Z > 0f) || (p.Z <= MoveAreaMinZ && a_velocity.Z < 0f)) a_velocity.Z = 0f;
        return a_velocity;
    }

    /// <summary>
    /// Getting up and dropping back down in mid-air keeps the flight's speed: the ropes stop turning the body
    /// then, so it is held inside them instead (and inside the view's depth), never carried off the ring.
    /// </summary>
    private void KeepInsideRopes()
    {
        var v = Velocity;
        var p = Transform.Position;
        float x = RingStage.RopeX - 0.2f;
        bool changed = false;
        if ((p.X >= x && v.X > 0f) || (p.X <= -x && v.X < 0f)) { v.X = 0f; changed = true; }
        if ((p.Z >= MoveAreaMaxZ && v.Z > 0f) || (p.Z <= MoveAreaMinZ && v.Z < 0f)) { v.Z = 0f; changed = true; }
        if (changed) SetVelocity(v);
    }

    /// <summary>Counts the standing time outside the view; true once it calls for a run-in the enemy lacks.</summary>
    private bool IsDisplayOutTooLong()
    {
        if (!IsDisplayOut())
        {
            m_displayOutTime = 0f;
            return false;
        }
        m_displayOutTime += Time.FixedDeltaTime;
        return m_displayOutTime >= DisplayOutMaxTime;
    }
}
