/*
 * Plays the two bonus clips on spawned nodes and checks how each one ends. The builders return
 * factories, hence the second pair of brackets.
 */
using Cobblewick.Content.Runner.Track;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Testing;

namespace Cobblewick.Content.Tests.Runner;

public sealed class RunBonusesTests
{
    [Fact]
    public void The_coin_pop_clip_ends_by_destroying_the_pop_and_the_time_glow_clip_by_switching_it_off()
    {
        using var t = new TestApp();
        var pop = t.App.Spawn(RunBonuses.CoinPop()());
        var glowNode = t.App.Spawn(RunBonuses.TimeGlow()());
        var glow = glowNode.GetComponent<TimeBonusController>()!;
        Assert.False(glowNode.ActiveSelf);

        glow.Show();
        t.Seconds(0.3f);
        Assert.True(pop.IsAlive); // still rising
        Assert.True(glowNode.ActiveSelf);

        glow.Hide();
        // The pop has now had 1.3 seconds in all, and the glow a full second since Hide.
        t.Seconds(1f);
        Assert.False(pop.IsAlive);
        Assert.False(glowNode.ActiveSelf);
        // The glow is only switched off, so the same node can be shown again, while the pop is
        // gone for good.
        Assert.True(glowNode.IsAlive);
    }
}
