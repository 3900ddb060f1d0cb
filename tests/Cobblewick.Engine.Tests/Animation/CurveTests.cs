/*
 * Checks what a Curve returns on its keys, between them and outside them, and how its key list
 * keeps its order. Expected values follow from cubic segments shaped by the tangents of the two
 * keys around a time; a Keyframe given only time and value has flat tangents.
 */
using Cobblewick.Engine.Animation;

namespace Cobblewick.Engine.Tests.Animation;

public sealed class CurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(1.5f, 5f)]
    public void Flat_keys_meet_their_values_and_ease_between_them(float time, float expected)
    {
        // With flat tangents a segment follows 3u² - 2u³. At u = 0.25 that is 0.15625, times 10
        // gives 1.5625.
        var curve = new Curve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, 0));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void The_line_helper_is_straight_and_tangents_shape_the_segment()
    {
        Assert.Equal(2.5f, Curve.Linear(0, 0, 1, 10).Evaluate(0.25f), 4);
        Assert.Equal(3f, Curve.Constant(0, 2, 3f).Evaluate(1.3f), 4);

        // Leaving steeply upwards overshoots the straight line early on.
        var steep = new Curve(new Keyframe(0, 0, 0, 30), new Keyframe(1, 10));
        // The leaving tangent of 30 adds about 4.2 to the flat curve's 1.56, giving about 5.8.
        Assert.True(steep.Evaluate(0.25f) > 2.5f);

        // An infinite leaving tangent makes a step: the value holds until the next key's time,
        // where the new value applies at once.
        var step = new Curve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Theory]
    [InlineData(CurveWrap.Clamp, 2.25f, 10f)]
    [InlineData(CurveWrap.Loop, 2.25f, 2.5f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 7.5f)]
    [InlineData(CurveWrap.PingPong, 2.25f, 2.5f)]
    [InlineData(CurveWrap.Clamp, -0.5f, 0f)]
    [InlineData(CurveWrap.Loop, -0.25f, 7.5f)]
    [InlineData(CurveWrap.PingPong, -0.25f, 2.5f)]
    public void Wrap_modes_decide_outside_the_keys(CurveWrap wrap, float time, float expected)
    {
        // The keys span 0 to 1, so Loop takes 2.25 to 0.25 and -0.25 to 0.75, while PingPong takes
        // 1.25 to 0.75.
        var curve = Curve.Linear(0, 0, 1, 10);
        curve.PreWrap = wrap;
        curve.PostWrap = wrap;

        Assert.Equal(expected, curve.Evaluate(time), 3);
    }

    [Fact]
    public void Keys_stay_in_time_order_when_added_or_moved()
    {
        var curve = Curve.Linear(0, 0, 1, 10);

        // A key already stands at time 1, so nothing is added and -1 comes back.
        Assert.Equal(-1, curve.AddKey(new Keyframe(1, 3)));
        Assert.Equal(1, curve.AddKey(0.5f, 20f));

        // Moving the last key further keeps its value and tangents, as a text bend stretched to its width does.
        var last = curve[2];
        var index = curve.MoveKey(2, last with { Time = 100 });
        Assert.Equal(2, index);
        Assert.Equal(10f, curve.Evaluate(100));

        // Moving key 0 past the key at 0.5 changes its index; callers must go on with the returned
        // one.
        index = curve.MoveKey(0, new Keyframe(50, 7));
        Assert.Equal(1, index);
        Assert.Equal([0.5f, 50f, 100f], curve.Keys.Select(k => k.Time));
    }
}
