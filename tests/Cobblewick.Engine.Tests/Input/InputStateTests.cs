/*
 * Checks how raw pointer and key events, which may arrive several at once, are spread over frames
 * so that game code can see each press and release. The tests queue events on the app's input, run
 * frames, and read the state back, either from outside or through a StepWatcher component that
 * records what a component sees in its frame and physics callbacks. Events keep their order: one
 * that has to wait holds back those queued behind it. Pausing the app ends whatever is held.
 */
using System.Numerics;
using Cobblewick.Engine.Input;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Input;

[Collection(AllocationCounting.Name)]
public sealed class InputStateTests
{
    [Fact]
    public void A_tap_faster_than_a_frame_is_held_for_one_whole_frame_and_two_taps_stay_two()
    {
        using var t = new TestApp();
        var input = t.App.Input;
        // All four events are queued before any frame runs, as when a slow frame swallows two
        // quick taps.
        input.PointerDown(0, new Vector2(10, 10), isMouse: true);
        input.PointerUp(0, new Vector2(10, 10), isMouse: true);
        input.PointerDown(0, new Vector2(20, 20), isMouse: true);
        input.PointerUp(0, new Vector2(20, 20), isMouse: true);

        var phases = new List<(PointerPhase, float)>();
        for (var i = 0; i < 4; i++)
        {
            t.Frames();
            foreach (var p in input.Pointers)
                phases.Add((p.Phase, p.Position.X));
        }
        // Each frame shows one event, so the second press waits until the first tap's release has
        // had its own frame. The x of 10 or 20 tells the two taps apart.
        Assert.Equal([(PointerPhase.Began, 10f), (PointerPhase.Ended, 10f), (PointerPhase.Began, 20f), (PointerPhase.Ended, 20f)], phases);
    }

    /// <summary>
    /// Sees the input from inside the scene, where the order of physics steps and frame callbacks
    /// decides what a component can catch.
    /// </summary>
    private sealed class StepWatcher : Component
    {
        /// <summary>
        /// Counts physics steps that found the pointer past its Began phase; the frame's own
        /// callback may run several times, or once, for each step.
        /// </summary>
        public int StepsWhileHeld;

        /// <summary>
        /// One entry for each frame in which the pointer was present, so a phase shown twice would
        /// appear twice.
        /// </summary>
        public readonly List<PointerPhase> Phases = [];

        protected override void OnPhysicsStep()
        {
            // A step of a later frame than the press's, up to the release's: what the game casts after it saw the press.
            if (App.Input.TryGetPointer(0, out var p) && p.Phase != PointerPhase.Began)
                StepsWhileHeld++;
        }

        protected override void OnFrame()
        {
            if (App.Input.TryGetPointer(0, out var p))
                Phases.Add(p.Phase);
        }
    }

    /// <summary>Frame lengths after a press and release that reached the game together, as a slow or uneven host gives them.</summary>
    [Theory]
    [InlineData(new[] { 1 / 60f, 1 / 60f, 1 / 60f })]
    [InlineData(new[] { 1 / 240f, 1 / 240f, 1 / 240f, 1 / 240f, 1 / 240f, 1 / 240f })]
    [InlineData(new[] { 0.1f, 1 / 500f, 1 / 500f, 1 / 60f, 1 / 60f })]
    [InlineData(new[] { 1 / 60f, 0f, 0f, 1 / 60f, 1 / 60f })]
    public void A_press_and_release_in_one_frame_is_held_for_a_frame_and_a_step_then_ends_once(float[] frames)
    {
        // The cases vary how frames fall against physics steps: one to one, several short frames
        // to a step, one long frame followed by tiny ones, and frames in which no time passes. A
        // release shown after one frame alone could then come before any step had seen the press.
        using var t = new TestApp();
        var watcher = new StepWatcher();
        var node = new Node("Watcher");
        node.AddComponent(watcher);
        t.App.Spawn(node);
        // Lets the watcher enter the scene before the press, so that it cannot miss the Began
        // phase.
        t.Frames();
        t.App.Input.PointerDown(0, new Vector2(10, 10), isMouse: true);
        t.App.Input.PointerUp(0, new Vector2(10, 10), isMouse: true);
        t.App.Input.KeyDown(Key.Space);
        t.App.Input.KeyUp(Key.Space);

        var keyPresses = 0;
        var keyReleases = 0;
        // Events wait in order behind the release, so the key's press and release come a little later.
        foreach (var seconds in frames.Concat([GameTime.Step, GameTime.Step]))
        {
            // The clock and the frame get the same length, so the two measures of time do not
            // drift apart.
            t.Clock.Advance(TimeSpan.FromSeconds(seconds));
            t.App.Frame(seconds);
            keyPresses += t.App.Input.WasPressed(Key.Space) ? 1 : 0;
            keyReleases += t.App.Input.WasReleased(Key.Space) ? 1 : 0;
        }

        Assert.Equal(PointerPhase.Began, watcher.Phases[0]);
        Assert.Equal(1, watcher.Phases.Count(p => p == PointerPhase.Began));
        Assert.Equal(1, watcher.Phases.Count(p => p == PointerPhase.Ended));
        // Nothing follows the release: the pointer is gone after its Ended frame.
        Assert.Equal(PointerPhase.Ended, watcher.Phases[^1]);
        Assert.True(watcher.StepsWhileHeld >= 1, "no physics step saw the press held");
        Assert.Equal((1, 1), (keyPresses, keyReleases));
        Assert.False(t.App.Input.IsHeld(Key.Space));
    }

    [Fact]
    public void The_first_keys_of_the_game_and_every_tap_after_the_first_make_nothing()
    {
        using var t = new TestApp();
        var input = t.App.Input;
        // The menu's tap before any run.
        input.PointerDown(0, new Vector2(10, 10), isMouse: true);
        input.PointerUp(0, new Vector2(10, 10), isMouse: true);
        // Runs the warm-up tap through its press and release and leaves no pointer down. No key
        // has been touched yet, so the first key events fall inside the measured stretch.
        t.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // A quick tap of two keys, the releases waiting a frame, and a button held and let go.
        input.KeyDown(Key.Space);
        input.KeyDown(Key.Left);
        input.KeyUp(Key.Space);
        input.KeyUp(Key.Left);
        input.PointerDown(0, new Vector2(10, 10), isMouse: true);
        t.Frames(2);
        input.PointerUp(0, new Vector2(10, 10), isMouse: true);
        t.Frames(2);
        // The count takes in the frames as well as the input calls, so the app's whole frame has
        // to run without allocating.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(input.IsHeld(Key.Space) || input.IsHeld(Key.Left));
        Assert.Equal(0, input.PointerCount);
    }

    [Fact]
    public void Losing_focus_releases_keys_and_cancels_pointers()
    {
        using var t = new TestApp();
        var input = t.App.Input;
        input.KeyDown(Key.W);
        input.PointerDown(0, Vector2.One, isMouse: true);
        // Two frames carry the press past its first one, so what gets interrupted is a held key
        // and a held pointer.
        t.Frames(2);
        // Pausing stands for the loss of focus; no KeyUp or PointerUp is ever sent in this test.
        t.App.Pause(true);
        t.Frames();
        Assert.False(input.IsHeld(Key.W));
        Assert.True(input.WasReleased(Key.W));
        // The pointer is still listed for one frame with the Canceled phase, so that game code can
        // tell an interruption from a real release.
        Assert.Equal(PointerPhase.Canceled, Assert.Single(input.Pointers).Phase);
    }
}
