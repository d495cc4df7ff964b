using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// What the bot makes of the screen: which enemies show, where a touch would reach one, who is winding up a blow
/// at the fighter. Reading only; nothing here changes the fight.
/// </summary>
public static class AutoplaySight
{
    /// <summary>Animator states of an enemy's blows, as the player sees them swing.</summary>
    public const string AttackState = "Attack";
    public const string Attack2State = "Attack2";
    public const string CounterState = "Counter";
    /// <summary>The prayer after which the fallen get up again.</summary>
    public const string PrayerState = "Taunt";

    /// <summary>A blow reaches this far in front of the enemy, and this far in depth, to land on the fighter.</summary>
    public const float BlowReach = 1.35f;
    public const float BlowDepthReach = 0.65f;
    /// <summary>
    /// Past this much of its clip a blow may already have landed (the quickest swings strike a quarter of the way
    /// in): a stance taken later could be waiting for a blow that has been and gone.
    /// </summary>
    public const float BlowStruckAt = 0.22f;
    /// <summary>Past this much of its clip every blow is over. One that has touched nobody yet may still land till then.</summary>
    public const float BlowOverAt = 0.6f;

    private static readonly float[] s_touchHeights = { 0.8f, 1.2f, 0.4f, 1.45f, 0.15f };

    /// <summary>How far in from the middle of the body a touch may go, towards the middle of the screen.</summary>
    private static readonly float[] s_inwards = { 0f, 0.22f, 0.4f };

    /// <summary>Only what the player can see can be touched: at the edge of the screen, the inner side of the body.</summary>
    public static bool IsOnScreen(Enemy a_enemy)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var at = a_enemy.Transform.Position;
        float side = at.X > 0f ? -1f : 1f;
        for (int i = 0; i < s_inwards.Length; i++)
            if (IsOnScreen(camera, a_enemy.World, at + new Vector3(side * s_inwards[i], 0.8f, 0f))) return true;
        return false;
    }

    public static bool IsOnScreen(Camera a_camera, World a_world, Vector3 a_point)
    {
        var p = a_camera.WorldToScreenPoint(a_point);
        return p.Z > 0f && p.X > 4f && p.X < a_world.ScreenWidth - 4f && p.Y > 4f && p.Y < a_world.ScreenHeight - 4f;
    }

    /// <summary>Standing, in view and open to a grab: what the player could go for now.</summary>
    public static bool IsTouchable(Enemy a_enemy) =>
        a_enemy.IsActiveAndEnabled && a_enemy.IsEnableGrabbed() && IsOnScreen(a_enemy);

    /// <summary>A point of the enemy's body that a touch there would reach first, or none (with what is in the way).</summary>
    public static Vector3? VisiblePoint(World a_world, Camera a_camera, Enemy a_enemy, out Enemy? a_blocker)
    {
        a_blocker = null;
        var physics = PhysicsSystem.Of(a_world);
        // At the edge of the screen only the inner side of the body may show.
        float side = a_enemy.Transform.Position.X > 0f ? -1f : 1f;
        for (int i = 0; i < s_touchHeights.Length * s_inwards.Length; i++)
        {
            float height = s_touchHeights[i % s_touchHeights.Length];
            var point = a_enemy.Transform.Position + new Vector3(side * s_inwards[i / s_touchHeights.Length], height, 0f);
            if (!IsOnScreen(a_camera, a_world, point)) continue;
            var screen = a_camera.WorldToScreenPoint(point);
            var ray = a_camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            if (!physics.Raycast(ray, out var hit, MouseController.RayLength, GameLayers.EnemyTouch)) continue;
            var touched = hit.SceneObject.GetComponentInParent<Enemy>();
            if (ReferenceEquals(touched, a_enemy)) return point;
            a_blocker ??= touched;
        }
        return null;
    }

    private static readonly Vector2[] s_fighterSpots =
        { new(0f, 0.8f), new(0f, 1.2f), new(0f, 0.45f), new(-0.2f, 0.9f), new(0.2f, 0.9f), new(0f, 1.5f) };

    /// <summary>A point of the fighter that a touch reaches with no enemy in front of it, or none.</summary>
    public static Vector3? FighterPoint(World a_world, Camera a_camera, Player a_player)
    {
        var physics = PhysicsSystem.Of(a_world);
        for (int i = 0; i < s_fighterSpots.Length; i++)
        {
            var point = a_player.Transform.Position + new Vector3(s_fighterSpots[i].X, s_fighterSpots[i].Y, 0f);
            if (!IsOnScreen(a_camera, a_world, point)) continue;
            var screen = a_camera.WorldToScreenPoint(point);
            var ray = a_camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            if (physics.Raycast(ray, out _, MouseController.RayLength, GameLayers.EnemyTouch)) continue;
            if (physics.Raycast(ray, out _, MouseController.RayLength, GameLayers.Player)) return point;
        }
        return null;
    }

    /// <summary>The nearest body lying on screen that the fighter may pick up.</summary>
    public static Enemy? NearestDowned(InGameScene a_scene, Vector3 a_from)
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsDead || !IsTouchable(enemy)) continue;
            float d = Vector3.DistanceSquared(enemy.Transform.Position, a_from);
            if (d < bestDistance) (best, bestDistance) = (enemy, d);
        }
        return best;
    }

    /// <summary>Whether the enemy shows a blow, or the wind-up of one.</summary>
    public static bool IsSwinging(Enemy a_enemy, out float a_clipTime)
    {
        a_clipTime = 0f;
        var animator = a_enemy.Animator;
        if (animator == null) return false;
        var state = animator.CurrentState;
        if (!state.IsName(AttackState) && !state.IsName(Attack2State) && !state.IsName(CounterState)) return false;
        a_clipTime = state.NormalizedTime;
        return true;
    }

    /// <summary>
    /// An enemy in front of the fighter, facing it, close enough in both directions, winding up a blow that has
    /// not been struck yet: a counter stance taken now catches it. A fighter that has not been hit
    /// (<paramref name="a_untouched"/>: not dodging) may also be reached by a blow already swinging.
    /// </summary>
    public static bool IsBlowComing(InGameScene a_scene, Vector3 a_at, bool a_untouched)
    {
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || enemy.IsDead) continue;
            var p = enemy.Transform.Position;
            float dx = a_at.X - p.X;
            if (MathF.Abs(dx) > BlowReach || MathF.Abs(a_at.Z - p.Z) > BlowDepthReach) continue;
            // Facing left it strikes towards smaller x.
            if (enemy.IsLRReverse() != dx < 0f) continue;
            if (IsSwinging(enemy, out float time) && time < (a_untouched ? BlowOverAt : BlowStruckAt)) return true;
        }
        return false;
    }
}
