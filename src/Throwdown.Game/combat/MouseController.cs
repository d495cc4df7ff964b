using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// Turns the user's touches into the fighter's actions: touching an enemy grabs it (the one the touch means, see
/// <see cref="TouchPick"/>), touching the fighter readies the counter, and dragging while an enemy is held throws
/// it in the dragged direction.
/// </summary>
public sealed class MouseController : Controller
{
    public enum DoubleTapPhase
    {
        Idle = 0,
        FirstTap = 1,
        // Never taken as a phase: a double tap is recognised at the moment of the second touch.
        DoubleTap = 2,
    }

    public const float RayLength = 1000f;

    private Camera? m_mainCamera;
    private Player? m_player;
    private Vector2 m_lastPosition;
    private DoubleTapPhase m_doubleTapPhase = DoubleTapPhase.Idle;
    private float m_doubleTapTime;
    private readonly TouchPick m_pick = new();

    public DoubleTapPhase Phase => m_doubleTapPhase;

    protected override void OnStart()
    {
        m_mainCamera = Camera.Main;
        m_player = GetComponent<Player>();
        m_doubleTapPhase = DoubleTapPhase.Idle;
    }

    protected override void OnFrame()
    {
        if (m_player == null) return;
        var input = Input;
        if (input.PointerDown) OnTouchDown(input.PointerPosition);

        if (input.PointerHeld)
        {
            // Measured from the touch-down point, so a drag accumulates until it crosses the throw threshold.
            if (input.PointerDown) m_lastPosition = input.PointerPosition;
            else m_player.InputSwipe(input.PointerPosition - m_lastPosition);
        }

        if (m_doubleTapPhase == DoubleTapPhase.FirstTap)
        {
            m_doubleTapTime += Time.DeltaTime;
            if (m_doubleTapTime >= Global.Param.m_doubleTapGraceTime)
            {
                m_doubleTapPhase = DoubleTapPhase.Idle;
                m_doubleTapTime = 0f;
            }
        }
    }

    private void OnTouchDown(Vector2 a_position)
    {
        m_mainCamera ??= Camera.Main;
        bool isDoubleTap = false;
        if (m_doubleTapPhase == DoubleTapPhase.FirstTap)
        {
            m_doubleTapPhase = DoubleTapPhase.Idle;
            isDoubleTap = true;
        }
        else if (m_doubleTapPhase == DoubleTapPhase.Idle)
        {
            m_doubleTapPhase = DoubleTapPhase.FirstTap;
            m_doubleTapTime = 0f;
        }
        if (m_mainCamera == null) return;

        var rules = Scene.IsCreated ? Scene.Instance as IPlayerBattleScene : null;
        var enemy = m_pick.Pick(World, m_mainCamera, a_position, rules, out _);
        if (enemy != null)
        {
            // While an enemy is held, only a double tap switches to another one.
            if (m_player!.State != Player.States.GrabLoop || isDoubleTap) m_player.Grab(enemy, false);
            return;
        }
        var ray = m_mainCamera.ScreenPointToRay(a_position);
        var physics = PhysicsSystem.Of(World);
        if (physics.Raycast(ray, out _, RayLength, GameLayers.Player)) m_player!.Counter();
    }
}
