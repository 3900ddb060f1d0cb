/*
 * Drives iterator-based tasks by parking them in three lists, one per point of the frame, and
 * stepping them again when that point comes. Start runs a task at once through Step, which
 * advances its iterator until it yields a wait that is not yet satisfied; Park then records that
 * wait on the task and files it. The Resume methods walk one list, test Ready, and either step a
 * task or file it again. Timed, conditional and awaited waits share the frame list, so they are
 * tested only in ResumeFrame.
 */
using System.Collections;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tasks;

/// <summary>Holds the app's tasks and resumes each at the point of the frame that it waits for.</summary>
public sealed class TaskRunner
{
    private readonly App _app;
    private List<GameTask> _frame = [];
    private List<GameTask> _endOfFrame = [];
    private List<GameTask> _physics = [];
    /// <summary>
    /// Empty between passes. During a pass it is the very list being walked, so one pass must not
    /// start inside another.
    /// </summary>
    private List<GameTask> _spare = [];

    internal TaskRunner(App app) => _app = app;

    /// <summary>Tasks still waiting, of every kind.</summary>
    public int Count => _frame.Count + _endOfFrame.Count + _physics.Count;

    /// <summary>Starts a task: its first step runs now.</summary>
    public GameTask Start(Component? owner, IEnumerator steps)
    {
        var task = new GameTask(owner, steps);
        Step(task);
        return task;
    }

    /// <summary>Starts a task that belongs to no component and lives until it ends.</summary>
    public GameTask Start(IEnumerator steps) => Start(null, steps);

    public void StopAll(Component owner)
    {
        StopOwned(_frame, owner);
        StopOwned(_endOfFrame, owner);
        StopOwned(_physics, owner);
    }

    internal void ResumeFrame() => Resume(ref _frame);

    internal void ResumeEndOfFrame() => Resume(ref _endOfFrame);

    internal void ResumePhysics() => Resume(ref _physics);

    /// <summary>
    /// Stopping only marks a task and clears its iterators; its list entry stays until the next
    /// Resume skips it.
    /// </summary>
    private static void StopOwned(List<GameTask> tasks, Component owner)
    {
        foreach (var task in tasks)
        {
            if (task.Owner == owner)
                task.Stop();
        }
    }

    private void Resume(ref List<GameTask> list)
    {
        if (list.Count == 0)
            return;
        // Swap in an empty list so that tasks which wait again land in a fresh one.
        var current = list;
        list = _spare;
        _spare = current;
        foreach (var task in current)
        {
            if (task.IsStopped)
                continue;
            if (!Ready(task))
            {
                // Kind, stamp and wake time are left as they were, so the wait goes on rather than
                // starting over.
                Park(task);
                continue;
            }
            Step(task);
        }
        current.Clear();
    }

    /// <summary>
    /// A task that yields null in frame 7 gets stamp 7 and is ready only once Frame reaches 8, even
    /// if a pass still comes in frame 7. EndOfFrame takes the last arm: being in its list is
    /// enough.
    /// </summary>
    private bool Ready(GameTask task) => task.Kind switch
    {
        GameTask.WaitKind.GameSeconds => _app.Time.Now >= task.WakeAt,
        GameTask.WaitKind.UnscaledSeconds => _app.Time.Unscaled >= task.WakeAt,
        GameTask.WaitKind.Condition => task.Condition!() == task.ConditionUntil,
        GameTask.WaitKind.Awaitable => task.Awaited!.IsDone,
        GameTask.WaitKind.NextFrame => _app.Time.Frame > task.Stamp,
        GameTask.WaitKind.PhysicsStep => _app.Time.Steps > task.Stamp,
        _ => true,
    };

    private void Step(GameTask task)
    {
        while (true)
        {
            if (task.IsStopped)
                return;
            // Tested before each MoveNext, because the previous turn of this loop may have
            // deactivated the owner.
            if (task.Owner is { } owner && (!owner.IsAlive || !owner.Node.IsLive))
            {
                task.Stop();
                return;
            }
            var top = task.Top;
            if (top is null)
                return;
            bool more;
            // An exception ends only this task; the pass carries on with the others.
            try
            {
                more = top.MoveNext();
            }
            catch (Exception error)
            {
                _app.Log.Exception(error, $"task of {task.Owner?.GetType().Name ?? "the app"}");
                task.Stop();
                return;
            }
            if (!more)
            {
                if (task.Pop())
                    return;
                // The inner iterator ended, so the one that yielded it runs on at once, without
                // losing a frame.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator inner)
            {
                task.Push(inner);
                continue;
            }
            if (Park(task, yielded))
                return;
        }
    }

    /// <summary>Records what the task waits for; false when it is already satisfied and the task runs on.</summary>
    private bool Park(GameTask task, object? yielded)
    {
        switch (yielded)
        {
            case null:
                task.Kind = GameTask.WaitKind.NextFrame;
                task.Stamp = _app.Time.Frame;
                break;
            // Must precede the plain Marker case, which takes any other marker as a physics step.
            case Tasks.Wait.Marker marker when ReferenceEquals(marker, Tasks.Wait.EndOfFrame):
                task.Kind = GameTask.WaitKind.EndOfFrame;
                break;
            case Tasks.Wait.Marker:
                task.Kind = GameTask.WaitKind.PhysicsStep;
                task.Stamp = _app.Time.Steps;
                break;
            case Tasks.Wait.Delay { Clock: Tasks.Wait.Clock.Game } delay:
                task.Kind = GameTask.WaitKind.GameSeconds;
                // Seconds(2) yielded at Now 10 wakes in the first frame pass where Now is at least
                // 12.
                task.WakeAt = _app.Time.Now + delay.Seconds;
                break;
            case Tasks.Wait.Delay delay:
                task.Kind = GameTask.WaitKind.UnscaledSeconds;
                task.WakeAt = _app.Time.Unscaled + delay.Seconds;
                break;
            case Tasks.Wait.Condition condition:
                task.Kind = GameTask.WaitKind.Condition;
                task.Condition = condition.Test;
                task.ConditionUntil = condition.Until;
                break;
            case IWaitable waitable:
                // A stopped GameTask also counts as done, so waiting on one does not hang.
                if (waitable.IsDone)
                    return false;
                task.Kind = GameTask.WaitKind.Awaitable;
                task.Awaited = waitable;
                break;
            // An unrecognised value waits one frame, just as null does.
            default:
                task.Kind = GameTask.WaitKind.NextFrame;
                task.Stamp = _app.Time.Frame;
                break;
        }
        Park(task);
        return true;
    }

    private void Park(GameTask task)
    {
        switch (task.Kind)
        {
            case GameTask.WaitKind.EndOfFrame:
                _endOfFrame.Add(task);
                break;
            case GameTask.WaitKind.PhysicsStep:
                _physics.Add(task);
                break;
            default:
                _frame.Add(task);
                break;
        }
    }
}
