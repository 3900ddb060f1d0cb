using System.Collections;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Engine.Scenes;

/// <summary>
/// A behaviour on a node. The engine calls the hooks; an override calls the base.
/// A component is made by its constructor and set up by its fields; nothing runs until its node is live.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; private set; } = null!;

    /// <summary>The app that runs this component.</summary>
    public App App => Node.Scene?.App ?? App.Current;

    public GameTime Time => App.Time;

    public Log Log => App.Log;

    public string Name => Node.Name;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool Activated { get; set; }

    internal bool Destroyed { get; private set; }

    /// <summary>False once the component or its node is gone.</summary>
    public bool IsAlive => !Destroyed && Node is not null && Node.IsAlive;

    /// <summary>A disabled component gets no frame or step hooks; its tasks go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (Node is null || !Node.IsLive || Destroyed)
                return;
            if (value)
                App.Lifecycle.EnableComponent(this);
            else
                App.Lifecycle.DisableComponent(this);
        }
    }

    /// <summary>Enabled, alive, and on a node that is live.</summary>
    public bool IsActiveAndEnabled => _enabled && !Destroyed && Node is not null && Node.IsLive;

    internal void Attach(Node node) => Node = node;

    internal void MarkDestroyed() => Destroyed = true;

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (Destroyed || Node is null)
            return;
        if (Node.Scene is null)
        {
            Destroyed = true;
            Node.RemoveComponent(this);
            return;
        }
        App.Lifecycle.QueueDestroy(this);
    }

    /// <summary>Starts a task on this component: its first step runs at once.</summary>
    public GameTask StartTask(IEnumerator steps) => App.Tasks.Start(this, steps);

    public void StopTask(GameTask? task) => task?.Stop();

    public void StopAllTasks() => App.Tasks.StopAll(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, unless the node goes first.</summary>
    public GameTask After(float seconds, Action action) => StartTask(AfterSteps(seconds, action));

    private static IEnumerator AfterSteps(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);

    // Hooks, in the order a component meets them.
    protected virtual void OnCreate() { }

    protected virtual void OnActivate() { }

    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnDeactivate() { }

    protected virtual void OnDispose() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppQuit() { }

    /// <summary>Another collider entered this trigger, or this body entered another's trigger.</summary>
    protected virtual void OnTouchEnter(Physics.Collider other) { }

    protected virtual void OnTouchStay(Physics.Collider other) { }

    protected virtual void OnTouchExit(Physics.Collider other) { }

    /// <summary>This body struck a solid collider.</summary>
    protected virtual void OnHitEnter(Physics.Hit hit) { }


    // The engine's way in to the protected hooks.
    internal void CallCreate() => OnCreate();

    internal void CallActivate() => OnActivate();

    internal void CallStart() => OnStart();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallFrame() => OnFrame();

    internal void CallLateFrame() => OnLateFrame();

    internal void CallDeactivate() => OnDeactivate();

    internal void CallDispose() => OnDispose();

    internal void CallAppQuit() => OnAppQuit();

    internal void CallAppPause(bool paused) => OnAppPause(paused);

    internal void CallTouchEnter(Physics.Collider other) => OnTouchEnter(other);

    internal void CallTouchStay(Physics.Collider other) => OnTouchStay(other);

    internal void CallTouchExit(Physics.Collider other) => OnTouchExit(other);

    internal void CallHitEnter(Physics.Hit hit) => OnHitEnter(hit);

    /// <summary>
    /// The component has come into a scene, on or off; no hook has run for it yet. For the engine's own pieces that
    /// get ready ahead of being switched on.
    /// </summary>
    internal virtual void JoinedScene(App app)
    {
    }

    /// <summary>The component has left its scene, or is destroyed.</summary>
    internal virtual void LeftScene(App app)
    {
    }

    /// <summary>Whether the subclass overrides a hook, so the frame only visits those that do.</summary>
    internal HookMask Hooks => HookMasks.Of(GetType());
}
