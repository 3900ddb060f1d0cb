using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Playtest;
using Playthroughs.Shell;

namespace Playthroughs.Runner;

/// <summary>The runner's screens as laid out under what the rest of the game puts over them.</summary>
public sealed class RunnerLayoutPlaythroughs
{
    /// <summary>A banner put up on a wide screen stays up over the runner, at the top centre.</summary>
    [Fact]
    public void The_ad_banner_lies_over_none_of_the_home_screens_controls()
    {
        using var game = Driver.Start().WaitFor("playRunner").PastStartAd();
        game.Tap("playRunner").WaitFor("exit").Uncovered("exit");
        ShellServices.ShowBanner();
        game.WaitFor("AdBannerTagText").Wait(0.5);

        var controls = game.Controls();
        var banner = controls.Where(c => c.Name.StartsWith("AdBanner", StringComparison.Ordinal)).ToList();
        var bannerBottom = banner.Max(c => c.Y + c.H);
        Assert.Contains(controls, c => c.Name == "Coins");
        foreach (var c in controls.Except(banner))
            Assert.True(c.Y >= bannerBottom, $"'{c.Name}' at {c.Y:0} px from the top lies under the banner, which reaches down to {bannerBottom:0} px");
    }
}
