namespace Throwdown.Game;

/// <summary>The callbacks of one state. Any of them may be left empty.</summary>
public sealed class StateMachineNode
{
    public Action? OnEnter;
    public Action? OnExit;
    public Action? OnUpdate;
    public Action? OnPhysicsUpdate;
    public Action? OnLateFrameUpdate;
    /// <summary>The state's value as a number, for the world's state hash.</summary>
    public long StateId;
}
