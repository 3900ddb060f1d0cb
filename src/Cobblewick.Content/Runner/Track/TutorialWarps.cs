using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Runner.Gameplay;

namespace Cobblewick.Content.Runner.Track;

/// <summary>
/// Where time slows on the tutorial track: on the block before each hazard that no hint stops the runner for, and
/// in the air over the pairs of spikes, where the second tap of a double jump is wanted.
/// </summary>
public static class TutorialWarps
{
    // The tutorial's track, as it is always laid: segment starts along the zig-zag, all at one height.
    private const float Ground = GamePlayScript.StartY + GamePlayScript.BlockTop;
    private const float JumpHeight = 2.4f;
    private const float GroundSlowDown = 0.35f;
    private const float AirSlowDown = 0.5f;
    private const float Radius = 3f;
    private const float InnerRadius = 1.5f;

    /// <summary>Makes the warps under the track root.</summary>
    public static TimeWarpScript[] Build(Node track) =>
    [
        // Segment 3, +X from (13.6, 37.4): the lone spike on block 3.
        Warp(track, new Vector3(13.6f + 2 * GamePlayScript.BlockSize, Ground, 37.4f), TimewarpSide.goingLeft, inJump: false),
        // Segment 5, +X from (34, 57.8): the two spikes on blocks 3 and 4.
        Warp(track, new Vector3(34f + 2 * GamePlayScript.BlockSize, Ground, 57.8f), TimewarpSide.goingLeft, inJump: false),
        Warp(track, new Vector3(34f + 3 * GamePlayScript.BlockSize, Ground + JumpHeight, 57.8f), TimewarpSide.goingLeft, inJump: true),
        // Segment 8, +Z from (68, 71.4): the gap on block 3.
        Warp(track, new Vector3(68f, Ground, 71.4f + 2 * GamePlayScript.BlockSize), TimewarpSide.goingRight, inJump: false),
        // Segment 9, +X from (68, 88.4): two spikes again.
        Warp(track, new Vector3(68f + 2 * GamePlayScript.BlockSize, Ground, 88.4f), TimewarpSide.goingLeft, inJump: false),
        Warp(track, new Vector3(68f + 3 * GamePlayScript.BlockSize, Ground + JumpHeight, 88.4f), TimewarpSide.goingLeft, inJump: true),
    ];

    private static TimeWarpScript Warp(Node track, Vector3 at, TimewarpSide side, bool inJump)
    {
        var node = new Node("TimeWarp") { LocalPosition = at };
        var warp = node.AddComponent(new TimeWarpScript
        {
            SlowDown = inJump ? AirSlowDown : GroundSlowDown,
            Radius = Radius,
            InnerRadius = InnerRadius,
            Side = side,
            ActiveOnTheGround = !inJump,
            ActiveInjump = inJump,
        });
        track.Add(node);
        return warp;
    }
}
