using System.Collections;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// The services' way from outside threads into the main thread. Ad networks, the analytics and push service and
/// the device plug-in answer on threads of their own; whatever they change of game state is queued here and run
/// in the dispatcher's frame, in the order it was queued.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private static readonly AppLocal<DispatchQueue> _executionQueue = new(() => new DispatchQueue());
    private static readonly AppLocal<MainThreadDispatcher?> _instance = new();

    // Taken on the main thread: another thread can't tell which app it belongs to.
    private DispatchQueue _queue = null!;

    /// <summary>
    /// The running app's queue. It exists before any dispatcher does; code that will post from another thread
    /// takes it on the main thread and keeps it.
    /// </summary>
    public static DispatchQueue Queue => _executionQueue.Value;

    public static bool Exists() => _instance.Value is { IsAlive: true };

    public static MainThreadDispatcher Instance() =>
        _instance.Value is { IsAlive: true } live
            ? live
            : throw new InvalidOperationException(
                "The MainThreadDispatcher object was not found. Add the main-thread executor template to the scene.");

    /// <summary>Starts <paramref name="task"/> on the main thread at the next drain; callable from any thread.</summary>
    public void Enqueue(IEnumerator task) => _queue.Enqueue(() => StartTask(task));

    /// <summary>Runs <paramref name="action"/> on the main thread at the next drain; callable from any thread.</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    /// <summary>Runs <paramref name="action"/> on the main thread <paramref name="delay"/> seconds of game time after the next drain.</summary>
    public void Enqueue(Action action, float delay) => Enqueue(ActionWrapper(action, delay));

    protected override void OnCreate()
    {
        base.OnCreate();
        _queue = Queue;
        if (!ServiceInstance.Claim(_instance, this))
            return;
        Node.Root.KeepOnLoad = true;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_instance.Value == this)
            _queue.Drain(Log);
    }

    private static IEnumerator ActionWrapper(Action action)
    {
        action();
        yield return null;
    }

    private static IEnumerator ActionWrapper(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }
}
