using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>
/// A machine over the values of an enumeration: one node of callbacks per value, switched with exit-then-enter,
/// ticked by a <see cref="StateMachineRunner"/> on the owner's object that also measures the state's time.
/// </summary>
public sealed class StateMachine<T> where T : struct, Enum
{
    private readonly Dictionary<T, StateMachineNode> m_stateNodeList = new();
    private readonly StateMachineRunner m_stateMachineRunner;
    // Counts switches, so a switch requested from inside an enter callback is not undone by the outer one.
    private int m_switchCount;

    public StateMachine(Component a_owner)
    {
        var values = Enum.GetValues<T>();
        if (values.Length == 0)
            throw new ArgumentException("Enum provided to Initialize must have at least 1 visible definition");
        foreach (var v in values) m_stateNodeList.TryAdd(v, new StateMachineNode { StateId = Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture) });
        m_stateMachineRunner = a_owner.SceneObject.AddComponent<StateMachineRunner>();
        m_stateMachineRunner.Enabled = false;
    }

    public static StateMachine<T> Initialize(Component a_owner) => new(a_owner);

    public bool IsBegin { get; private set; }
    public T CurrentState { get; private set; }
    public Action? OnChangeState;
    public StateMachineRunner StateMachineRunner => m_stateMachineRunner;
    public float StateTime => m_stateMachineRunner.StateTime;

    public StateMachineNode GetStateNode(T a_state) => m_stateNodeList[a_state];

    public void Begin()
    {
        var node = m_stateNodeList[CurrentState];
        node.OnEnter?.Invoke();
        m_stateMachineRunner.Setup(node);
        m_stateMachineRunner.Enabled = true;
        IsBegin = true;
    }

    public void ChangeState(T a_state)
    {
        if (!IsBegin || EqualityComparer<T>.Default.Equals(CurrentState, a_state)) return;
        var old = CurrentState;
        CurrentState = a_state;
        OnChangeState?.Invoke();
        Switch(old, a_state);
    }

    public void ChangeStateForce(T a_state)
    {
        if (!IsBegin) return;
        var old = CurrentState;
        CurrentState = a_state;
        Switch(old, a_state);
    }

    private void Switch(T a_old, T a_new)
    {
        int switches = ++m_switchCount;
        m_stateNodeList[a_old].OnExit?.Invoke();
        var node = m_stateNodeList[a_new];
        node.OnEnter?.Invoke();
        // A callback that moved the machine on has already set the runner to the newer state.
        if (switches == m_switchCount) m_stateMachineRunner.Setup(node);
    }
}
