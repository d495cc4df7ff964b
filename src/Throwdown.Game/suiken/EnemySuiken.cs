using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>A lane enemy: walks up in "Move", and when knocked out flies off sideways and up for a second.</summary>
public sealed class EnemySuiken : SuikenObjectBase
{
    public enum States { Idle = 0, Step = 1, Dead = 2 }

    public const float DeadTime = 1f;
    public static readonly Vector3 BlownVelocity = new(-15f, 5f, 0f);

    private StateMachine<States>? m_fsm;
    private Animator? m_animator;

    public States CurrentState => m_fsm?.CurrentState ?? States.Idle;
    public Animator? Animator => m_animator;

    public void Setup()
    {
        m_animator = SceneObject.GetComponentInChildren<Animator>(includeInactive: true);
        m_fsm = StateMachine<States>.Initialize(this);
        var idle = m_fsm.GetStateNode(States.Idle);
        idle.OnEnter = Idle_Enter;
        var dead = m_fsm.GetStateNode(States.Dead);
        dead.OnEnter = Dead_Enter;
        dead.OnUpdate = Dead_Update;
        m_fsm.Begin();
    }

    private void Idle_Enter() => m_animator?.SetTrigger("Move");

    public override void Dead() => m_fsm?.ChangeState(States.Dead);

    private void Dead_Enter() => m_animator?.SetTrigger("Blown");

    private void Dead_Update()
    {
        // Mirrored enemies stand on the other lane and fly off the other way.
        var v = BlownVelocity;
        if (Transform.LocalScale.X < 0f) v.X = -v.X;
        Transform.Position += v * Time.DeltaTime;
        if (m_fsm!.StateTime >= DeadTime)
        {
            m_fsm.ChangeState(States.Idle);
            SceneObject.SetActive(false);
        }
    }
}
