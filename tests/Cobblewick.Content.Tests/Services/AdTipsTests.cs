/*
 * Takes a run of tips with the screen held one way and checks that they keep to that way's mode,
 * do not repeat back to back and leave none of the mode's tips out.
 */
using Cobblewick.Content.Services;
using Cobblewick.Engine.Device;
using Cobblewick.Testing;

namespace Cobblewick.Content.Tests.Services;

public sealed class AdTipsTests
{
    [Theory]
    // The runner stands upright; the village and the menu lie wide.
    [InlineData(Orientation.Portrait, AdTips.RunnerMode)]
    [InlineData(Orientation.LandscapeLeft, AdTips.VillageMode)]
    public void The_cards_tip_about_the_mode_on_the_screen_and_never_twice_in_a_row(Orientation orientation, string mode)
    {
        using var t = new TestApp();
        t.App.Screen.Orientation = orientation;
        // As many takes as there are tips in all modes together, so enough for at least one full
        // round of this mode's own.
        var tips = Enumerable.Range(0, AdTips.All.Count).Select(_ => AdTips.Take(t.App)).ToList();

        Assert.All(tips, tip => Assert.Equal(mode, tip.Mode));
        for (var i = 1; i < tips.Count; i++)
            Assert.NotEqual(tips[i - 1], tips[i]);
        Assert.Equal(AdTips.All.Count(tip => tip.Mode == mode), tips.Distinct().Count());
    }
}
