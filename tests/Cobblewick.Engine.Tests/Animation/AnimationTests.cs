/*
 * Tests the Animation component by playing small clips on a two-node creature and reading the
 * moved node after a stretch of test time. Slide makes the usual clip, in which x equals the
 * seconds played, so a position tells the clip's time directly. Rig builds the creature, adds the
 * clips and spawns it; the tests then call Play or CrossFade and step the app with Seconds or
 * Frames.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using AnimationComponent = Cobblewick.Engine.Animation.Animation;

namespace Cobblewick.Engine.Tests.Animation;

public sealed class AnimationTests
{
    /// <summary>Moves the child "Arm" along x from 0 to 1 in one second.</summary>
    private static AnimationClip Slide(string name = "slide", WrapMode wrap = WrapMode.Once) =>
        new AnimationClip(name, wrap).Position("Arm", Curve.Linear(0, 0, 1, 1), null, null);

    /// <summary>
    /// Arm rests at y = 2, so a clip that wrongly writes channels without a curve would show.
    /// Automatic play is off, so time starts to count when a test calls Play.
    /// </summary>
    private static (Node Root, Node Arm, AnimationComponent Animation) Rig(TestApp t, params AnimationClip[] clips)
    {
        var root = new Node("Creature");
        var arm = new Node("Arm") { LocalPosition = new Vector3(0, 2, 0) };
        root.Add(arm);
        var animation = root.AddComponent(new AnimationComponent { PlayAutomatically = false });
        foreach (var clip in clips)
            animation.AddClip(clip);
        t.App.Spawn(root);
        return (root, arm, animation);
    }

    [Fact]
    public void A_clip_added_before_the_part_it_moves_moves_it_once_played()
    {
        using var t = new TestApp();
        var root = new Node("Creature");
        var animation = root.AddComponent(new AnimationComponent { PlayAutomatically = false });
        // The clip names "Arm" before such a node exists, so the name cannot be resolved for good
        // when the clip is added.
        animation.AddClip(Slide(wrap: WrapMode.Loop));
        var arm = new Node("Arm");
        root.Add(arm);
        t.App.Spawn(root);

        animation.Play("slide");
        t.Seconds(0.5f);

        Assert.Equal(0.5f, arm.LocalPosition.X, 2);
    }

    /// <summary>
    /// After 1.25 seconds of a one-second clip, Once has stopped at its end value 1, Loop is 0.25
    /// into its second round, and PingPong is on its way back at 2 - 1.25 = 0.75. ClampForever
    /// holds 1 too, but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1f, false)]
    [InlineData(WrapMode.Loop, 0.25f, true)]
    [InlineData(WrapMode.PingPong, 0.75f, true)]
    [InlineData(WrapMode.ClampForever, 1f, true)]
    public void The_wrap_mode_decides_what_follows_the_end_of_a_clip(WrapMode wrap, float x, bool playing)
    {
        using var t = new TestApp();
        var (_, arm, animation) = Rig(t, Slide(wrap: wrap));

        animation.Play("slide");
        t.Seconds(1.25f);

        Assert.Equal(x, arm.LocalPosition.X, 2);
        Assert.Equal(2f, arm.LocalPosition.Y); // channels without a curve keep their rest value
        Assert.Equal(playing, animation.IsPlaying);
    }

    [Fact]
    public void A_cross_fade_blends_by_weight_and_stops_the_clip_it_leaves()
    {
        using var t = new TestApp();
        // Constant curves at x = 0 and x = 10 make the position a direct reading of the blend
        // weights.
        var left = new AnimationClip("left", WrapMode.Loop).Position("Arm", Curve.Constant(0, 1, 0), null, null);
        var right = new AnimationClip("right", WrapMode.Loop).Position("Arm", Curve.Constant(0, 1, 10), null, null);
        var (_, arm, animation) = Rig(t, left, right);
        animation.Play("left");
        t.Frames(2);

        // Halfway through the half-second fade both weights are 0.5, so x is 0 * 0.5 + 10 * 0.5 =
        // 5.
        animation.CrossFade("right", 0.5f);
        t.Seconds(0.25f);
        Assert.Equal(0.5f, animation["right"]!.Weight, 2);
        Assert.Equal(0.5f, animation["left"]!.Weight, 2);
        Assert.Equal(5f, arm.LocalPosition.X, 1);

        // Now 0.55 seconds in, the fade is over: the new clip has full weight and the old one is
        // stopped, not merely silent.
        t.Seconds(0.3f);
        Assert.Equal(10f, arm.LocalPosition.X, 3);
        Assert.False(animation.IsPlayingClip("left"));
        Assert.True(animation.IsPlayingClip("right"));
    }

    [Fact]
    public void Play_does_not_rewind_a_clip_that_plays_and_a_finished_once_clip_starts_over()
    {
        using var t = new TestApp();
        var (_, arm, animation) = Rig(t, Slide());
        animation.Play("slide");
        t.Seconds(0.5f);

        // Playing again halfway must change nothing; a rewind would put x near 0 instead of above
        // 0.5.
        animation.Play("slide");
        t.Frames();
        Assert.True(arm.LocalPosition.X > 0.5f);

        // Another second carries the clip past its end, so this time Play starts from the
        // beginning and x is small again.
        t.Seconds(1f);
        animation.Play("slide");
        t.Frames();
        Assert.True(arm.LocalPosition.X < 0.1f);
    }

    [Fact]
    public void Events_fire_in_the_frame_they_are_crossed_once_per_loop()
    {
        using var t = new TestApp();
        var clip = Slide("walk", WrapMode.Loop).Event(0f, "step", "left").Event(0.5f, "step", "right");
        var (_, _, animation) = Rig(t, clip);
        var heard = new List<object?>();
        animation.AddEventHandler("step", heard.Add);

        // An event at time 0 has to fire in the first frame, although no time before it was
        // crossed.
        animation.Play("walk");
        t.Frames();
        Assert.Equal(["left"], heard);

        // One frame has already run, so this half second ends just past the event at 0.5.
        t.Seconds(0.5f);
        Assert.Equal(["left", "right"], heard);

        // A full second crosses the loop's seam and the middle once each, adding one "left" and
        // one "right" in that order.
        t.Seconds(1f);
        Assert.Equal(["left", "right", "left", "right"], heard);
    }

    /// <summary>
    /// Offers its field to clips under the name "pitch" through a getter and a setter, so the clip
    /// finds the float by that name.
    /// </summary>
    private sealed class Pitch : Component, IAnimatedFloats
    {
        public float Value = 1f;

        public void ListAnimatedFloats(AnimatedFloats floats) => floats.Add("pitch", () => Value, v => Value = v);
    }

    [Fact]
    public void A_clip_drives_a_float_that_a_component_offers_and_a_node_it_shows()
    {
        using var t = new TestApp();
        var root = new Node("Menu");
        var pitch = root.AddComponent(new Pitch());
        var panel = new Node("Panel");
        panel.SetActive(false);
        root.Add(panel);
        var clip = new AnimationClip("open", WrapMode.ClampForever)
            .Float("", "pitch", Curve.Linear(0, 1, 1, 2))
            .Active("Panel", true, from: 0.5f);
        // Automatic play is not turned off here, so the clip starts by itself once the node is
        // spawned.
        var animation = root.AddComponent(new AnimationComponent { Clip = clip });
        t.App.Spawn(root);

        // A quarter of the way from 1 to 2 is 1.25, and the panel stays hidden because its switch
        // comes at 0.5.
        t.Seconds(0.25f);
        Assert.Equal(1.25f, pitch.Value, 2);
        Assert.False(panel.ActiveSelf);

        // At 0.75 seconds the switch has passed. The panel began inactive, so a clip must be able
        // to reach and wake a hidden node.
        t.Seconds(0.5f);
        Assert.True(panel.ActiveSelf);
        Assert.True(animation.IsPlaying);
    }
}
