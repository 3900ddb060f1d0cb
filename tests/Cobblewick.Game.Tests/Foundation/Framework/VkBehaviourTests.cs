/*
 * Checks the base class that game components share: filling SceneBean fields from the scene,
 * running queued actions and repeating tasks, and finding singletons. The private classes below
 * are small components for these tests. Injection depends on the static VkBehaviour.Root, which
 * the first component created without a living root sets to its own tree.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Tests.Foundation.Framework;

public sealed class VkBehaviourTests
{
    private sealed class Target : VkBehaviour;

    private sealed class Seeker : VkBehaviour
    {
        [SceneBean] public Target? Found = null;
        [SceneBean] private Target? _hidden = null;
        public Target? Hidden => _hidden;
    }

    private sealed class Derived : VkBehaviour
    {
        [SceneBean] public Seeker? Seeker = null;
    }

    private sealed class Solo : SingletonScript<Solo>;

    [Fact]
    public void Injection_takes_the_first_match_depth_first_from_the_root_even_when_inactive()
    {
        using var t = new TestApp();
        var root = new Node("root");
        var inactive = new Node("first");
        inactive.SetActive(false);
        var first = inactive.AddComponent<Target>();
        root.Add(inactive);
        root.Add(new Node("second").Tap(n => n.AddComponent<Target>()));
        var seeker = new Node("seeker");
        var s = seeker.AddComponent<Seeker>();
        root.Add(seeker);
        // Root is static and may still hold another tree, so it is cleared before the spawn that
        // is meant to record this one.
        VkBehaviour.Root = null;

        t.App.Spawn(root);

        Assert.Same(first, s.Found);
        Assert.Same(first, s.Hidden);
        Assert.Same(root, VkBehaviour.Root);

        // A component outside the mode's tree still injects from the recorded root.
        var outside = t.App.Spawn(new Node("outside")).AddComponent<Derived>();
        Assert.Same(s, outside.Seeker);

        // A destroyed root counts as none: the next creation records its own tree.
        root.Destroy();
        t.Frames();
        var fresh = t.App.Spawn(new Node("fresh")).AddComponent<Target>();
        Assert.Same(fresh.Node, VkBehaviour.Root);
    }

    [Fact]
    public void Queued_actions_run_in_order_at_the_late_frame_and_one_failure_is_logged_and_skipped()
    {
        using var t = new TestApp();
        Debuger.EnableLog = true;
        var target = t.App.Spawn(new Node("n")).AddComponent<Target>();
        var ran = new List<int>();
        target.Invoke(() => ran.Add(1));
        target.Invoke(() => throw new InvalidOperationException("second"));
        target.Invoke(() => ran.Add(3));
        // Invoke only queues: nothing may run inside the call itself.
        Assert.Empty(ran);
        t.Frames();
        Assert.Equal([1, 3], ran);
        Assert.Single(t.Lines, l => l.Message.StartsWith("Action!:") && l.Message.Contains("   second"));

        // A disabled component keeps its queue. The action waits through two frames and runs once
        // the component is enabled again.
        target.Enabled = false;
        target.Invoke(() => ran.Add(4));
        t.Frames(2);
        Assert.Equal([1, 3], ran);
        target.Enabled = true;
        t.Frames();
        Assert.Equal([1, 3, 4], ran);
    }

    [Fact]
    public void A_time_task_repeats_while_it_answers_true()
    {
        using var t = new TestApp();
        var target = t.App.Spawn(new Node("n")).AddComponent<Target>();
        var runs = new List<float>();
        // One answer per expected run, at about 0, 3 and 6 seconds. A fourth run would fall near
        // 9, within the 10 simulated seconds, so the count shows that false ended the task.
        var answers = new Queue<bool>([true, true, false]);
        target.TimeTask(3, () =>
        {
            runs.Add(t.App.Time.Now);
            return answers.Dequeue();
        });
        t.Seconds(10);
        Assert.Equal(3, runs.Count);
        Assert.Equal(0f, runs[0]);
        Assert.InRange(runs[1], 2.99f, 3.05f);
        Assert.InRange(runs[2], 5.99f, 6.05f);
    }

    [Fact]
    public void The_first_singleton_wins_and_is_found_through_its_named_node()
    {
        using var t = new TestApp();
        // Only the node exists, named with an underscore and the type name; asking for Instance
        // adds the component to it.
        var holder = t.App.Spawn(new Node("_Solo"));
        var found = Solo.Instance;
        Assert.NotNull(found);
        Assert.Same(holder, found!.Node);

        // IsDestroyObject makes the late copy take its whole node with it, and Instance stays with
        // the first.
        var later = t.App.Spawn(new Node("other")).AddComponent(new Solo { IsDestroyObject = true });
        t.Frames();
        Assert.False(later.Node.IsAlive);
        Assert.Same(found, Solo.Instance);
    }
}
