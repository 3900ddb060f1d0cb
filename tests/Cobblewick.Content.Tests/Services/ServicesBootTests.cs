/*
 * Boots one app twice and runs three frames, then checks that a single lasting services root
 * stands in the scene with its update controller and promotion panel hook set.
 */
using Cobblewick.Content.Services;
using Cobblewick.Game.Services;
using Cobblewick.Game.Services.Analytics;
using Cobblewick.Game.Services.Server;
using Cobblewick.Testing;

namespace Cobblewick.Content.Tests.Services;

public sealed class ServicesBootTests
{
    [Fact]
    public void The_games_own_boot_brings_up_one_services_object_with_its_update_prompt_and_promotion_panel()
    {
        using var t = new TestApp();
        Boot.Start(t.App);
        Boot.Start(t.App); // a second boot of the same app finds the services there
        t.Frames(3);

        // Assert.Single fails on two roots as well as on none, so it catches a second boot that
        // builds again.
        var root = Assert.Single(t.App.Scene.Roots, r => r.Name == ServicesRoot.RootName);
        Assert.True(root.KeepOnLoad);
        Assert.NotNull(root.GetComponentInChildren<GameHelper>(true)!.updateGameController);
        Assert.Equal(ServiceScreens.ShowPromotionPanel, Platform.MoreGame);
    }
}
