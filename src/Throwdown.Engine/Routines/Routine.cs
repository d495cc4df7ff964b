using System.Collections;

namespace Throwdown.Engine;

/// <summary>
/// A stepwise routine owned by a component. Each step runs until the routine yields: <c>null</c> waits a
/// frame, an <see cref="IWait"/> waits on it, a nested <see cref="IEnumerator"/> runs to its end first, and
/// another <see cref="Routine"/> is waited for. A routine stops with its owner.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal int LastStepFrame = -1;

    public void Stop()
    {
        IsRunning = false;
        _stack.Clear();
        _waitingOn = null;
    }

    bool IWait.KeepWaiting(World world) => IsRunning;

    /// <summary>Runs one step if whatever the routine waits on is done.</summary>
    internal void Step(World world)
    {
        if (!IsRunning) return;
        LastStepFrame = world.Clock.FrameCount;
        if (_waitingOn is IWait wait)
        {
            if (wait.KeepWaiting(world)) return;
            _waitingOn = null;
        }
        else if (_waitingOn != null)
        {
            _waitingOn = null; // a plain yielded value (null or anything else) waits exactly one frame
        }
        Advance(world);
    }

    private void Advance(World world)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.LogException(Owner, e);
                Stop();
                return;
            }
            if (!IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                _stack.Pop();
                continue; // the enclosing routine resumes in the same frame
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case IWait wait:
                    if (!wait.KeepWaiting(world)) continue;
                    _waitingOn = wait;
                    return;
                default:
                    _waitingOn = FrameMarker;
                    return;
            }
        }
        IsRunning = false;
    }

    private static readonly object FrameMarker = new();

    /// <summary>Runs the first step at once, as a routine does when it is started.</summary>
    internal void StartNow(World world)
    {
        LastStepFrame = world.Clock.FrameCount;
        Advance(world);
    }
}
