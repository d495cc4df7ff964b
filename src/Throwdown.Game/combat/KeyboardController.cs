using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The fighter played from the keyboard (or a gamepad through the same keys): Tab, or an arrow while nothing is
/// held, picks the next enemy, shown by a marker over its head; Space grabs the picked one; an arrow while holding
/// throws that way (up, down, and towards or away from the fighter's facing for front and back); C readies the
/// counter. While it is switched on the interface leaves these keys alone.
/// </summary>
public sealed class KeyboardController : Controller
{
    /// <summary>An arrow throws as a swipe this long would: well past the throw threshold.</summary>
    public const float ThrowSwipeLength = 100f;
    /// <summary>How long a lost pick keeps looking for someone to move to while nobody can be grabbed (a throw, a wave's end).</summary>
    public const float RepickTime = 2f;
    /// <summary>How high over an enemy's feet the marker floats.</summary>
    public const float MarkerHeight = 2.05f;
    /// <summary>Height over the feet that must be in view for an enemy to be picked.</summary>
    private const float BodyMiddleHeight = 0.8f;
    /// <summary>Share of the view's width at each side where an enemy counts as out of view.</summary>
    private const float ScreenEdgeMargin = 0.04f;

    private Player? m_player;
    private IEnemyForPlayer? m_pickedEnemy;
    private readonly List<IEnemyForPlayer> m_candidates = new();
    private SceneObject? m_marker;
    // The pick was lost with nobody to move to: look again each frame until this world time.
    private double m_repickUntil = double.NegativeInfinity;

    public IEnemyForPlayer? PickedEnemy => m_pickedEnemy;
    public SceneObject? Marker => m_marker;

    protected override void OnStart()
    {
        m_player = GetComponent<Player>();
        World.Ui.TakeKeyboard(this);
        m_marker = World.CreateObject("KeyboardTargetMarker");
        var renderer = m_marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = TargetMarkerArt.Marker();
        renderer.SortingOrder = 100;
        m_marker.SetActive(false);
    }

    protected override void OnDisable() => m_marker?.SetActive(false);

    protected override void OnDestroyed()
    {
        if (m_marker != null && m_marker.IsAlive) World.Destroy(m_marker);
    }

    protected override void OnFrame()
    {
        if (m_player == null) return;
        var input = Input;
        bool isHolding = m_player.State == Player.States.GrabLoop;

        if (isHolding && ThrowDirection(input) is Vector2 swipe) m_player.InputSwipe(swipe * ThrowSwipeLength);
        else if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Down)) Pick(1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Up)) Pick(-1);

        if (HasLostPick())
        {
            m_repickUntil = Time.Time + RepickTime;
            PickNearest();
        }
        else if (m_pickedEnemy == null && Time.Time < m_repickUntil) PickNearest();
        // Holding one already, Space does nothing: letting go of it to run after another is never what was meant.
        if (input.GetKeyDown(Key.Space) && !isHolding) GrabPicked();
        if (input.GetKeyDown(Key.C)) m_player.Counter();
        UpdateMarker();
    }

    private static Vector2? ThrowDirection(InputState a_input)
    {
        if (a_input.GetKeyDown(Key.Up)) return new Vector2(0f, 1f);
        if (a_input.GetKeyDown(Key.Down)) return new Vector2(0f, -1f);
        if (a_input.GetKeyDown(Key.Right)) return new Vector2(1f, 0f);
        if (a_input.GetKeyDown(Key.Left)) return new Vector2(-1f, 0f);
        return null;
    }

    /// <summary>The next (or previous) grabbable enemy from left to right, wrapping round; none when there is none.</summary>
    public void Pick(int a_step)
    {
        m_repickUntil = double.NegativeInfinity;
        CollectCandidates();
        if (m_candidates.Count == 0)
        {
            m_pickedEnemy = null;
            return;
        }
        int index = m_pickedEnemy != null ? m_candidates.IndexOf(m_pickedEnemy) : -1;
        if (index < 0) index = a_step > 0 ? -1 : 0;
        index = ((index + a_step) % m_candidates.Count + m_candidates.Count) % m_candidates.Count;
        m_pickedEnemy = m_candidates[index];
        m_candidates.Clear();
    }

    /// <summary>The picked enemy is beaten, flew off or may no longer be grabbed; the one being held still counts.</summary>
    private bool HasLostPick() =>
        m_pickedEnemy != null && m_pickedEnemy != m_player!.TargetEnemy && (!IsPickable(m_pickedEnemy) || m_pickedEnemy.Chara.IsDead);

    /// <summary>Moves the pick to the standing enemy nearest the fighter, so Space keeps working without a Tab.</summary>
    public void PickNearest()
    {
        CollectCandidates();
        IEnemyForPlayer? nearest = null;
        float best = float.MaxValue;
        var from = m_player!.Transform.Position;
        for (int i = 0; i < m_candidates.Count; i++)
        {
            if (m_candidates[i].Chara.IsDead) continue;
            var offset = m_candidates[i].Chara.Transform.Position - from;
            float distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best) (best, nearest) = (distance, m_candidates[i]);
        }
        // With nobody to take over the pick is dropped for now; Tab or Space picks again once someone stands.
        m_pickedEnemy = nearest;
        if (nearest != null) m_repickUntil = double.NegativeInfinity;
        m_candidates.Clear();
    }

    private void GrabPicked()
    {
        // Nothing to grab picked: Space takes the nearest, as a player would reach for the closest one.
        var stale = m_pickedEnemy;
        if (!IsPickable(m_pickedEnemy)) PickNearest();
        var enemy = m_pickedEnemy;
        if (enemy == null)
        {
            // Nobody may be grabbed now: the one that was picked, or the nearest in view, shows it refuses,
            // as a touch on it would.
            var refused = IsRefusing(stale) ? stale : NearestRefusing();
            if (refused != null) m_player!.RefuseGrab(refused);
            return;
        }
        if (enemy == m_player!.TargetEnemy) return;
        m_player.Grab(enemy, false);
    }

    /// <summary>Standing in view, but not to be grabbed now (mid-move, lying, held back by the tutorial).</summary>
    private bool IsRefusing(IEnemyForPlayer? a_enemy)
    {
        if (a_enemy == null || !a_enemy.Chara.IsAlive || !a_enemy.Chara.IsActiveAndEnabled || a_enemy == m_player!.TargetEnemy) return false;
        if (!IsOnScreen(a_enemy.Chara.Transform.Position)) return false;
        var battle = Scene.IsCreated ? Scene.Instance as IPlayerBattleScene : null;
        return !TouchPick.IsGrabbable(a_enemy, battle);
    }

    private IEnemyForPlayer? NearestRefusing()
    {
        IEnemyForPlayer? nearest = null;
        float best = float.MaxValue;
        var from = m_player!.Transform.Position;
        foreach (var enemy in World.FindObjectsOfType<IEnemyForPlayer>())
        {
            if (enemy.Chara.IsDead || !IsRefusing(enemy)) continue;
            var offset = enemy.Chara.Transform.Position - from;
            float distance = offset.X * offset.X + offset.Z * offset.Z;
            if (distance < best) (best, nearest) = (distance, enemy);
        }
        return nearest;
    }

    private void CollectCandidates()
    {
        m_candidates.Clear();
        foreach (var enemy in World.FindObjectsOfType<IEnemyForPlayer>())
            if (IsPickable(enemy) && enemy != m_player!.TargetEnemy) m_candidates.Add(enemy);
        // Insertion sort by screen position: few enemies, and no delegate to allocate.
        for (int i = 1; i < m_candidates.Count; i++)
        {
            var e = m_candidates[i];
            int j = i - 1;
            while (j >= 0 && IsLeftOf(e, m_candidates[j]))
            {
                m_candidates[j + 1] = m_candidates[j];
                j--;
            }
            m_candidates[j + 1] = e;
        }
    }

    private static bool IsLeftOf(IEnemyForPlayer a, IEnemyForPlayer b)
    {
        var pa = a.Chara.Transform.Position;
        var pb = b.Chara.Transform.Position;
        return pa.X < pb.X || (pa.X == pb.X && pa.Z < pb.Z);
    }

    /// <summary>
    /// One the fighter may step to now, and one a player could touch: on screen. An enemy out of view is left
    /// alone (the fighter would follow it off the screen); a tutorial that allows only its own target leaves
    /// the rest out.
    /// </summary>
    private bool IsPickable(IEnemyForPlayer? a_enemy)
    {
        if (a_enemy == null || !a_enemy.Chara.IsAlive || !a_enemy.Chara.IsActiveAndEnabled || !a_enemy.IsEnableGrabbed()) return false;
        if (!IsOnScreen(a_enemy.Chara.Transform.Position)) return false;
        var battle = Scene.IsCreated ? Scene.Instance as IPlayerBattleScene : null;
        return battle == null || battle.IsEnableGrab(a_enemy);
    }

    /// <summary>The middle of the body inside the view, less a sliver at the sides (half a body is not a target).</summary>
    private bool IsOnScreen(Vector3 a_feet)
    {
        var camera = Camera.Main;
        if (camera == null || World.ScreenWidth <= 0 || World.ScreenHeight <= 0) return true;
        var screen = camera.WorldToScreenPoint(a_feet + new Vector3(0f, BodyMiddleHeight, 0f));
        float margin = World.ScreenWidth * ScreenEdgeMargin;
        return screen.Z > 0f && screen.X >= margin && screen.X <= World.ScreenWidth - margin &&
               screen.Y >= 0f && screen.Y <= World.ScreenHeight;
    }

    private void UpdateMarker()
    {
        if (m_marker == null) return;
        bool show = IsPickable(m_pickedEnemy) && m_pickedEnemy != m_player!.TargetEnemy;
        if (m_marker.ActiveSelf != show) m_marker.SetActive(show);
        if (show) m_marker.Transform.Position = m_pickedEnemy!.Chara.Transform.Position + new Vector3(0f, MarkerHeight, 0f);
    }
}
