/*
 * Drives an Animator through small state machines built in code and checks the state it reports,
 * the pose it writes to its node and the events it sends. A test builds an AnimatorController with
 * parameters, states and transitions, hands it to Spawn, then steps the TestApp by frames or
 * seconds before asserting. The first state added is the one the machine starts in. Hold gives a
 * state a clip with a fixed x, so the node's position shows which state, or which mix of two, is
 * in force.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private sealed class Listener : Component, IAnimationEvents
    {
        /// <summary>
        /// Events in the order they arrived, over the listener's whole life; a test that wants only
        /// later ones must clear it first.
        /// </summary>
        public readonly List<string> Heard = [];

        /// <summary>
        /// Only a null argument is left out, so an argument of 0 is still heard, as "name:0".
        /// </summary>
        public void OnAnimationEvent(string name, object? argument) => Heard.Add(argument is null ? name : $"{name}:{argument}");
    }

    /// <summary>A clip of one second that holds x at <paramref name="x"/>.</summary>
    private static AnimationClip Hold(string name, float x, WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, wrap) { Length = 1f }.Position("", Curve.Constant(0, 1, x), null, null);

    /// <summary>
    /// Both components are on the node before it is spawned, so the listener is in place when the
    /// machine enters its first state and can hear events from then on.
    /// </summary>
    private static (Node Node, Animator Animator, Listener Listener) Spawn(TestApp t, AnimatorController controller)
    {
        var node = new Node("Menu");
        var animator = node.AddComponent(new Animator { Controller = controller });
        var listener = node.AddComponent(new Listener());
        t.App.Spawn(node);
        return (node, animator, listener);
    }

    [Fact]
    public void A_trigger_takes_its_transition_once_and_is_used_up()
    {
        using var t = new TestApp();
        var c = new AnimatorController().AddTrigger("GoToGame").AddTrigger("GoToHome");
        var home = c.AddState("HomeScreen", Hold("home", 0));
        var game = c.AddState("GameScreen", Hold("game", 5));
        home.To(game).When("GoToGame");
        var (node, animator, _) = Spawn(t, c);
        t.Frames();
        Assert.Equal("HomeScreen", animator.CurrentStateName);

        animator.SetTrigger("GoToHome"); // no way out of home takes it: it stays set
        animator.SetTrigger("GoToGame");
        t.Frames();

        Assert.Equal("GameScreen", animator.CurrentStateName);
        Assert.Equal(5f, node.LocalPosition.X);
        Assert.False(animator.GetBool("GoToGame"));
        Assert.True(animator.GetBool("GoToHome"));
    }

    [Fact]
    public void An_exit_time_waits_for_the_state_to_play_that_far_and_a_blend_mixes_both_states()
    {
        using var t = new TestApp();
        var c = new AnimatorController();
        var appear = c.AddState("Appear", Hold("appear", 0));
        var idle = c.AddState("Idle", Hold("idle", 10, WrapMode.Loop));
        // The exit time is in normalized time. With a clip of one second the blend starts at 1 s
        // and ends at 1.5 s.
        appear.To(idle).AfterExitTime(1f).Blend(0.5f);
        var (node, animator, _) = Spawn(t, c);

        t.Seconds(0.9f);
        Assert.Equal("Appear", animator.CurrentStateName);
        Assert.InRange(animator.NormalizedTime, 0.85f, 0.95f);

        // Now at 1.25 s, half way through the blend, so x is near the middle of 0 and 10. The wide
        // range allows for the frame on which the blend began.
        t.Seconds(0.35f);
        Assert.True(animator.IsInTransition);
        Assert.Equal("Idle", animator.NextStateName);
        Assert.InRange(node.LocalPosition.X, 3f, 7f);

        t.Seconds(0.5f);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(10f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Bool_int_and_float_conditions_gate_a_transition_from_any_state()
    {
        using var t = new TestApp();
        var c = new AnimatorController().AddBool("IsDead").AddInteger("Lives", 3).AddFloat("YVel");
        var run = c.AddState("Run", Hold("run", 0, WrapMode.Loop));
        var dead = c.AddState("Dead", Hold("dead", 1));
        var fall = c.AddState("Fall", Hold("fall", 2, WrapMode.Loop));
        // Both conditions must hold together: IsDead alone does not leave Run while Lives is still
        // 3.
        c.FromAnyState(dead).When("IsDead").WhenEqual("Lives", 0);
        run.To(fall).WhenLess("YVel", -1f);
        var (_, animator, _) = Spawn(t, c);

        animator.SetBool("IsDead", true);
        t.Frames();
        Assert.Equal("Run", animator.CurrentStateName);

        animator.SetFloat("YVel", -2f);
        t.Frames();
        Assert.Equal("Fall", animator.CurrentStateName);

        // IsDead is still set from before, so this completes the pair, and the any-state
        // transition now leaves from Fall.
        animator.SetInteger("Lives", 0);
        // A bool and an integer are not used up as a trigger is, so the conditions stay true on
        // the later frames. A normalized time above 0 shows that Dead was not entered again on the
        // last of them.
        t.Frames(3);
        Assert.Equal("Dead", animator.CurrentStateName); // and it does not restart itself every frame
        Assert.True(animator.NormalizedTime > 0f);
    }

    [Fact]
    public void A_reverse_state_starts_at_its_end_and_fires_its_events_backwards()
    {
        using var t = new TestApp();
        var reveal = new AnimationClip("reveal") { Length = 1f }
            .Event(0.2f, "OpenDoor").Event(0.6f, "LightTorch").Event(0.9f, "EndOfAnim");
        var c = new AnimatorController().AddTrigger("Rewind");
        var forward = c.AddState("Reveal", reveal);
        // Shares its clip with the forward state; only the speed of the state differs.
        var backward = c.AddState("Rewind", reveal, speed: -1f);
        forward.To(backward).When("Rewind");
        var (_, animator, listener) = Spawn(t, c);

        t.Seconds(1f);
        Assert.Equal(["OpenDoor", "LightTorch", "EndOfAnim"], listener.Heard);
        Assert.True(animator.CurrentStateSpeed > 0f);

        // Drops the three forward events, so the lists below hold just what the rewind fires.
        listener.Heard.Clear();
        animator.SetTrigger("Rewind");
        t.Frames();
        Assert.Equal("Rewind", animator.CurrentStateName);
        Assert.True(animator.CurrentStateSpeed < 0f);
        // One frame is 1/60 s, so a start at the end, 1, leaves the time at 0.983 or above.
        Assert.InRange(animator.NormalizedTime, 0.95f, 1f);

        // Runs back to about 0.48, past the events at 0.9 and 0.6 but not the one at 0.2.
        t.Seconds(0.5f);
        Assert.Equal(["EndOfAnim", "LightTorch"], listener.Heard);
        t.Seconds(0.5f);
        Assert.Equal(["EndOfAnim", "LightTorch", "OpenDoor"], listener.Heard);
    }

    [Fact]
    public void Play_jumps_to_a_state_by_name_and_speed_0_holds_the_machine()
    {
        using var t = new TestApp();
        // x runs from 0 to 1 along with the clip, so the node's position reads as the normalized
        // time.
        var slide = new AnimationClip("slide").Position("", Curve.Linear(0, 0, 1, 1), null, null);
        var c = new AnimatorController();
        c.AddState("Stand", Hold("stand", 0, WrapMode.Loop));
        c.AddState("Slide", slide);
        var (node, animator, _) = Spawn(t, c);

        Assert.True(animator.Play("Slide", 0.5f));
        t.Frames();
        Assert.Equal(0.5f, node.LocalPosition.X, 1);

        animator.Speed = 0f;
        // At normal speed this quarter second would carry both values to about 0.75.
        t.Seconds(0.25f);
        Assert.Equal(0.5f, node.LocalPosition.X, 1);
        Assert.Equal(0.5f, animator.NormalizedTime, 1);
    }

    [Fact]
    public void A_node_shown_again_starts_its_machine_afresh_like_a_pooled_coin()
    {
        using var t = new TestApp();
        var c = new AnimatorController().AddBool("IsCollected");
        var spin = c.AddState("Spin", Hold("spin", 0, WrapMode.Loop));
        // Shrinks the node to nothing. Spin has no scale curve, so it could not undo this by
        // itself.
        var collect = c.AddState("Collect", new AnimationClip("collect").Scale("", Curve.Constant(0, 1, 0)));
        spin.To(collect).When("IsCollected");
        var (node, animator, _) = Spawn(t, c);
        animator.SetBool("IsCollected", true);
        t.Frames();
        Assert.Equal(Vector3.Zero, node.LocalScale);

        // Hiding and showing resets more than the state: the bool returns to its default, and the
        // scale must be put back to the node's own value.
        node.SetActive(false);
        node.SetActive(true);
        t.Frames();

        Assert.Equal("Spin", animator.CurrentStateName);
        Assert.False(animator.GetBool("IsCollected"));
        Assert.Equal(Vector3.One, node.LocalScale);
    }

    [Fact]
    public void Entering_a_state_fires_its_events_at_time_0_with_their_argument()
    {
        using var t = new TestApp();
        var c = new AnimatorController().AddTrigger("GoToScoreCard");
        // A state may have no clip; the machine rests in it without posing the node.
        c.AddState("Game", null);
        var card = c.AddState("ScoreCard", new AnimationClip("card") { Length = 1f }.Event(0f, "AnimateSpotOffer", 0).Event(0.25f, "AnimateSpotOffer", 1));
        c.FromAnyState(card).When("GoToScoreCard");
        var (_, animator, listener) = Spawn(t, c);
        // Lets the machine settle in Game first, so that ScoreCard is entered through the trigger.
        t.Frames();

        animator.SetTrigger("GoToScoreCard");
        // The event at time 0 must fire on the very frame of entry, and the one at 0.25 must not.
        t.Frames();
        Assert.Equal(["AnimateSpotOffer:0"], listener.Heard);
        t.Seconds(0.25f);
        Assert.Equal(["AnimateSpotOffer:0", "AnimateSpotOffer:1"], listener.Heard);
    }
}
