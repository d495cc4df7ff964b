using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Plays the battle as a player would, through the pointer alone: it presses the ready screen's start button,
/// touches an enemy where it stands on screen, swipes a throw from an empty part of the screen (the way the
/// tutorial asks, else towards the most enemies), touches the fighter to counter an enemy that swings at it,
/// stops the roulette and presses next. It reads what is on screen; it never calls the game to win.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Pixels a throw swipe covers: well past the throw threshold.</summary>
    public const float SwipeLength = 90f;
    public const int SwipeFrames = 4;
    /// <summary>An enemy this close that starts a swing is countered.</summary>
    public const float CounterRange = 2.2f;
    /// <summary>Frames the bot waits on the result screen before it stops the roulette and before next.</summary>
    public const int RouletteFrames = 40;
    public const int ResultFrames = 30;

    private readonly RandomSource m_random;
    private readonly Queue<(bool held, Vector2 position)> m_steps = new();
    private (bool held, Vector2 position) m_last;
    private int m_waitFrames;
    private int m_resultFrames;

    public AutoplayBot(ulong a_seed) => m_random = new RandomSource(a_seed == 0 ? 1 : a_seed);

    /// <summary>Touches made so far (presses of the pointer).</summary>
    public int Touches { get; private set; }

    /// <summary>The pointer for the coming frame: held or not, and where (pixels, y up).</summary>
    public (bool held, Vector2 position) NextPointer(World a_world)
    {
        if (m_steps.Count == 0) Decide(a_world);
        if (m_steps.Count > 0)
        {
            var step = m_steps.Dequeue();
            if (step.held && !m_last.held) Touches++;
            m_last = step;
        }
        else m_last = (false, m_last.position);
        return m_last;
    }

    public const int MaxAttempts = 4;
    public const int SkipFrames = 240;
    private readonly Dictionary<Enemy, int> m_skipped = new();
    private Enemy? m_lastTarget;
    private int m_attempts;
    private int m_frame;

    private void Decide(World a_world)
    {
        m_frame++;
        if (m_waitFrames > 0)
        {
            m_waitFrames--;
            return;
        }
        if (!InGameScene.IsCreated || !InGameScene.Instance.IsSetup || Fade.Instance.CurrentState != Fade.States.Disable)
        {
            m_resultFrames = 0;
            return;
        }
        var scene = InGameScene.Instance;
        var ui = scene.InGameUI;
        if (ui == null || ui.IsOutPhase) return;

        if (InGameScene.IsReady && ui.CurrentState == InGameUI.States.Ready) ClickWidget(a_world, "StartButton", 20);
        else if (InGameScene.IsInGame && ui.CurrentState == InGameUI.States.InGame) Fight(a_world, scene);
        else if (InGameScene.IsClear && ui.CurrentState == InGameUI.States.Clear) Result(a_world, ui);
    }

    private void Result(World a_world, InGameUI a_ui)
    {
        m_resultFrames++;
        if (a_ui.IsStartResultRewardRoulette && m_resultFrames > RouletteFrames + m_random.Range(0, 30))
        {
            ClickWidget(a_world, "RewardButton", 10);
            return;
        }
        if (a_ui.IsStartResultRewardRoulette || m_resultFrames < RouletteFrames + ResultFrames) return;
        if (!ClickWidget(a_world, "NextButton", 30)) ClickWidget(a_world, "ExitButton", 30);
    }

    private void Fight(World a_world, InGameScene a_scene)
    {
        var player = a_scene.Player;
        var camera = Camera.Main;
        if (player == null || camera == null) return;
        var tutorial = a_scene.Tutorial;
        bool prompt = tutorial != null && tutorial.IsOpen && StageContent.IsThrowPrompt(tutorial.GetTutorialType());

        switch (player.State)
        {
            case Player.States.GrabLoop:
                m_attempts = 0;
                Swipe(a_world, SwipeDirection(a_scene, player, prompt ? tutorial!.GetTutorialType() : Tutorial.Type.None));
                return;
            case Player.States.Idle:
            case Player.States.Avoid:
                if (!prompt && IsSwingNear(a_scene, player) && player.IsEnableCounter())
                {
                    Click(camera, player.Transform.Position + new Vector3(0f, 0.8f, 0f), 6);
                    return;
                }
                if (player.State != Player.States.Idle) return;
                var target = prompt ? tutorial!.CharaTarget as Enemy : PickTarget(a_scene, player, m_skipped, m_frame);
                if (target == null || !target.IsEnableGrabbed()) return;
                // A target touched again and again without a grab (out of the fighter's reach) is left for a while.
                if (ReferenceEquals(target, m_lastTarget)) m_attempts++;
                else (m_lastTarget, m_attempts) = (target, 0);
                // One that keeps countering is hit with a body thrown at it instead, as a player would.
                if (m_attempts >= 2 && !prompt && NearestDowned(a_scene, player) is { } body &&
                    VisiblePoint(a_world, camera, body, out _) is { } bodyAt)
                {
                    Click(camera, bodyAt, 8);
                    return;
                }
                if (m_attempts >= MaxAttempts && !prompt)
                {
                    m_skipped[target] = m_frame + SkipFrames;
                    m_attempts = 0;
                    return;
                }
                // Where the enemy shows, not behind a body lying in front of it. Hidden behind one, the body in the
                // way is picked up instead (and thrown at the others, as a player would).
                if (VisiblePoint(a_world, camera, target, out var blocker) is { } at) Click(camera, at, 8);
                else if (!prompt && blocker != null && blocker.IsEnableGrabbed()) Click(camera, blocker.Transform.Position + new Vector3(0f, 0.3f, 0f), 8);
                else m_waitFrames = 10;
                return;
        }
    }

    /// <summary>The nearest enemy that stands in view and may be grabbed; a downed one only when none stands.</summary>
    private static Enemy? PickTarget(InGameScene a_scene, Player a_player, Dictionary<Enemy, int> a_skipped, int a_frame)
    {
        Enemy? best = null, downed = null;
        float bestDistance = float.MaxValue, downedDistance = float.MaxValue;
        var at = a_player.Transform.Position;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || !enemy.IsEnableGrabbed() || !IsOnScreen(enemy)) continue;
            if (a_skipped.TryGetValue(enemy, out int until) && until > a_frame) continue;
            float d = Vector3.DistanceSquared(enemy.Transform.Position, at);
            if (enemy.IsDead)
            {
                if (d < downedDistance) (downed, downedDistance) = (enemy, d);
            }
            else if (d < bestDistance) (best, bestDistance) = (enemy, d);
        }
        return best ?? (a_scene.DownEnemies.Count < a_scene.Enemies.Count ? null : downed);
    }

    private static readonly float[] s_touchHeights = { 0.8f, 1.2f, 0.4f, 1.45f, 0.15f };

    /// <summary>A point of the enemy's body that a touch there would reach first, or none.</summary>
    private static Vector3? VisiblePoint(World a_world, Camera a_camera, Enemy a_enemy, out Enemy? a_blocker)
    {
        a_blocker = null;
        var physics = PhysicsSystem.Of(a_world);
        // At the edge of the screen only the inner side of the body may show.
        float inward = a_enemy.Transform.Position.X > 0f ? -0.22f : 0.22f;
        for (int i = 0; i < s_touchHeights.Length * 2; i++)
        {
            float height = s_touchHeights[i % s_touchHeights.Length];
            var point = a_enemy.Transform.Position + new Vector3(i < s_touchHeights.Length ? 0f : inward, height, 0f);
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

    /// <summary>Only what the player can see can be touched.</summary>
    private static bool IsOnScreen(Enemy a_enemy)
    {
        var camera = Camera.Main;
        if (camera == null) return false;
        var at = a_enemy.Transform.Position;
        float inward = at.X > 0f ? -0.22f : 0.22f;
        return IsOnScreen(camera, a_enemy.World, at + new Vector3(0f, 0.8f, 0f)) ||
               IsOnScreen(camera, a_enemy.World, at + new Vector3(inward, 0.8f, 0f));
    }

    private static bool IsOnScreen(Camera a_camera, World a_world, Vector3 a_point)
    {
        var p = a_camera.WorldToScreenPoint(a_point);
        return p.Z > 0f && p.X > 4f && p.X < a_world.ScreenWidth - 4f && p.Y > 4f && p.Y < a_world.ScreenHeight - 4f;
    }

    /// <summary>The nearest body lying on screen that the fighter may pick up.</summary>
    private static Enemy? NearestDowned(InGameScene a_scene, Player a_player)
    {
        Enemy? best = null;
        float bestDistance = float.MaxValue;
        var at = a_player.Transform.Position;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || !enemy.IsDead || !enemy.IsEnableGrabbed() || !IsOnScreen(enemy)) continue;
            float d = Vector3.DistanceSquared(enemy.Transform.Position, at);
            if (d < bestDistance) (best, bestDistance) = (enemy, d);
        }
        return best;
    }

    private static bool IsSwingNear(InGameScene a_scene, Player a_player)
    {
        var at = a_player.Transform.Position;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || enemy.IsDead) continue;
            if (Vector3.DistanceSquared(enemy.Transform.Position, at) > CounterRange * CounterRange) continue;
            var animator = enemy.Animator;
            if (animator == null) continue;
            // What the player sees: the swing of an attack or a counter.
            var state = animator.CurrentState;
            if (state.IsName("Attack") || state.IsName("Attack2") || state.IsName("Counter")) return true;
        }
        return false;
    }

    /// <summary>The way to swipe on screen: the prompt's, else towards the side with more enemies standing.</summary>
    private Vector2 SwipeDirection(InGameScene a_scene, Player a_player, Tutorial.Type a_prompt)
    {
        float facing = a_player.IsLRReverse() ? -1f : 1f;
        switch (a_prompt)
        {
            case Tutorial.Type.Front: return new Vector2(facing, 0f);
            case Tutorial.Type.Back: return new Vector2(-facing, 0f);
            case Tutorial.Type.Down: return new Vector2(0f, -1f);
            case Tutorial.Type.Up: return new Vector2(0f, 1f);
        }
        int left = 0, right = 0;
        float x = a_player.Transform.Position.X;
        var enemies = a_scene.Enemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || enemy.IsDead) continue;
            if (enemy.Transform.Position.X < x) left++;
            else right++;
        }
        if (left == right) return m_random.Value < 0.25f ? new Vector2(0f, -1f) : new Vector2(facing, 0f);
        return new Vector2(right > left ? 1f : -1f, 0f);
    }

    private void Swipe(World a_world, Vector2 a_direction)
    {
        var from = new Vector2(a_world.ScreenWidth * 0.5f, a_world.ScreenHeight * 0.62f);
        m_steps.Enqueue((true, from));
        for (int i = 1; i <= SwipeFrames; i++) m_steps.Enqueue((true, from + a_direction * (SwipeLength * i / SwipeFrames)));
        m_steps.Enqueue((false, from + a_direction * SwipeLength));
        m_waitFrames = 2;
    }

    private void Click(Camera a_camera, Vector3 a_world, int a_wait)
    {
        var p = a_camera.WorldToScreenPoint(a_world);
        var at = new Vector2(p.X, p.Y);
        m_steps.Enqueue((true, at));
        m_steps.Enqueue((false, at));
        m_waitFrames = a_wait;
    }

    /// <summary>Taps the middle of an active widget; false when there is none of that name.</summary>
    private bool ClickWidget(World a_world, string a_name, int a_wait)
    {
        var widget = a_world.Find(a_name)?.GetComponent<RectTransform>();
        if (widget == null) return false;
        var at = a_world.Ui.CanvasToScreen(widget.Rect.Center);
        m_steps.Enqueue((true, at));
        m_steps.Enqueue((false, at));
        m_waitFrames = a_wait;
        return true;
    }
}
