/*
 * Guards the rule that animation and tweening create no garbage while they run. The test sets up
 * endless tweens, a sequence, a path and a two-state animator on a small node tree, warms
 * everything up, then compares the thread's allocation counter before and after 600 frames. Run
 * drives the frames, and Controller builds the state machine.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Animation;

[Collection(AllocationCounting.Name)]
public sealed class AllocationTests
{
    [Fact]
    public void Running_tweens_clips_and_state_machines_allocate_nothing_per_frame()
    {
        using var t = new TestApp();
        var node = t.App.Spawn(new Node("Busy"));
        var child = new Node("Arm");
        node.Add(child);
        var value = 0f;
        // The tweens loop without end, so none finishes and drops out of the measurement.
        node.LocalMoveTo(new Vector3(3, 0, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        t.App.Tweens.To(() => value, v => value = v, 1f, 0.7f).SetLoops(-1, LoopType.Restart).OnUpdate(() => { });
        t.App.Tweens.Sequence()
            .Append(child.ScaleTo(2f, 0.5f))
            .Append(child.RotateBy(new Vector3(0, 90, 0), 0.5f))
            .AppendCallback(() => { })
            .SetLoops(-1, LoopType.Yoyo);
        child.PathTo([new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0)], 2f, PathType.Smooth).SetLoops(-1, LoopType.Yoyo);

        var walk = new AnimationClip("walk", WrapMode.Loop)
            .Euler("Arm", Curve.Linear(0, -30, 0.5f, 30), null, null)
            .Event(0.25f, "step");
        var animator = node.AddComponent(new Animator { Controller = Controller(walk) });
        animator.AddEventHandler("step", _ => { });
        t.Frames(3);
        Run(animator, t.App, 120); // every state met once: its clip is bound now

        // The counter covers the current thread alone, so work on other threads does not show up
        // in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(animator, t.App, 600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Move, value, sequence and path make four; the scale and rotation inside the sequence are
        // not counted separately. It also proves that the tweens were still alive while measured.
        Assert.Equal(4, t.App.Tweens.Count);
    }

    private static void Run(Animator animator, App app, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Speed is 1 for 60 frames and 0 for the next 60, so 120 frames visit both states and
            // 600 frames cover ten changes with their blends.
            animator.SetFloat("Speed", i % 120 < 60 ? 1f : 0f);
            // Updates the two systems directly instead of running whole app frames, which keeps
            // other allocations out of the count.
            app.Animation.Update();
            app.Tweens.Update();
        }
    }

    private static AnimatorController Controller(AnimationClip walk)
    {
        var c = new AnimatorController().AddFloat("Speed");
        // This clip has no curves to take a length from, so it is given one.
        var idle = c.AddState("Idle", new AnimationClip("idle", WrapMode.Loop) { Length = 1f });
        var moving = c.AddState("Walk", walk);
        idle.To(moving).WhenGreater("Speed", 0.5f).Blend(0.2f);
        moving.To(idle).WhenLess("Speed", 0.5f).Blend(0.2f);
        return c;
    }
}
