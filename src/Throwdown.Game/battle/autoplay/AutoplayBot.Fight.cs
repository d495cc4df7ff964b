using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fight, one pointer a frame: touch the nearest enemy that may be grabbed and keep the finger down; while
/// the fighter steps in and takes hold, drag towards the throw that does most (AutoplayThrowPlan), so it goes
/// the moment the hold is taken. The next enemy is touched as a throw ends, so the fighter steps on at once.
/// An enemy facing the fighter and winding up a blow is answered with a tap on the fighter (the counter stance).
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>A touch that starts no grab this many times is left alone for a while.</summary>
    public const int MaxAttempts = 4;
    public const int SkipFrames = 240;
    /// <summary>An enemy of a kind seen raising the fallen is worth this many times more.</summary>
    public const float ReviverPreference = 6f;
    /// <summary>An enemy in its guard (it flashes) is worth this many times less: stepping in gets countered.</summary>
    public const float GuardAvoidance = 12f;
    /// <summary>A step to an enemy takes about this many frames, and this many more for each unit of the way.</summary>
    public const float StepFramesBase = 3f;
    public const float StepFramesPerUnit = 4f;
    /// <summary>The next enemy is touched this many frames before the throw ends (the touch waits for it).</summary>
    public const float NextTouchFrames = 4f;
    /// <summary>Frames a touch made during a throw may wait for the fighter to take it up.</summary>
    public const int WaitingTouchFrames = 3;

    private enum Press
    {
        None,
        Grab,
        Counter,
    }

    private readonly AutoplayThrowPlan m_plan = new();
    private readonly Dictionary<Enemy, int> m_skipped = new();
    private Press m_press;
    private Vector2 m_touchAt;
    private int m_pressFrames;
    private bool m_grabStarted;
    private Enemy? m_lastTarget;
    private int m_attempts;

    private const string ThoughtNoTarget = "no target in view";
    private const string ThoughtTouching = "touching an enemy";
    private const string ThoughtHidden = "the enemy it wants is hidden";
    private const string ThoughtHolding = "holding";

    private void Fight(World a_world, InGameScene a_scene)
    {
        var player = a_scene.Player;
        var camera = Camera.Main;
        if (player == null || camera == null)
        {
            Release();
            return;
        }
        m_plan.Learn(player);
        Tally.Plan = m_plan;
        NoteReviversSeen(a_scene);
        var tutorial = a_scene.Tutorial;
        bool prompt = tutorial != null && tutorial.IsOpen && StageContent.IsThrowPrompt(tutorial.GetTutorialType());
        var state = player.State;

        // A blow on its way lands before any grab could be made, and breaks one being made: the counter stance
        // answers it (from a step too), the finger lifted first if it is down on an enemy.
        if (!prompt && m_press != Press.Counter && player.IsEnableCounter() &&
            AutoplaySight.IsBlowComing(a_scene, player.Transform.Position, state != Player.States.Avoid))
        {
            if (m_press != Press.None)
            {
                Release();
                return;
            }
            if (AutoplaySight.FighterPoint(a_world, camera, player) is { } spot)
            {
                PressAt(camera, spot, Press.Counter);
                return;
            }
        }
        if (m_press != Press.None)
        {
            HoldOn(a_scene, player, state);
            return;
        }
        switch (state)
        {
            case Player.States.Idle:
                TouchNext(a_world, camera, a_scene, player, prompt ? tutorial : null, false);
                return;
            case Player.States.ThrowIn:
                if (IsThrowEnding(player)) TouchNext(a_world, camera, a_scene, player, prompt ? tutorial : null, true);
                else Release();
                return;
            case Player.States.GrabIn:
            case Player.States.GrabLoop:
                // Holding an enemy with the finger up (a touch taken up late): a fresh drag from an empty spot.
                m_touchAt = new Vector2(a_world.ScreenWidth * 0.5f, a_world.ScreenHeight * 0.62f);
                m_press = Press.Grab;
                m_pressFrames = 0;
                m_grabStarted = true;
                m_steps.Enqueue((true, m_touchAt));
                return;
            default:
                Release();
                return;
        }
    }

    /// <summary>The finger is down: drag the throw while the fighter takes hold, lift it when that is over.</summary>
    private void HoldOn(InGameScene a_scene, Player a_player, Player.States a_state)
    {
        m_pressFrames++;
        if (m_press == Press.Counter)
        {
            Release();
            return;
        }
        switch (a_state)
        {
            case Player.States.Step:
                m_grabStarted = true;
                Hold(m_touchAt);
                return;
            case Player.States.GrabIn:
            case Player.States.GrabLoop:
                // Taken hold of: the touches that led here were no misses.
                m_grabStarted = true;
                m_attempts = 0;
                LastThought = ThoughtHolding;
                Hold(m_touchAt + SwipeFor(a_scene, a_player));
                return;
            case Player.States.ThrowIn when !m_grabStarted:
                // Touched during the throw: the fighter steps as soon as it is over.
                Hold(m_touchAt);
                return;
            case Player.States.Idle when !m_grabStarted && m_touchedDuringThrow && ++m_idleFrames <= WaitingTouchFrames:
                Hold(m_touchAt);
                return;
        }
        Release();
    }

    private bool m_touchedDuringThrow;
    private int m_idleFrames;

    /// <summary>The drag, from the touch point, of the best throw of the held enemy.</summary>
    private Vector2 SwipeFor(InGameScene a_scene, Player a_player)
    {
        float facing = a_player.IsLRReverse() ? -1f : 1f;
        if (a_player.TargetEnemy?.Chara is not Enemy held) return new Vector2(0f, -SwipeLength);
        var art = m_plan.Choose(a_scene, held, a_player.Transform.Position, a_player.IsLRReverse());
        var way = art switch
        {
            Player.ArtsDirect.Front => new Vector2(facing, 0f),
            Player.ArtsDirect.Back => new Vector2(-facing, 0f),
            Player.ArtsDirect.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        return way * SwipeLength;
    }

    /// <summary>Whether the fighter's throw is about to end (its clip nearly played).</summary>
    private static bool IsThrowEnding(Player a_player)
    {
        var animator = a_player.Animator;
        if (animator == null) return true;
        var clip = animator.CurrentState;
        return (1f - clip.NormalizedTime) * clip.Length * 60f <= NextTouchFrames;
    }

    /// <summary>Touches the enemy to go for next, where it shows; during a throw the touch waits for its end.</summary>
    private void TouchNext(World a_world, Camera a_camera, InGameScene a_scene, Player a_player, Tutorial? a_prompt, bool a_duringThrow)
    {
        var thrown = a_duringThrow ? a_player.TargetEnemy?.Chara : null;
        Enemy? target;
        Vector3? at;
        Enemy? blocker = null;
        if (a_prompt != null)
        {
            target = a_prompt.CharaTarget as Enemy;
            at = target != null && target.IsEnableGrabbed() ? AutoplaySight.VisiblePoint(a_world, a_camera, target, out _) : null;
        }
        else target = PickTarget(a_world, a_camera, a_scene, a_player, thrown, out at, out blocker);

        if (target == null || ReferenceEquals(target, thrown))
        {
            if (!a_duringThrow)
            {
                LastThought = ThoughtNoTarget;
                if (Tally.IsOn) Tally.NoTargetFrames++;
            }
            Release();
            return;
        }
        if (at == null)
        {
            // Hidden behind a body lying in front of it: the body in the way is picked up instead (and thrown
            // at the others, as a player would).
            LastThought = ThoughtHidden;
            if (blocker != null && !ReferenceEquals(blocker, thrown) &&
                (IsBodyWorthThrowing(a_scene, blocker) || ++m_hiddenFrames > HiddenPatienceFrames))
            {
                m_hiddenFrames = 0;
                PressAt(a_camera, blocker.Transform.Position + new Vector3(0f, 0.3f, 0f), Press.Grab, a_duringThrow);
            }
            else if (blocker == null && ++m_hiddenFrames > HiddenPatienceFrames)
            {
                // Nothing in the way that a touch finds, yet no part of it answers: a touch on its middle all the same.
                m_hiddenFrames = 0;
                PressAt(a_camera, target.Transform.Position + new Vector3(0f, Enemy.ChestHeight, 0f), Press.Grab, a_duringThrow);
            }
            else Release();
            return;
        }
        // A target touched again and again without a grab (out of the fighter's reach) is left for a while.
        if (ReferenceEquals(target, m_lastTarget)) m_attempts++;
        else (m_lastTarget, m_attempts) = (target, 0);
        // One that keeps countering is hit with a body thrown at it instead, as a player would.
        if (m_attempts >= 2 && a_prompt == null && AutoplaySight.NearestDowned(a_scene, a_player.Transform.Position) is { } body &&
            !ReferenceEquals(body, thrown) && AutoplaySight.VisiblePoint(a_world, a_camera, body, out _) is { } bodyAt)
        {
            PressAt(a_camera, bodyAt, Press.Grab, a_duringThrow);
            return;
        }
        if (m_attempts >= MaxAttempts && a_prompt == null)
        {
            m_skipped[target] = m_frame + SkipFrames;
            m_attempts = 0;
            Release();
            return;
        }
        LastThought = ThoughtTouching;
        PressAt(a_camera, at.Value, Press.Grab, a_duringThrow);
    }

    /// <summary>
    /// Whether a body in the way is worth a throw: it must fly into someone. Otherwise the enemies behind it are
    /// left to come out from behind it (they walk, the fighter's next throw moves things) rather than spend a throw.
    /// </summary>
    private bool IsBodyWorthThrowing(InGameScene a_scene, Enemy a_body)
    {
        var at = a_body.Transform.Position;
        foreach (bool facesLeft in s_bothWays)
        {
            var from = new Vector3(at.X + (facesLeft ? Player.ArmLength : -Player.ArmLength), at.Y, at.Z);
            if (m_plan.RateOf(a_scene, a_body, from, facesLeft, 0f, true) > 0f) return true;
        }
        return false;
    }

    private static readonly bool[] s_bothWays = { false, true };

    /// <summary>Frames the bot waits for a hidden enemy to come out before it clears the body in the way all the same.</summary>
    public const int HiddenPatienceFrames = 40;
    private int m_hiddenFrames;

    /// <summary>How many of the nearest enemies are looked at for a point a touch would reach.</summary>
    public const int SightTries = 8;

    private readonly List<(float cost, Enemy enemy)> m_candidates = new();

    /// <summary>
    /// The enemy the fighter reaches soonest that stands in view, may be grabbed and shows where a touch can
    /// reach it, one seen praying first and one in its guard last; a downed one only when none stands. When the
    /// nearest are all hidden, the nearest of them comes back without a point, with the body in its way.
    /// </summary>
    private Enemy? PickTarget(World a_world, Camera a_camera, InGameScene a_scene, Player a_player, CharaBase? a_thrown,
        out Vector3? a_at, out Enemy? a_blocker)
    {
        a_at = null;
        a_blocker = null;
        m_candidates.Clear();
        Enemy? downed = null;
        float downedCost = float.MaxValue;
        var at = a_player.Transform.Position;
        var enemies = a_scene.Enemies;
        int standing = 0;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (ReferenceEquals(enemy, a_thrown) || !AutoplaySight.IsTouchable(enemy)) continue;
            if (m_skipped.TryGetValue(enemy, out int until) && until > m_frame) continue;
            if (enemy.IsDead)
            {
                float d = Vector3.DistanceSquared(enemy.Transform.Position, at);
                if (d < downedCost) (downed, downedCost) = (enemy, d);
                continue;
            }
            standing++;
            m_candidates.Add((0f, enemy));
        }
        // Each is weighed by what its best throw does per frame, the step to it included: the nearest
        // unless a throw from beside another one flies into the rest.
        for (int i = 0; i < m_candidates.Count; i++)
        {
            var enemy = m_candidates[i].enemy;
            var p = enemy.Transform.Position;
            // The fighter stops at arm's length on the side the enemy faces, facing it.
            var goal = new Vector3(enemy.IsLRReverse() ? p.X - Player.ArmLength : p.X + Player.ArmLength, at.Y, p.Z);
            float stepFrames = StepFramesBase + StepFramesPerUnit * Vector3.Distance(goal, at);
            float rate = m_plan.RateOf(a_scene, enemy, goal, goal.X > p.X, stepFrames, standing > 1);
            if (IsReviverKind(enemy)) rate *= ReviverPreference;
            if (enemy.IsEnableCounterAttack()) rate /= GuardAvoidance;
            // Lowest cost first below.
            m_candidates[i] = (-rate, enemy);
        }
        if (m_candidates.Count == 0)
        {
            if (downed == null || a_scene.DownEnemies.Count < a_scene.Enemies.Count) return null;
            a_at = AutoplaySight.VisiblePoint(a_world, a_camera, downed, out a_blocker);
            return downed;
        }
        Enemy? first = null;
        for (int tries = 0; tries < SightTries && m_candidates.Count > 0; tries++)
        {
            int best = 0;
            for (int i = 1; i < m_candidates.Count; i++)
                if (m_candidates[i].cost < m_candidates[best].cost) best = i;
            var enemy = m_candidates[best].enemy;
            m_candidates.RemoveAt(best);
            var point = AutoplaySight.VisiblePoint(a_world, a_camera, enemy, out var blocker);
            if (point != null)
            {
                a_at = point;
                return enemy;
            }
            if (first == null) (first, a_blocker) = (enemy, blocker != null && blocker.IsEnableGrabbed() ? blocker : null);
        }
        return first;
    }

    /// <summary>
    /// Watches for the fallen getting up again: whoever is praying on screen as it happens is a reviver, and so,
    /// a player would guess, is every enemy that looks like it (same kind), from then on.
    /// </summary>
    private void NoteReviversSeen(InGameScene a_scene)
    {
        var enemies = a_scene.Enemies;
        // Room for every enemy of the stage (made on the first look): the bot allocates nothing as they fall.
        m_fallen.EnsureCapacity(enemies.Count);
        m_skipped.EnsureCapacity(enemies.Count);
        bool raised = false;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsDead) m_fallen.Add(enemy);
            else if (m_fallen.Remove(enemy)) raised = true;
        }
        if (!raised) return;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.IsActiveAndEnabled || enemy.IsDead || enemy.Animator == null || !AutoplaySight.IsOnScreen(enemy)) continue;
            if (enemy.Animator.CurrentState.IsName(AutoplaySight.PrayerState) && !IsReviverKind(enemy)) m_reviverKinds.Add(enemy.Name);
        }
    }

    private readonly HashSet<Enemy> m_fallen = new();
    /// <summary>Kinds seen raising the fallen, kept from stage to stage: the name of one enemy of each kind.</summary>
    private readonly List<string> m_reviverKinds = new(16);

    /// <summary>What kind of enemy it looks like: its name up to the first underscore.</summary>
    private static ReadOnlySpan<char> KindOf(Enemy a_enemy) => KindOf(a_enemy.Name);

    private static ReadOnlySpan<char> KindOf(string name)
    {
        int end = name.IndexOf('_');
        return end < 0 ? name.AsSpan() : name.AsSpan(0, end);
    }

    private bool IsReviverKind(Enemy a_enemy)
    {
        var kind = KindOf(a_enemy);
        for (int i = 0; i < m_reviverKinds.Count; i++)
            if (kind.SequenceEqual(KindOf(m_reviverKinds[i]))) return true;
        return false;
    }

    private void PressAt(Camera a_camera, Vector3 a_world, Press a_kind, bool a_duringThrow = false)
    {
        var p = a_camera.WorldToScreenPoint(a_world);
        m_touchAt = new Vector2(p.X, p.Y);
        m_press = a_kind;
        m_pressFrames = 0;
        m_grabStarted = false;
        m_touchedDuringThrow = a_duringThrow;
        m_idleFrames = 0;
        m_steps.Enqueue((true, m_touchAt));
    }

    private void Hold(Vector2 a_at) => m_steps.Enqueue((true, a_at));

    private void Release()
    {
        m_press = Press.None;
        m_steps.Enqueue((false, m_last.position));
    }
}
