using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The tutorial prompt of the battle HUD. It names the throw to perform and points at the enemy to grab;
/// while a throw prompt is open the fighter may grab only that enemy and throw only that way. Its look
/// follows the fighter (tap the enemy, swipe, wait) through the animator's "Type", "Phase" and "Direction".
/// </summary>
public sealed class Tutorial : Component
{
    [System.Text.Json.Serialization.JsonConverter(typeof(StrictEnumJson<Tutorial.Type>))]
    public enum Type
    {
        None = 0,
        Front = 1,
        Back = 2,
        Down = 3,
        Up = 4,
        HelpMessage = 5,
    }

    public enum Phase
    {
        Idle = 0,
        Grab = 1,
        Throw = 2,
        End = 3,
    }

    /// <summary>The way the swipe hint points on screen; front and back follow the fighter's facing.</summary>
    public enum SwipeDirection
    {
        Right = 0,
        Left = 1,
        Down = 2,
        Up = 3,
    }

    public const string TypeParam = "Type";
    public const string PhaseParam = "Phase";
    public const string DirectionParam = "Direction";
    public const string RefleshTrigger = "Reflesh";

    public Animator? m_animator;
    public RectTransform?[] m_targets = Array.Empty<RectTransform?>();
    public TextLabel? m_helpMessage;
    /// <summary>The message's panel, hidden while the message is empty.</summary>
    public SceneObject? m_helpMessageRoot;
    /// <summary>Pops the message panel with the same trigger.</summary>
    public Animator? m_messageAnimator;

    private Type m_type = Type.None;
    private CharaBase? m_charaTarget;
    private bool m_isEnableDisplayTime;
    private float m_displayTime;
    private int m_direction = -1;
    private Phase m_phase = Phase.Idle;

    public CharaBase? CharaTarget => m_charaTarget;
    public bool IsEnableDisplayTime => m_isEnableDisplayTime;
    public float DisplayTime => m_displayTime;
    public Type GetTutorialType() => m_type;
    public bool IsOpen => m_type != Type.None;

    /// <summary>The counter lesson: no grab and no throw but the counter until the fighter has countered once.</summary>
    private bool m_isWaitingCounter;

    public bool IsWaitingCounter => m_isWaitingCounter;

    /// <summary>Holds the open prompt until a counter: a grab would skip the lesson.</summary>
    public void WaitForCounter() => m_isWaitingCounter = m_type != Type.None;

    /// <summary>The fighter has countered: the lesson is learnt and the fight is free again.</summary>
    public void OnCounter() => m_isWaitingCounter = false;

    public void Open(Type a_type, CharaBase? a_target, float a_displayTime)
    {
        if (a_type == Type.None) return;
        m_type = a_type;
        m_charaTarget = a_target;
        m_isWaitingCounter = false;
        SceneObject.SetActive(true);
        m_animator?.SetInteger(TypeParam, (int)a_type);
        m_animator?.SetInteger(PhaseParam, (int)Phase.Idle);
        m_phase = Phase.Idle;

        if (a_displayTime > 0f)
        {
            m_isEnableDisplayTime = true;
            m_displayTime = a_displayTime;
        }
        else m_isEnableDisplayTime = false;

        m_direction = -1;
        RefleshDirection();
        ShowPointers(IsPointing());
        if (a_target == null) return;
        PlacePointers(a_target);
    }

    public void Close()
    {
        m_type = Type.None;
        m_isWaitingCounter = false;
        SceneObject.SetActive(false);
    }

    public void SetHelpMessage(string a_text)
    {
        if (m_helpMessage != null) m_helpMessage.Text = a_text;
        m_helpMessageRoot?.SetActive(!string.IsNullOrEmpty(a_text));
    }

    public void Reflesh()
    {
        m_animator?.SetTrigger(RefleshTrigger);
        m_messageAnimator?.SetTrigger(RefleshTrigger);
    }

    public void SetPhase(Phase a_phase)
    {
        if (m_type == Type.None) return;
        m_animator?.SetInteger(PhaseParam, (int)a_phase);
        m_phase = a_phase;
    }

    /// <summary>
    /// Whether the hand has something to point at: the target held for the swipe, or the target standing
    /// where it can be grabbed. A flying, dead or fallen-for-good target leaves the hand hidden until the
    /// next prompt names someone.
    /// </summary>
    public bool IsPointing()
    {
        if (m_type is Type.None or Type.HelpMessage || m_charaTarget == null) return false;
        if (!m_charaTarget.IsAlive || m_charaTarget.IsDead) return false;
        if (m_phase == Phase.Throw) return true;
        return m_charaTarget is not IEnemyForPlayer enemy || enemy.IsGrabbedIn || enemy.IsEnableGrabbed();
    }

    /// <summary>How far from the ring's centre, on the canvas, a touch still lands on it (the ring and a finger's width).</summary>
    public const float RingTouchRadius = 95f;

    /// <summary>Whether a canvas point is on the ring around the target the hand shows.</summary>
    public bool IsOnRing(Vector2 a_canvas)
    {
        if (!IsPointing() || m_targets.Length == 0 || m_targets[0] is not { } pointer || !pointer.SceneObject.ActiveInHierarchy) return false;
        return Vector2.Distance(pointer.Rect.Center, a_canvas) <= RingTouchRadius;
    }

    private void ShowPointers(bool a_show)
    {
        foreach (var pointer in m_targets)
            if (pointer != null && pointer.SceneObject.ActiveSelf != a_show) pointer.SceneObject.SetActive(a_show);
    }

    protected override void OnFrame()
    {
        RefleshDirection();
        // The hand stays over the target as it moves (an entrance, a step back), and hides while the
        // target flies or lies beaten.
        bool pointing = IsPointing();
        ShowPointers(pointing);
        if (pointing) PlacePointers(m_charaTarget!);
        if (!m_isEnableDisplayTime) return;
        m_displayTime -= Time.DeltaTime;
        if (m_displayTime <= 0f) Close();
    }

    /// <summary>Only the taught direction, and the counter only while no throw prompt is open.</summary>
    public bool IsEnableArts(Player.ArtsDirect a_direct) => m_isWaitingCounter ? a_direct == Player.ArtsDirect.Counter : m_type switch
    {
        Type.None or Type.HelpMessage => true,
        Type.Front => a_direct == Player.ArtsDirect.Front,
        Type.Back => a_direct == Player.ArtsDirect.Back,
        Type.Down => a_direct == Player.ArtsDirect.Down,
        Type.Up => a_direct == Player.ArtsDirect.Up,
        _ => true,
    };

    /// <summary>Only the enemy the prompt points at; nobody while the counter lesson waits.</summary>
    public bool IsEnableGrab(CharaBase? a_chara) => !m_isWaitingCounter && (
        m_type is Type.None or Type.HelpMessage || (a_chara != null && ReferenceEquals(a_chara, m_charaTarget)));

    /// <summary>Puts every pointer over the target as the camera sees it, on the canvas.</summary>
    private void PlacePointers(CharaBase a_target)
    {
        var at = PointerPosition(a_target.Transform.Position, a_target.IsLRReverse(), Camera.Main,
            World.ScreenWidth, World.ScreenHeight, World.Ui.CanvasHeight);
        foreach (var pointer in m_targets)
            if (pointer != null) pointer.AnchoredPosition = at;
    }

    /// <summary>
    /// The canvas point of the pointer: the target's position (a little to its right unless it faces left)
    /// through the camera to the viewport, scaled to the canvas, then nudged by the screen's shape so the
    /// hand sits over the head on every phone from 1:2 to 3:4.
    /// </summary>
    public static Vector2 PointerPosition(Vector3 a_world, bool a_isReverse, Camera? a_camera,
        int a_screenWidth, int a_screenHeight, float a_canvasHeight)
    {
        if (!a_isReverse) a_world += Vector3.UnitX * 0.2f;
        var viewport = Vector2.Zero;
        if (a_camera != null && a_screenWidth > 0 && a_screenHeight > 0)
        {
            var screen = a_camera.WorldToScreenPoint(a_world);
            viewport = new Vector2(screen.X / a_screenWidth, screen.Y / a_screenHeight);
        }
        float x = viewport.X * UiSystem.CanvasWidthFor(a_screenWidth, a_screenHeight);
        float y = viewport.Y * a_canvasHeight;
        var offset = AspectOffset(a_screenHeight > 0 ? (float)a_screenWidth / a_screenHeight : 0.5625f);
        return new Vector2(x + offset.X, y + offset.Y);
    }

    /// <summary>(−16, +128) on 9:16, (0, +128) on 3:4, (−16, +80) on 1:2.</summary>
    public static Vector2 AspectOffset(float a_aspect)
    {
        if (a_aspect > 0.5625f)
            return new Vector2(MathUtil.Lerp(0f, -16f, MathUtil.Clamp01((a_aspect - 0.75f) / -0.1875f)), 128f);
        return new Vector2(-16f, MathUtil.Lerp(80f, 128f, MathUtil.Clamp01((a_aspect - 0.5f) * 16f)));
    }

    /// <summary>Which way the swipe hint points now: front is the way the fighter faces.</summary>
    private void RefleshDirection()
    {
        if (m_animator == null) return;
        int direction = (int)HintDirection(m_type, FighterFacesLeft());
        if (direction == m_direction) return;
        m_direction = direction;
        m_animator.SetInteger(DirectionParam, direction);
    }

    public static SwipeDirection HintDirection(Type a_type, bool a_fighterFacesLeft) => a_type switch
    {
        Type.Front => a_fighterFacesLeft ? SwipeDirection.Left : SwipeDirection.Right,
        Type.Back => a_fighterFacesLeft ? SwipeDirection.Right : SwipeDirection.Left,
        Type.Down => SwipeDirection.Down,
        Type.Up => SwipeDirection.Up,
        _ => SwipeDirection.Right,
    };

    private static bool FighterFacesLeft()
    {
        var player = InGameScene.IsCreated ? InGameScene.Instance.Player : null;
        return player != null && player.IsLRReverse();
    }
}
