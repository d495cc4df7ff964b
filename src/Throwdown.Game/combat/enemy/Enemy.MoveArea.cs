using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The part of the ring an enemy moves in on its own: well inside the view, so nobody idles half cut off by
/// the screen edge or parks where the fighter cannot reach it. Spawn points may lie outside; an enemy there
/// only ever walks inward, and runs in when it has stood outside the view too long.
/// </summary>
public sealed partial class Enemy
{
    /// <summary>Half the width enemies walk in: a body's width inside the view's edge (x ±2).</summary>
    public const float MoveAreaX = 1.6f;
    /// <summary>The nearest depth enemies walk to, a step behind the view's near edge (z −12).</summary>
    public const float MoveAreaMinZ = -11f;
    /// <summary>The deepest they walk to, a step before the ropes end.</summary>
    public const float MoveAreaMaxZ = RingStage.RingHalfZ - 1f;
    /// <summary>Standing outside the view this long without a run-in of its own, an enemy runs in anyway.</summary>
    public const float DisplayOutMaxTime = 1f;
    /// <summary>Speed and walking blend of that run-in.</summary>
    public const float DefaultMoveInSpeed = 2f;
    public const float DefaultMoveInAnimSpeed = 1f;

    private float m_displayOutTime;

    /// <summary>The nearest point of the move area (height kept).</summary>
    public static Vector3 ClampToMoveArea(Vector3 a_point) => new(
        Math.Clamp(a_point.X, -MoveAreaX, MoveAreaX), a_point.Y, Math.Clamp(a_point.Z, MoveAreaMinZ, MoveAreaMaxZ));

    public static bool IsInMoveArea(Vector3 a_point) =>
        a_point.X >= -MoveAreaX && a_point.X <= MoveAreaX && a_point.Z >= MoveAreaMinZ && a_point.Z <= MoveAreaMaxZ;

    /// <summary>
    /// The velocity without the part that would carry the enemy further out of the move area: inward and
    /// along the edge it still moves freely.
    /// </summary>
    public Vector3 KeepInMoveArea(Vector3 a_velocity)
    {
        var p = Transform.Position;
        if ((p.X >= MoveAreaX && a_velocity.X > 0f) || (p.X <= -MoveAreaX && a_velocity.X < 0f)) a_velocity.X = 0f;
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
