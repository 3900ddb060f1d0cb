/*
 * Checks OutsideWork, where Begin raises Pending, End lowers it from another thread, and WaitIdle
 * tells whether the count reached zero within its timeout.
 */
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Engine.Tests.Scenes;

public sealed class OutsideWorkTests
{
    [Fact]
    public void A_wait_returns_once_the_outside_thread_has_handed_its_work_back_and_not_before()
    {
        var outside = new OutsideWork();
        var handedBack = false;
        using var go = new ManualResetEventSlim();
        outside.Begin();
        var thread = new Thread(() =>
        {
            go.Wait();
            handedBack = true;
            outside.End();
        });
        thread.Start();

        // The thread is still parked on go, so this wait has to time out with its one piece of
        // work pending.
        Assert.False(outside.WaitIdle(TimeSpan.FromMilliseconds(20)));
        Assert.Equal(1, outside.Pending);

        go.Set();
        Assert.True(outside.WaitIdle(TimeSpan.FromMinutes(1)));
        Assert.True(handedBack);
        Assert.Equal(0, outside.Pending);
        thread.Join();
    }

    [Fact]
    public void With_nothing_pending_a_wait_returns_at_once() => Assert.True(new OutsideWork().WaitIdle(TimeSpan.Zero));
}
