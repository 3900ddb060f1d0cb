/*
 * Decides frame by frame whether to tap, from the run's public state alone. Step either taps or
 * lets one frame pass; WantsTap puts turning first, then jumping off the ground, then a second
 * jump in the air. The last two ask Walkable about a point ahead of the runner.
 */
using System.Numerics;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Track;

namespace Cobblewick.Game.Tests.Runner.Gameplay;

/// <summary>Plays by tapping only, as a careful player would: turns on turn blocks, jumps before what can't be walked on.</summary>
internal sealed class Autopilot(RunFixture game)
{
    private const float LookAhead = 1.2f;

    public GamePlayScript Run => game.Run;

    /// <summary>Whether to tap in this frame.</summary>
    public bool WantsTap()
    {
        var run = Run;
        if (run.IsTutorialPaused)
            return true;
        if (run.CurrentBlock is { } block && block.Segment.GoingRight != run.PlayerGoingRight && (run.PlayerTouchGround || run.InJump))
            return true;
        var p = run.PlayerPosition;
        if (run.PlayerTouchGround)
            return !Walkable(p + Forward * LookAhead);
        // Waits until the runner is falling, so the second jump is spent only when the coming
        // landing is bad.
        if (run.InJump && !run.HasDoubleJumped && run.PlayerVSpeed < 0)
            return !Walkable(Landing(p, run.PlayerVSpeed));
        return false;
    }

    public void Step()
    {
        if (WantsTap())
            game.Tap();
        else
            game.Kit.Test.Frames(1);
    }

    private Vector3 Forward => Run.PlayerGoingRight ? Vector3.UnitZ : Vector3.UnitX;

    private Vector3 Landing(Vector3 p, float vy)
    {
        var top = p.Y;
        // The caller passes a falling speed, so the first term is 0 and the point lies 0.3 seconds
        // of running ahead.
        var t = 2 * MathF.Max(vy, 0) / RunTuning.Gravity + 0.3f;
        _ = top;
        return p + Forward * RunTuning.PlayerSpeed * t;
    }

    /// <summary>
    /// The first segment whose strip and length contain the point decides. Rounding picks the
    /// nearest block centre. A point on no segment counts as walkable, so the pilot doesn't jump
    /// for track it can't find.
    /// </summary>
    private bool Walkable(Vector3 at)
    {
        foreach (var segment in Run.LevelSegments)
        {
            var f = segment.Forward;
            var side = segment.GoingRight ? Vector3.UnitX : Vector3.UnitZ;
            var v = at - segment.StartPosition;
            if (MathF.Abs(Vector3.Dot(side, v)) > 1.7f)
                continue;
            var i = (int)MathF.Round(Vector3.Dot(f, v) / GamePlayScript.BlockSize);
            if (i < 0 || i >= segment.Length)
                continue;
            var b = segment.Blocks[i];
            return !b.Cactus && b.Type is not (BlockType.empty or BlockType.emptyStairs or BlockType.spikes or BlockType.slow);
        }
        return true;
    }
}
