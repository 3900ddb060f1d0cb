using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>
/// Base of the building mode's components: fills its <see cref="SceneBean"/> fields at creation, runs actions
/// queued from any thread at the end of the frame, and repeats timed work.
/// </summary>
public abstract class VkBehaviour : Component
{
    private static readonly AppLocal<Node?> RootSlot = new();

    private readonly Queue<Action?> _runnable = new();

    /// <summary>The top-level node of the mode under which injection searches.</summary>
    public static Node? Root
    {
        get => RootSlot.Value;
        set => RootSlot.Value = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Root is null || !Root.IsAlive)
            Root = Node.Root;
        EngineUtils.InjectFields(this, Root);
        EngineUtils.InjectProperties(this, Root);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        RunActions();
    }

    /// <summary>Queues <paramref name="action"/> for this component's next late frame; callable from any thread.</summary>
    public void Invoke(Action? action)
    {
        lock (_runnable)
            _runnable.Enqueue(action);
    }

    /// <summary>Runs <paramref name="task"/> now and again every <paramref name="sec"/> seconds for as long as it answers true.</summary>
    public void TimeTask(float sec, Func<bool> task) => StartTask(Repeat(sec, task));

    private static IEnumerator Repeat(float sec, Func<bool> task)
    {
        while (task())
            yield return Wait.Seconds(sec);
    }

    private void RunActions()
    {
        // The lock is held while the actions run: one queued from another thread meanwhile waits for the next frame,
        // while one queued by a running action on this thread joins this drain.
        lock (_runnable)
        {
            while (_runnable.Count > 0)
            {
                var action = _runnable.Dequeue();
                if (action is null)
                    continue;
                try
                {
                    action();
                }
                catch (Exception error)
                {
                    Debuger.LogError("Action!:" + action.Method + "   " + error.Message);
                }
            }
        }
    }
}
