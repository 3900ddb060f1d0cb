/*
 * Pins down the order in which nodes, components and tasks live and run inside an app. Tests build
 * nodes, spawn them into a TestApp and move time on with Frames or Seconds, then compare what was
 * recorded. Probe writes its hooks to a shared list, Ticker counts frames without allocating, and
 * Plain merely owns tasks. The iterators at the end are task bodies whose ticks or log lines show
 * when a wait was over. Nothing happens between calls to the app, so each assert sees an exact
 * moment.
 */
using System.Collections;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Engine.Tests.Scenes;

/// <summary>
/// Shares a collection with the other allocation test, so xunit does not run the two at the same
/// time.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class LifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Has to be set when the probe is made, because the first hook already writes to it.
        /// </summary>
        public List<string> Calls = null!;
        public string Id = "";
        public Action<Probe>? OnCreated;

        /// <summary>
        /// Logs before calling the callback, so the create line is kept even if the callback
        /// throws.
        /// </summary>
        protected override void OnCreate() { Calls.Add(Id + ".create"); OnCreated?.Invoke(this); }
        protected override void OnActivate() => Calls.Add(Id + ".activate");
        protected override void OnStart() => Calls.Add(Id + ".start");
        protected override void OnFrame() => Calls.Add(Id + ".frame");
        protected override void OnPhysicsStep() => Calls.Add(Id + ".step");
        protected override void OnDeactivate() => Calls.Add(Id + ".deactivate");
        protected override void OnDispose() => Calls.Add(Id + ".dispose");
    }

    /// <summary>
    /// Counts in a plain field, since logging strings would itself allocate. The empty late-frame
    /// and step hooks give those phases something to call as well.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Frames;

        protected override void OnFrame() => Frames++;

        protected override void OnLateFrame() { }

        protected override void OnPhysicsStep() { }
    }

    private static Node Tickers(string name, int count)
    {
        var node = new Node(name);
        for (var i = 0; i < count; i++)
            node.Add(new Node(name + i).Tap(n => n.AddComponent(new Ticker())));
        // Switching off the parent before it is spawned hides the children too, so no ticker runs
        // until the parent is switched on.
        node.SetActive(false);
        return node;
    }

    [Fact]
    public void Switching_on_what_was_built_hidden_grows_nothing_even_far_past_what_ran_before()
    {
        using var t = new TestApp();
        // Built whole and kept hidden, as a run keeps its glow and its lesson's cards; a small one of the same
        // kind goes on and off first, so that nothing below runs for the first time.
        var small = Tickers("small", 2);
        var hidden = Tickers("hidden", 300);
        t.App.Spawn(small);
        t.App.Spawn(hidden);
        small.SetActive(true);
        t.Frames(2);
        small.SetActive(false);
        t.Frames(2);

        // The measured part spans the switch on, two frames, the switch off and one more frame.
        // Storage that grew to fit 300 tickers on activation, after only 2 had run, would show up
        // here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        hidden.SetActive(true);
        t.Frames(2);
        hidden.SetActive(false);
        t.Frames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Two frames ran while the tree was on; the third, after it was switched off, must not
        // count.
        Assert.All(hidden.Children, n => Assert.Equal(2, n.GetComponent<Ticker>()!.Frames));
    }

    [Fact]
    public void A_tree_is_built_whole_then_created_and_activated_depth_first_and_started_before_its_first_step()
    {
        using var t = new TestApp();
        var calls = new List<string>();
        var root = new Node("root");
        root.AddComponent(new Probe { Calls = calls, Id = "r" });
        var a = new Node("a");
        a.AddComponent(new Probe { Calls = calls, Id = "a" });
        a.Add(new Node("a1").Tap(n => n.AddComponent(new Probe { Calls = calls, Id = "a1" })));
        root.Add(a);
        root.Add(new Node("b").Tap(n => n.AddComponent(new Probe { Calls = calls, Id = "b" })));
        // Building a tree calls no hooks; they wait for the spawn.
        Assert.Empty(calls);

        t.App.Spawn(root);
        // A node is created and activated before its children are visited, so a parent's setup is
        // done when a child's create hook runs.
        Assert.Equal(["r.create", "r.activate", "a.create", "a.activate", "a1.create", "a1.activate", "b.create", "b.activate"], calls);

        calls.Clear();
        t.Frames();
        // Each phase goes through the whole tree before the next begins: starts, then the physics
        // step, then the frame. No step can reach a component that has not started.
        Assert.Equal(["r.start", "a.start", "a1.start", "b.start", "r.step", "a.step", "a1.step", "b.step", "r.frame", "a.frame", "a1.frame", "b.frame"], calls);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var t = new TestApp();
        var calls = new List<string>();
        var parent = new Node("parent");
        var child = new Node("child");
        child.AddComponent(new Probe { Calls = calls, Id = "c" });
        parent.Add(child);
        t.App.Spawn(parent);
        t.Frames();

        parent.Destroy();
        // Destroy only marks the tree, so code later in the same frame can still use the child.
        Assert.True(child.IsAlive);
        calls.Clear();
        t.Frames();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.Contains("c.deactivate", calls);
        // Dispose is the last hook a component hears, after its deactivate.
        Assert.Equal("c.dispose", calls[^1]);
        Assert.Empty(t.App.Scene.Roots);
    }

    [Fact]
    public void An_inactive_node_runs_no_hooks_until_activated_and_deactivation_stops_its_tasks()
    {
        using var t = new TestApp();
        var calls = new List<string>();
        var node = new Node("n");
        node.SetActive(false);
        var probe = node.AddComponent(new Probe { Calls = calls, Id = "p" });
        t.App.Spawn(node);
        t.Frames();
        Assert.Empty(calls);

        node.SetActive(true);
        var ticks = 0;
        // A task runs up to its first yield inside StartTask, hence one tick before any frame. Two
        // frames then make three.
        probe.StartTask(Counting(() => ticks++));
        Assert.Equal(1, ticks);
        t.Frames(2);
        Assert.Equal(3, ticks);
        // Off and on again with no frame between is enough to end the task, and switching on does
        // not revive it: three more frames leave the count at 3.
        node.SetActive(false);
        node.SetActive(true);
        t.Frames(3);
        Assert.Equal(3, ticks);
        // Takes the first nine calls and leaves out those of the last three frames. Create and
        // start wait for the first activation.
        Assert.Equal(["p.create", "p.activate", "p.start", "p.step", "p.frame", "p.step", "p.frame", "p.deactivate", "p.activate"], calls.Take(9));
    }

    [Fact]
    public void A_disabled_component_keeps_its_tasks_but_gets_no_frames()
    {
        using var t = new TestApp();
        var calls = new List<string>();
        var probe = new Node("n").AddComponent(new Probe { Calls = calls, Id = "p" });
        t.App.Spawn(probe.Node);
        var ticks = 0;
        probe.StartTask(Counting(() => ticks++));
        // Unlike switching off the node, disabling the component leaves its task alive: one tick
        // at the start and two from the frames make 3.
        probe.Enabled = false;
        calls.Clear();
        t.Frames(2);
        Assert.Equal(3, ticks);
        Assert.DoesNotContain("p.frame", calls);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        using var t = new TestApp { ExpectExceptions = true };
        var calls = new List<string>();
        // The throw happens inside Spawn, which must log it and return normally, or the good node
        // below would not be spawned.
        t.App.Spawn(new Node("bad").Tap(n => n.AddComponent(new Probe { Calls = calls, Id = "x", OnCreated = _ => throw new InvalidOperationException("boom") })));
        t.App.Spawn(new Node("good").Tap(n => n.AddComponent(new Probe { Calls = calls, Id = "g" })));
        t.Frames();
        Assert.Equal(1, t.App.Log.ExceptionCount);
        Assert.Contains(t.Lines, l => l.Stack!.Contains("boom"));
        Assert.Contains("g.frame", calls);
    }

    [Fact]
    public void Tasks_wait_for_seconds_frames_steps_and_sub_tasks()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("n"));
        var owner = node.AddComponent<Plain>();
        var log = new List<string>();
        owner.StartTask(Script(t.App, log));
        Assert.Equal(["begin"], log);
        t.Frames();
        // The sub-task starts and ends within the same frame, so starting it costs no extra wait.
        Assert.Equal(["begin", "frame", "inner"], log);
        t.Frames();
        // The step phase comes before the frame phase, so a wait for a step that begins late in
        // one frame ends in the next.
        Assert.Equal(["begin", "frame", "inner", "step"], log);
        t.Seconds(0.5f);
        // Half of the one-second wait has passed, so the log still has its four lines. The next
        // 0.6 brings the total to 1.1 and ends it.
        Assert.Equal(4, log.Count);
        t.Seconds(0.6f);
        Assert.Equal("after 1s", log[^1]);
        // With scaled time stopped, only a wait on unscaled seconds can still finish.
        t.App.Time.Scale = 0;
        owner.StartTask(Unscaled(log));
        t.Seconds(1.1f);
        Assert.Equal("unscaled", log[^1]);
    }

    [Fact]
    public void Tasks_that_wait_the_same_seconds_share_one_delay_and_each_keeps_its_own_wake_time()
    {
        using var t = new TestApp();
        var owner = t.App.Spawn(new Node("n")).AddComponent<Plain>();
        var ticks = new List<string>();
        // Equal delays return the same object, so the wake time must be kept with the task. Were
        // it kept in the wait, the second task would disturb the first.
        Assert.Same(Wait.Seconds(1), Wait.Seconds(1));
        Assert.NotSame(Wait.Seconds(1), Wait.Unscaled(1));
        owner.StartTask(Every(1, "a", ticks));
        t.Seconds(0.5f);
        owner.StartTask(Every(1, "b", ticks));
        Assert.Equal(["a", "b"], ticks);
        // The clock is at about 1.1: "a", started at 0, is due at 1, while "b", started at 0.5, is
        // due at 1.5 and shows up after the next half second.
        t.Seconds(0.6f);
        Assert.Equal(["a", "b", "a"], ticks);
        t.Seconds(0.5f);
        Assert.Equal(["a", "b", "a", "b"], ticks);
    }

    private static IEnumerator Every(float seconds, string name, List<string> ticks)
    {
        while (true)
        {
            ticks.Add(name);
            yield return Wait.Seconds(seconds);
        }
    }

    [Fact]
    public void A_scene_load_keeps_only_top_level_nodes_marked_to_stay()
    {
        using var t = new TestApp();
        t.App.RegisterScene("next", app => app.Spawn(new Node("fresh")));
        // Both nodes are roots and differ only in this flag, so it alone decides which one
        // survives the load.
        var kept = t.App.Spawn(new Node("kept") { KeepOnLoad = true });
        var gone = t.App.Spawn(new Node("gone"));
        t.App.LoadScene("next");
        t.Frames();
        Assert.True(kept.IsAlive);
        Assert.False(gone.IsAlive);
        Assert.NotNull(t.App.Scene.Find("fresh"));
    }

    [Fact]
    public void Euler_angles_follow_the_left_handed_rules()
    {
        var node = new Node();
        node.LocalEuler = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, node.Forward);
        node.LocalEuler = new Vector3(30, 0, 0);
        // A pitch of 30 degrees gives a forward Y of -0.5 (minus the sine of 30); the limit of
        // -0.49 leaves room for rounding.
        Assert.True(node.Forward.Y < -0.49f, "positive pitch looks down");
        node.LocalEuler = new Vector3(20, 40, 60);
        var back = node.LocalEuler;
        // Reading the angles back must return all three as set, which holds only if setter and
        // getter use the same rotation order.
        AssertNear(new Vector3(20, 40, 60), back);
        var child = new Node();
        node.Add(child);
        child.LocalPosition = new Vector3(0, 0, 2);
        // Local +Z is forward, so a child 2 along it sits at twice the parent's forward. The
        // parent itself is at the origin.
        AssertNear(node.Forward * 2, child.Position);
        // The target is a world position, so the result must be right in spite of the parent's own
        // rotation.
        child.LookAt(Vector3.Zero);
        AssertNear(-Vector3.Normalize(child.Position), child.Forward);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private sealed class Plain : Component;

    /// <summary>
    /// Ticks before it yields, so it counts once on starting and once per frame after that.
    /// </summary>
    private static IEnumerator Counting(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator Script(App app, List<string> log)
    {
        log.Add("begin");
        yield return null;
        log.Add("frame");
        // Yielding another iterator runs it to its end before this one goes on.
        yield return Inner(log);
        yield return Wait.PhysicsStep;
        log.Add("step");
        yield return Wait.Seconds(1);
        log.Add("after 1s");
    }

    private static IEnumerator Inner(List<string> log)
    {
        // Ends without waiting; the yield break is what makes this method an iterator.
        log.Add("inner");
        yield break;
    }

    private static IEnumerator Unscaled(List<string> log)
    {
        yield return Wait.Unscaled(1);
        log.Add("unscaled");
    }
}
