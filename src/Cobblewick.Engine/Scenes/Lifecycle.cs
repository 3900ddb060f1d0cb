/*
 * Takes components through their hooks, from creation to disposal. Activation walks a live
 * subtree, creates and enables its components, enters them in the lists their hook mask selects
 * and queues their OnStart. Each per-frame walk first flushes those starts, then calls one hook
 * along one list. Destruction is only queued until ProcessDestroys, which App calls late in the
 * frame, on a scene swap and on quitting. Hooks may change the lists being walked, so removal
 * leaves null slots that are squeezed out after the walk.
 */
namespace Cobblewick.Engine.Scenes;

/// <summary>
/// Runs the components' hooks: creation and activation depth-first, pending starts, the per-frame lists,
/// and destruction at the end of the frame. An exception in a hook is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly App _app;
    private readonly HookList _frame = new();
    private readonly HookList _lateFrame = new();
    private readonly HookList _physics = new();
    private readonly HookList _appEvents = new();
    private readonly List<Component> _pendingStarts = [];
    /// <summary>
    /// The batch being started, kept apart from _pendingStarts so that an OnStart that enables more
    /// components doesn't alter the list under the foreach.
    /// </summary>
    private readonly List<Component> _startsNow = [];
    private readonly List<Node> _destroyNodes = [];
    private readonly List<Component> _destroyComponents = [];

    /// <summary>The components in the scene, on or off.</summary>
    private int _inScene;

    public Lifecycle(App app) => _app = app;

    /// <summary>
    /// Counts a component into the scene (+1) or out of it (-1), on or off, and keeps every list it would join at
    /// least that long: switching on what was built earlier (a hidden card, a glow) then never grows a list, and
    /// only a frame that builds something can.
    /// </summary>
    public void Count(Component component, int change)
    {
        _inScene += change;
        var hooks = component.Hooks;
        _frame.CountIn(hooks, HookMask.Frame, change);
        _lateFrame.CountIn(hooks, HookMask.LateFrame, change);
        _physics.CountIn(hooks, HookMask.PhysicsStep, change);
        _appEvents.CountIn(hooks, HookMask.AppEvents, change);
        if (change > 0)
        {
            // Every component in the scene may await OnStart at once, whatever hooks it has, so
            // these two lists are sized by the whole count.
            HookList.Reserve(_pendingStarts, _inScene);
            HookList.Reserve(_startsNow, _inScene);
            component.JoinedScene(_app);
        }
        else
        {
            component.LeftScene(_app);
        }
    }

    public void Activate(Node node)
    {
        if (!node.IsLive)
            return;
        // The count is fixed before any hook runs, so components that a hook appends aren't
        // visited here; the second bound covers hooks that remove some.
        var count = node.Components.Count;
        for (var i = 0; i < count && i < node.Components.Count; i++)
        {
            ActivateComponent(node.Components[i]);
            // A hook may have switched the node off or destroyed it; the rest of the subtree must
            // then stay untouched.
            if (!node.IsLive)
                return;
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf)
                Activate(child);
            if (!node.IsLive)
                return;
        }
    }

    public void ActivateComponent(Component component)
    {
        if (component.Destroyed)
            return;
        if (!component.Created)
        {
            // Set before the call, so that an OnCreate that toggles Enabled comes back to a
            // created component and OnCreate can't run twice. OnCreate runs for disabled
            // components too; only activation waits for Enabled.
            component.Created = true;
            Call(component, static c => c.CallCreate(), "OnCreate");
            if (component.Destroyed || !component.Node.IsLive)
                return;
        }
        if (component.Enabled && !component.Activated)
            EnableComponent(component);
    }

    public void EnableComponent(Component component)
    {
        // A component switched on before it was created goes through ActivateComponent, which runs
        // OnCreate and then returns here with Created set, so the recursion ends.
        if (component.Activated || !component.Created)
        {
            if (!component.Created)
                ActivateComponent(component);
            return;
        }
        // The flag and the lists are set before OnActivate, so a component that disables itself in
        // that hook is found and taken out again by DisableComponent.
        component.Activated = true;
        var hooks = component.Hooks;
        if ((hooks & HookMask.Frame) != 0)
            _frame.Add(component);
        if ((hooks & HookMask.LateFrame) != 0)
            _lateFrame.Add(component);
        if ((hooks & HookMask.PhysicsStep) != 0)
            _physics.Add(component);
        if ((hooks & HookMask.AppEvents) != 0)
            _appEvents.Add(component);
        Call(component, static c => c.CallActivate(), "OnActivate");
        // Activated is read again because OnActivate may have switched the component off. One that
        // started in an earlier spell gets no second OnStart.
        if (!component.Started && component.Activated)
            _pendingStarts.Add(component);
    }

    public void DisableComponent(Component component)
    {
        if (!component.Activated)
            return;
        component.Activated = false;
        _frame.Remove(component);
        _lateFrame.Remove(component);
        _physics.Remove(component);
        _appEvents.Remove(component);
        Call(component, static c => c.CallDeactivate(), "OnDeactivate");
    }

    /// <summary>Deactivates a subtree that stops being live: components first, then children; their tasks stop.</summary>
    public void Deactivate(Node node)
    {
        // By index: the lists are read-only views, whose enumerators would be boxed at every switch-off.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Tasks stop here and not in DisableComponent, because a component that is merely
            // disabled keeps its tasks.
            _app.Tasks.StopAll(component);
            DisableComponent(component);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.ActiveSelf)
                Deactivate(child);
        }
    }

    /// <summary>
    /// OnDeactivate runs while Destroyed is still false, OnDispose after it is set. A component
    /// whose OnCreate never ran gets no OnDispose.
    /// </summary>
    public void DisposeComponent(Component component)
    {
        if (component.Destroyed)
            return;
        _app.Tasks.StopAll(component);
        DisableComponent(component);
        component.MarkDestroyed();
        _pendingStarts.Remove(component);
        if (component.Created)
            Call(component, static c => c.CallDispose(), "OnDispose");
    }

    public void QueueDestroy(Node node) => _destroyNodes.Add(node);

    public void QueueDestroy(Component component)
    {
        if (!_destroyComponents.Contains(component))
            _destroyComponents.Add(component);
    }

    public void RunPendingStarts()
    {
        // Repeats until no OnStart has enabled anything further, so a chain of components that
        // switch each other on starts within one call.
        while (_pendingStarts.Count > 0)
        {
            _startsNow.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var component in _startsNow)
            {
                // An entry can be stale or doubled: disabling leaves it queued, and switching off
                // and on before the start adds another. One that is off now is dropped, and
                // EnableComponent queues it again later because Started is still false.
                if (component.Started || !component.IsActiveAndEnabled)
                    continue;
                component.Started = true;
                Call(component, static c => c.CallStart(), "OnStart");
            }
            _startsNow.Clear();
        }
    }

    public void RunPhysicsStep() => Run(_physics, static c => c.CallPhysicsStep(), "OnPhysicsStep");

    public void RunFrame() => Run(_frame, static c => c.CallFrame(), "OnFrame");

    public void RunLateFrame() => Run(_lateFrame, static c => c.CallLateFrame(), "OnLateFrame");

    /// <summary>
    /// Unlike Run, this neither flushes pending starts nor tests Started, so a component can hear
    /// of a pause before its OnStart.
    /// </summary>
    public void RunAppPause(bool paused)
    {
        var count = _appEvents.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _appEvents[i];
            if (component is not null && component.Activated)
                Call(component, c => c.CallAppPause(paused), "OnAppPause");
        }
        _appEvents.Compact();
    }

    public void RunAppQuit()
    {
        var count = _appEvents.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _appEvents[i];
            if (component is not null && component.Activated)
                Call(component, static c => c.CallAppQuit(), "OnAppQuit");
        }
        _appEvents.Compact();
    }

    /// <summary>Carries out the destructions asked for during the frame, including those they ask for in turn.</summary>
    public void ProcessDestroys()
    {
        while (_destroyNodes.Count > 0 || _destroyComponents.Count > 0)
        {
            // Count is read afresh each turn, so components queued by an OnDispose in this loop
            // are handled before the Clear. Those queued while nodes are destroyed wait for the
            // next round of the outer loop.
            for (var i = 0; i < _destroyComponents.Count; i++)
            {
                var component = _destroyComponents[i];
                if (component.Destroyed)
                    continue;
                DisposeComponent(component);
                component.Node.RemoveComponent(component);
            }
            _destroyComponents.Clear();
            for (var i = 0; i < _destroyNodes.Count; i++)
                _destroyNodes[i].DestroyNow();
            _destroyNodes.Clear();
        }
    }

    private void Run(HookList list, Action<Component> hook, string name)
    {
        RunPendingStarts();
        // Taken after the starts, so what they enabled is visited in this walk. Components enabled
        // by the hooks below land past the count and wait for the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || !component.Activated || !component.Started)
                continue;
            Call(component, hook, name);
        }
        list.Compact();
    }

    /// <summary>
    /// The callers set their state flags before calling, so a one-time hook that throws counts as
    /// run and isn't tried again.
    /// </summary>
    private void Call(Component component, Action<Component> hook, string name)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            _app.Log.Exception(error, $"{component.GetType().Name}.{name} on '{component.Node?.Name}'");
        }
    }

    /// <summary>A list that can lose entries while it is walked: removed slots are nulled and squeezed out after.</summary>
    private sealed class HookList
    {
        private readonly List<Component?> _items = [];
        /// <summary>
        /// Maps each component to its slot in _items, so that Remove needs no search; Compact must
        /// rewrite it whenever items move.
        /// </summary>
        private readonly Dictionary<Component, int> _index = new(ReferenceEqualityComparer.Instance);
        private bool _holes;
        /// <summary>
        /// Components in the scene that have this list's hook, whether or not they are switched on,
        /// unlike _items, which holds the activated ones.
        /// </summary>
        private int _counted;
        private int _indexCapacity;

        /// <summary>Counts a component that would join this list into the scene or out of it, and makes room for all.</summary>
        public void CountIn(HookMask hooks, HookMask mine, int change)
        {
            if ((hooks & mine) == 0)
                return;
            _counted += change;
            if (change <= 0)
                return;
            Reserve(_items, _counted);
            if (_counted > _indexCapacity)
                _indexCapacity = _index.EnsureCapacity(Math.Max(_counted, 2 * _indexCapacity));
        }

        /// <summary>Room for <paramref name="count"/> items, grown by doubling so that many small growths cost as one.</summary>
        public static void Reserve<T>(List<T> list, int count)
        {
            // With capacity 4, a count of 5 gives 8, while a count of 20 gives 20.
            if (count > list.Capacity)
                list.Capacity = Math.Max(count, 2 * list.Capacity);
        }

        /// <summary>
        /// Includes the nulled slots, so it bounds a walk but may exceed the number of components.
        /// </summary>
        public int Count => _items.Count;

        public Component? this[int i] => _items[i];

        public void Add(Component component)
        {
            if (_index.ContainsKey(component))
                return;
            _index[component] = _items.Count;
            _items.Add(component);
        }

        public void Remove(Component component)
        {
            if (!_index.Remove(component, out var at))
                return;
            // The slot is nulled, not removed, so the indexes of a walk in progress and those in
            // _index stay right.
            _items[at] = null;
            _holes = true;
        }

        public void Compact()
        {
            if (!_holes)
                return;
            _holes = false;
            var write = 0;
            // Keeps the order: A, null, B, null becomes A, B, with B's index changed from 2 to 1
            // and the last two slots cut off.
            for (var read = 0; read < _items.Count; read++)
            {
                var item = _items[read];
                if (item is null)
                    continue;
                _items[write] = item;
                _index[item] = write;
                write++;
            }
            _items.RemoveRange(write, _items.Count - write);
        }
    }
}
