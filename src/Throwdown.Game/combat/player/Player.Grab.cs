/*
 * Carries a grab from the catch to the hold. GrabIn starts once a step has reached the target and
 * gives way to GrabLoop when the animator arrives at the hold clip. GrabLoop then checks the
 * shared target each physics step, until a throw, a hit or a release ends it.
 */
namespace Throwdown.Game;

public sealed partial class Player
{
    /// <summary>How far in front of the fighter a held enemy is put.</summary>
    public const float HoldDistance = 0.55f;

    private void GrabIn_Enter()
    {
        if (m_animator != null)
        {
            m_animator.ResetTriggers();
            m_animator.Play(m_animIdGrabIn);
        }
        m_targetEnemy?.OnGrabbed(this);
        // Gravity goes off together with the solid collider, since a trigger would not be stopped
        // by the floor.
        SetGhost(true);
        OnGrabInEnterCallback?.Invoke();
        Invoke(nameof(VibrationShort), 0.3f);
    }

    private void GrabIn_PhysicsUpdate()
    {
        if (IsCurrentState(m_animIdGrabHold)) m_fsm.ChangeState(States.GrabLoop);
    }

    private void GrabIn_Exit() => SetGhost(false);

    private void GrabLoop_Enter()
    {
        if (m_targetEnemy == null) return;
        var p = Transform.Position;
        // At X 2 the enemy is put at 2.55, or at 1.45 when reversed.
        p.X += IsLRReverse() ? -HoldDistance : HoldDistance;
        m_targetEnemy.Chara.Transform.Position = p;
    }

    private void GrabLoop_PhysicsUpdate()
    {
        var target = m_targetEnemy;
        if (target == null)
        {
            m_fsm.ChangeState(States.Idle);
            return;
        }
        var scene = BattleScene;
        if (scene != null && scene.IsClear)
        {
            // Pushed back a little so the cleared ring does not show a held enemy in the fighter's hands.
            target.Chara.Transform.Position += System.Numerics.Vector3.UnitZ * 0.5f;
            ReleaseTarget();
            return;
        }
        // The hold lasts only while the enemy itself still reports being grabbed.
        if (target.IsGrabbedIn) return;
        ReleaseTarget();
    }

    private void ReleaseTarget()
    {
        // The enemy is told before the reference to it is dropped.
        m_targetEnemy?.OnGrabbedCancel();
        m_targetEnemy = null;
        m_fsm.ChangeState(States.Idle);
    }

    private void GrabLoop_Exit() => SetGhost(false);
}
