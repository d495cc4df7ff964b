using Throwdown.Engine;

namespace Throwdown.Game;

/// <summary>Ticks the current state's callbacks and counts how long the state has lasted (scaled time).</summary>
public sealed class StateMachineRunner : Component, IReportsState
{
    private StateMachineNode? m_stateNode;

    public float StateTime { get; private set; }

    /// <summary>The current state and how long it has run, for the world's state hash.</summary>
    public void ReportState(ref StateHasher a_hasher)
    {
        a_hasher.Add(m_stateNode?.StateId ?? -1);
        a_hasher.AddMotion(StateTime);
    }

    public Action? OnPreUpdate, OnPostUpdate;
    public Action? OnPrePhysicsUpdate, OnPostPhysicsUpdate;
    public Action? OnPreLateFrameUpdate, OnPostLateFrameUpdate;

    public void Setup(StateMachineNode a_node)
    {
        m_stateNode = a_node;
        StateTime = 0f;
    }

    protected override void OnFrame()
    {
        OnPreUpdate?.Invoke();
        m_stateNode?.OnUpdate?.Invoke();
        OnPostUpdate?.Invoke();
        // Added after the callbacks: a state entered during them shows one frame's time at its next call.
        StateTime += Time.FrameDeltaTime;
    }

    protected override void OnPhysicsStep()
    {
        OnPrePhysicsUpdate?.Invoke();
        m_stateNode?.OnPhysicsUpdate?.Invoke();
        OnPostPhysicsUpdate?.Invoke();
    }

    protected override void OnLateFrame()
    {
        OnPreLateFrameUpdate?.Invoke();
        m_stateNode?.OnLateFrameUpdate?.Invoke();
        OnPostLateFrameUpdate?.Invoke();
    }
}
