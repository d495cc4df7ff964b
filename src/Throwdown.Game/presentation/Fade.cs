/*
 * Drives a full-screen image through a four-state machine: the static calls store a colour, and
 * for timed fades a duration and callback, on the single instance, then ask the machine to change
 * state. Enter callbacks set the starting opacity, and the two update callbacks derive it from the
 * time spent in the state. A finished fade out moves on to FadeOutEnd, which holds until another
 * request; a finished fade in returns to Disable. Entering either of these resting states calls
 * the stored callback once.
 */
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Covers the whole screen with one colour for scene changes: fade out (covered), stay covered, fade in
/// (visible again), calling back the requester when a fade has finished. The cover catches every touch
/// while it is up.
/// </summary>
public sealed class Fade : SingletonComponent<Fade>
{
    public enum States
    {
        /// <summary>
        /// Stays zero because the machine starts at the enum's default value, so Begin enters this
        /// state.
        /// </summary>
        Disable = 0,
        FadeOut = 1,
        FadeOutEnd = 2,
        FadeIn = 3,
    }

    /// <summary>The full-screen image above every other widget, authored on the template.</summary>
    public Image? m_image;

    private StateMachine<States>? m_fsm;
    private float m_targetTime;
    private Color m_targetColor = Color.Black;
    private Action? m_onFinishCallback;

    public States CurrentState => m_fsm?.CurrentState ?? States.Disable;

    public void Initialize()
    {
        if (m_fsm != null) return; // once is enough; the boot scene and a scene started directly may both ask
        m_fsm = StateMachine<States>.Initialize(this);
        var node = m_fsm.GetStateNode(States.Disable);
        node.OnEnter = Disable_OnEnter;
        node = m_fsm.GetStateNode(States.FadeOut);
        node.OnEnter = FadeOut_OnEnter;
        node.OnUpdate = FadeOut_Update;
        node = m_fsm.GetStateNode(States.FadeOutEnd);
        node.OnEnter = FadeOutEnd_OnEnter;
        node = m_fsm.GetStateNode(States.FadeIn);
        node.OnEnter = FadeIn_OnEnter;
        node.OnUpdate = FadeIn_Update;
        m_fsm.Begin();
    }

    public static void Out(float a_time, Color a_color, Action? a_onFinishCallback) =>
        Instance.Request(States.FadeOut, a_time, a_color, a_onFinishCallback);
    public static void Out(float a_time, Action? a_onFinishCallback) => Out(a_time, Color.Black, a_onFinishCallback);
    public static void Out(float a_time) => Out(a_time, Color.Black, null);

    public static void OutEnd(Color a_color)
    {
        var fade = Instance;
        fade.Initialize();
        fade.m_targetColor = a_color;
        // Skips the timed fade; entering the state also calls a callback still pending from an
        // interrupted fade.
        fade.m_fsm!.ChangeState(States.FadeOutEnd);
    }

    public static void OutEnd() => OutEnd(Color.Black);

    public static void In(float a_time, Color a_color, Action? a_onFinishCallback) =>
        Instance.Request(States.FadeIn, a_time, a_color, a_onFinishCallback);
    public static void In(float a_time, Action? a_onFinishCallback) => In(a_time, Color.Black, a_onFinishCallback);
    public static void In(float a_time) => In(a_time, Color.Black, null);

    private void Request(States a_state, float a_time, Color a_color, Action? a_callback)
    {
        // Runs before the callback is stored: the first Begin enters Disable, which would call a
        // new callback before its fade had started.
        Initialize();
        m_targetTime = a_time;
        m_targetColor = a_color;
        m_onFinishCallback = a_callback;
        // Does nothing if that fade is already running, so elapsed time carries on against the new
        // duration: 0.5 s into a 1 s fade out, asking for 2 s takes opacity from 0.5 to 0.25.
        m_fsm!.ChangeState(a_state);
    }

    private void SetAlpha(float a_alpha)
    {
        if (m_image != null) m_image.Color = m_targetColor.WithAlpha(a_alpha);
    }

    private void SetCatchTouches(bool a_catch)
    {
        if (m_image != null) m_image.RaycastTarget = a_catch;
    }

    private void CallFinish()
    {
        var callback = m_onFinishCallback;
        // Cleared before the call, so a callback that requests another fade keeps the one it
        // stores.
        m_onFinishCallback = null;
        callback?.Invoke();
    }

    private void Disable_OnEnter()
    {
        CallFinish();
        SetAlpha(0f);
        SetCatchTouches(false);
    }

    private void FadeOut_OnEnter()
    {
        SetCatchTouches(true);
        SetAlpha(0f);
    }

    private void FadeOut_Update()
    {
        // A zero-length fade is complete at its first update.
        float a = m_targetTime > 0f ? MathF.Min(m_fsm!.StateTime / m_targetTime, 1f) : 1f;
        SetAlpha(a);
        if (a >= 1f) m_fsm!.ChangeState(States.FadeOutEnd);
    }

    private void FadeOutEnd_OnEnter()
    {
        SetAlpha(1f);
        CallFinish();
    }

    private void FadeIn_OnEnter()
    {
        SetCatchTouches(true);
        SetAlpha(1f);
    }

    private void FadeIn_Update()
    {
        // Opacity falls from 1 to 0: 0.5 s into a 2 s fade gives 0.75.
        float a = m_targetTime > 0f ? MathF.Max(1f - m_fsm!.StateTime / m_targetTime, 0f) : 0f;
        SetAlpha(a);
        if (a <= 0f) m_fsm!.ChangeState(States.Disable);
    }
}
