using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

public sealed class TimeWarpTests
{
    [Theory]
    // distance from the warp, on the ground, in a first jump, expected time scale
    [InlineData(0f, false, true, 0.5f)]
    [InlineData(2f, false, true, 0.75f)] // halfway between the inner and the outer radius
    [InlineData(3.5f, false, true, 1f)] // beyond the radius
    [InlineData(0f, false, false, 1f)] // after the double jump
    [InlineData(0f, true, false, 1f)] // on the ground
    public void A_warp_for_the_air_slows_time_only_in_a_first_jump_and_fades_out_toward_its_rim(float distance, bool onTheGround, bool inJump, float expected)
    {
        var node = new Node("warp") { LocalPosition = new Vector3(10, 2, 5) };
        var warp = node.AddComponent(new TimeWarpScript
        {
            SlowDown = 0.5f,
            Radius = 3,
            InnerRadius = 1,
            Side = TimewarpSide.goingLeft,
            ActiveOnTheGround = false,
            ActiveInjump = true,
        });
        var at = node.LocalPosition + new Vector3(distance, 0, 0);
        Assert.Equal(expected, warp.TimeRatio(at, goingRight: false, onTheGround, inJump), 3);
        Assert.Equal(1f, warp.TimeRatio(node.LocalPosition, goingRight: true, onTheGround: false, inJump: true));
    }
}
