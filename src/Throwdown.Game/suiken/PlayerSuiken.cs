using System.Numerics;
using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// The drunken fighter between the lanes. Arrow keys, or a click or tap on that half of the screen, strike right or
/// left with an art picked at random
/// among those that fit the side and his facing; the art's hit event lands on the lane and opens the
/// window in which the next press cuts in, while a press before the hit is kept and chained at the hit.
/// </summary>
public sealed class PlayerSuiken : Component
{
    public sealed class Arts
    {
        public string m_name = "";
        [ContentKey(ContentKeyKind.AnimatorTrigger)] public string m_triggerName = "";
        public bool m_isDirectBack;
        public bool m_isDirectReverse;
    }

    public enum States { None = 0, Idle = 1, Attack = 2 }

    public List<Arts> m_artsList = new();

    private StateMachine<States> m_fsm = null!;
    private Arts? m_useArts;
    // Reused by every draw, so picking an art allocates nothing.
    private readonly List<Arts> m_candidates = new();
    private bool m_reportedNoArts;

    public Animator Animator { get; private set; } = null!;
    public bool IsDirectLeft { get; private set; }
    public int Power { get; private set; }
    public bool IsAttackRight { get; private set; }
    public bool IsEnableCancel { get; private set; }
    public bool IsPendingAttackRight { get; private set; }
    public bool IsPendingAttackLeft { get; private set; }
    public States CurrentState => m_fsm.CurrentState;
    public Arts? UseArts => m_useArts;

    protected override void OnStart()
    {
        Animator = GetComponent<Animator>()!;
        m_fsm = StateMachine<States>.Initialize(this);
        var idle = m_fsm.GetStateNode(States.Idle);
        idle.OnEnter = Idle_Enter;
        idle.OnUpdate = Idle_Update;
        var attack = m_fsm.GetStateNode(States.Attack);
        attack.OnEnter = Attack_Enter;
        attack.OnUpdate = Attack_Update;
        attack.OnPhysicsUpdate = Attack_PhysicsUpdate;
        attack.OnExit = Attack_Exit;
        m_fsm.Begin();
        Power = 0;
        m_fsm.ChangeState(States.Idle);
    }

    private void Idle_Enter() => Animator.SetTrigger("Idle");

    private void Idle_Update()
    {
        if (!SuikenScene.IsInGame) return;
        if (IsStrikeRight()) AttackRight();
        if (IsStrikeLeft()) AttackLeft();
    }

    // The pointer strikes the side of the screen it goes down on, as the arrow keys do.
    private bool IsStrikeRight() =>
        Input.GetKeyDown(Key.Right) || SuikenInput.IsLanePress(Input, a_right: true);

    private bool IsStrikeLeft() =>
        Input.GetKeyDown(Key.Left) || SuikenInput.IsLanePress(Input, a_right: false);

    public void AttackRight() => StartArts(true);

    public void AttackLeft() => StartArts(false);

    /// <summary>Facing right, a right strike is a front art; facing left it is a back art, and the other way round for the left.</summary>
    private void StartArts(bool a_right)
    {
        // Leaving the art first lets a turning art turn him before the next one is chosen.
        m_fsm.ChangeStateForce(States.None);
        bool back = a_right ? IsDirectLeft : !IsDirectLeft;
        m_candidates.Clear();
        for (int i = 0; i < m_artsList.Count; i++)
            if (m_artsList[i].m_isDirectBack == back) m_candidates.Add(m_artsList[i]);
        if (m_candidates.Count == 0)
        {
            // Bad data: he stands ready again and the other side still works.
            if (!m_reportedNoArts) Log.Error($"{SceneObject.Name} に{(back ? "後ろ" : "前")}向きの技がありません。その向きへの打撃は出せません");
            m_reportedNoArts = true;
            m_fsm.ChangeStateForce(States.Idle);
            return;
        }
        var random = SuikenScene.Instance?.Random ?? World.Random;
        m_useArts = m_candidates[random.Range(0, m_candidates.Count)];
        m_fsm.ChangeStateForce(States.Attack);
        IsAttackRight = a_right;
    }

    private void Attack_Enter()
    {
        Animator.SetTrigger(m_useArts!.m_triggerName);
        IsEnableCancel = false;
        IsPendingAttackRight = false;
        IsPendingAttackLeft = false;
    }

    private void Attack_Update()
    {
        if (!SuikenScene.IsInGame) return;
        bool right = IsStrikeRight(), left = IsStrikeLeft();
        if (IsEnableCancel)
        {
            if (right) AttackRight();
            if (left) AttackLeft();
            return;
        }
        if (right) { IsPendingAttackRight = true; IsPendingAttackLeft = false; }
        if (left) { IsPendingAttackLeft = true; IsPendingAttackRight = false; }
    }

    private void Attack_PhysicsUpdate()
    {
        if (Animator.CurrentState.NormalizedTime >= 1f && !Animator.IsInTransition) m_fsm.ChangeState(States.Idle);
    }

    private void Attack_Exit() => OnEndArts();

    public void OnEndArts()
    {
        if (m_useArts != null && m_useArts.m_isDirectReverse) SetDirectLeft(!IsDirectLeft);
        m_useArts = null;
    }

    public void SetDirectLeft(bool a_enabled)
    {
        Transform.LocalScale = a_enabled ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        IsDirectLeft = a_enabled;
    }

    public void PowerUp(int a_add)
    {
        Power += a_add;
        EffectManager.Play("POWERUP", Transform);
        SoundManager.PlaySE("POWERUP");
        var scene = SuikenScene.Instance;
        if (scene == null) return;
        scene.OnPowerUp(a_add);
        Animator.Speed = scene.GetPlayerSpeed();
    }

    /// <summary>The frame of the art where the blow lands.</summary>
    public void OnAttackEvent()
    {
        var scene = SuikenScene.Instance;
        if (IsAttackRight) scene?.OnPlayerAttackRight();
        else scene?.OnPlayerAttackLeft();
        if (IsPendingAttackRight) AttackRight();
        else if (IsPendingAttackLeft) AttackLeft();
        else IsEnableCancel = true;
    }

    public void OnPlaySEEvent([ContentKey(ContentKeyKind.SoundEffect)] string a_seName) => SoundManager.PlaySE(a_seName);
}
