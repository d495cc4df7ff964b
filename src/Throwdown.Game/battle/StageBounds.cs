using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Keeps the fighter where the player sees it: after a step to an enemy at the edge, a fighter left standing,
/// dodging or in its counter stance outside the view walks back in, until all of its body shows. Enemies outside
/// the view run in towards the fighter, so it must be in view; a standing enemy caught in the narrow corners near
/// the camera, or with its feet below the bottom of the screen, steps in too.
/// A body lying down (a pile by the ropes, one shoved along by another's landing) slides in until all of it is
/// on screen.
/// </summary>
public sealed class StageBounds : Component
{
    /// <summary>A standing character's middle stays this far inside the edge of the view.</summary>
    public float m_margin = StageContent.BodyHalfWidth;
    /// <summary>World units per second it walks back in.</summary>
    public float m_returnSpeed = 2.5f;

    protected override void OnLateFrame()
    {
        var scene = InGameScene.IsCreated ? InGameScene.Instance : null;
        if (scene == null || !InGameScene.IsInGame) return;
        var player = scene.Player;
        if (player != null && player.State is Player.States.Idle or Player.States.Counter or Player.States.Avoid) Bring(player.Transform);
        // A standing enemy in the narrow corners near the camera is out of sight, yet not far enough out to run in.
        var enemies = scene.Enemies;
        if (m_lostTimes.Length != enemies.Count) m_lostTimes = new float[enemies.Count];
        var camera = scene.MainCamera?.Camera;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (ReturnIfLost(enemy, i)) continue;
            if (camera != null && enemy.IsActiveAndEnabled && enemy.IsLyingDown)
            {
                KeepLyingInView(enemy.Transform, camera);
                continue;
            }
            // (IsEnableGrabbed also says it has started: an enemy not yet started has no state.)
            if (!enemy.IsActiveAndEnabled || enemy.IsDead || !enemy.IsEnableGrabbed() || enemy.State is not (Enemy.States.Idle or Enemy.States.Move)) continue;
            if (enemy.IsDisplayOut()) continue; // it runs back in by itself
            Bring(enemy.Transform);
        }
    }

    /// <summary>Seconds a standing enemy may spend far outside the stage before it is put back where it came in.</summary>
    public const float LostTime = 3f;
    /// <summary>Half the width of the stage: flung this far out, an enemy is lost (caught against a wall, say).</summary>
    public const float LostX = 5f;

    /// <summary>The warning a lost enemy logs, in the player's language.</summary>
    public const string LostLogKey = "LOG_LOST_ENEMY";

    private float[] m_lostTimes = Array.Empty<float>();

    /// <summary>
    /// An enemy on its feet far outside the stage (flung along a wall and stuck there) would keep the clear from
    /// ever coming: after a while it is put back where it came in.
    /// </summary>
    private bool ReturnIfLost(Enemy a_enemy, int a_index)
    {
        var p = a_enemy.Transform.Position;
        bool lost = a_enemy.IsActiveAndEnabled && !a_enemy.IsDead &&
                    (MathF.Abs(p.X) > LostX || p.Z < StageContent.FrontZ - 2f || p.Z > StageContent.BackWallZ + 2f);
        if (!lost)
        {
            m_lostTimes[a_index] = 0f;
            return false;
        }
        m_lostTimes[a_index] += Time.DeltaTime;
        if (m_lostTimes[a_index] < LostTime) return true;
        m_lostTimes[a_index] = 0f;
        Log.Warning(a_enemy.Name + ": " + Localize.GetText(LostLogKey));
        a_enemy.Transform.Position = a_enemy.SpawnPosition;
        if (a_enemy.Rigidbody != null) a_enemy.Rigidbody.Velocity = System.Numerics.Vector3.Zero;
        return true;
    }

    /// <summary>One frame's walk of a standing character back inside the view (feet above its bottom), if it is outside.</summary>
    private void Bring(Transform a_transform)
    {
        var p = a_transform.Position;
        float step = m_returnSpeed * Time.DeltaTime;
        bool moved = false;
        if (p.Z < Enemy.MoveAreaMinZ)
        {
            p.Z = MathF.Min(Enemy.MoveAreaMinZ, p.Z + step);
            moved = true;
        }
        float limit = StageContent.ViewHalfWidth(p.Z) - m_margin;
        if (limit > 0f && MathF.Abs(p.X) > limit)
        {
            float target = MathF.Sign(p.X) * limit;
            p.X = MathF.Abs(p.X - target) <= step ? target : p.X - MathF.Sign(p.X) * step;
            moved = true;
        }
        if (moved) a_transform.Position = p;
    }

    /// <summary>How far a lying body reaches each way from its middle along the floor, and how high it lies.</summary>
    public const float LyingHalfLength = 0.85f;
    public const float LyingHeight = 0.35f;
    /// <summary>How far its near side lies in front of its middle.</summary>
    public const float LyingHalfDepth = 0.3f;
    /// <summary>World units per second a lying body slides back into view.</summary>
    public float m_lyingReturnSpeed = 3f;

    /// <summary>
    /// One frame's slide of a lying body toward the middle while its head or feet are past a side of the
    /// screen, and away from the camera while its near side is below the bottom.
    /// </summary>
    private void KeepLyingInView(Transform a_transform, Camera a_camera)
    {
        var p = a_transform.Position;
        float step = m_lyingReturnSpeed * Time.DeltaTime;
        float width = World.ScreenWidth;
        var left = a_camera.WorldToScreenPoint(p + new Vector3(-LyingHalfLength, LyingHeight, 0f));
        var right = a_camera.WorldToScreenPoint(p + new Vector3(LyingHalfLength, LyingHeight, 0f));
        var near = a_camera.WorldToScreenPoint(p + new Vector3(0f, 0f, -LyingHalfDepth));
        bool moved = false;
        // A body wider than the view (never, on a portrait screen) would be pushed both ways: it stays put.
        if (left.X < 0f && right.X <= width) { p.X += step; moved = true; }
        else if (right.X > width && left.X >= 0f) { p.X -= step; moved = true; }
        if (near.Y < 0f) { p.Z += step; moved = true; }
        if (moved) a_transform.Position = p;
    }
}
