/*
 * Checks FramePacer's timing on a clock moved by hand: the sleep callback advances that clock, so
 * seconds of play pass without real waiting.
 */
using Cobblewick.Desktop.Host;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Tests.Host;

public sealed class FramePacerTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.004)]
    [InlineData(0.015)]
    public void Frames_come_sixty_a_second_however_quick_the_work(double workSeconds)
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock, clock.Advance);
        var start = clock.GetTimestamp();
        var told = 0.0;

        // At sixty a second, 600 frames take 10 seconds. The longest work, 0.015 s, still fits
        // within a frame's 0.0167 s, leaving the rest to sleep.
        for (var i = 0; i < 600; i++)
        {
            told += pacer.NextFrame();
            clock.Advance(TimeSpan.FromSeconds(workSeconds));
        }

        var elapsed = clock.GetElapsedTime(start).TotalSeconds;
        Assert.InRange(elapsed, 9.99, 10.03);
        Assert.InRange(told, 9.98, 10.02);
    }

    [Fact]
    public void A_stall_is_told_as_one_short_frame_and_not_rushed_to_catch_up()
    {
        var clock = new ManualClock();
        var sleeps = new List<TimeSpan>();
        var pacer = new FramePacer(clock, span =>
        {
            sleeps.Add(span);
            clock.Advance(span);
        });
        pacer.NextFrame();
        clock.Advance(TimeSpan.FromSeconds(2));

        var stalled = pacer.NextFrame();
        // Drops the sleeps made so far, so the count below covers only the frame after the stall.
        // Catching up on 2 seconds would mean some 120 frames without a sleep.
        sleeps.Clear();
        var after = pacer.NextFrame();

        Assert.Equal(FramePacer.MaxFrameSeconds, stalled, 4);
        Assert.InRange(after, 0.016, 0.0170);
        Assert.Single(sleeps);
    }
}
