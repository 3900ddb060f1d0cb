using System.Collections;

namespace Cobblewick.Engine.Tasks;

/// <summary>
/// A resumable task: an iterator that yields what it waits for. It stops when its owner's node is
/// deactivated or destroyed (not when the component is only disabled), or when stopped.
/// </summary>
public sealed class GameTask : IWaitable
{
    private readonly Stack<IEnumerator> _stack = new();

    internal GameTask(Scenes.Component? owner, IEnumerator steps)
    {
        Owner = owner;
        _stack.Push(steps);
    }

    public Scenes.Component? Owner { get; }

    public bool IsDone { get; private set; }

    public bool IsStopped { get; private set; }

    internal WaitKind Kind { get; set; }

    internal float WakeAt { get; set; }

    /// <summary>The frame or step in which the task parked, so it never resumes in that same one.</summary>
    internal long Stamp { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionUntil { get; set; }

    internal IWaitable? Awaited { get; set; }

    public void Stop()
    {
        IsStopped = true;
        IsDone = true;
        _stack.Clear();
    }

    internal IEnumerator? Top => _stack.Count > 0 ? _stack.Peek() : null;

    internal void Push(IEnumerator inner) => _stack.Push(inner);

    /// <summary>Drops a finished iterator; true when the whole task has finished.</summary>
    internal bool Pop()
    {
        _stack.Pop();
        if (_stack.Count > 0)
            return false;
        IsDone = true;
        return true;
    }

    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        PhysicsStep,
        GameSeconds,
        UnscaledSeconds,
        Condition,
        Awaitable,
    }
}
