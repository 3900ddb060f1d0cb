/*
 * Runs real screens against the rig and checks that the player gets on exactly once and that coins
 * come out right, whether an ad is missing, shown, closed or failing. A test presses a button, and
 * FinishFull or FinishVideo then delivers the ad's reports. Where the manager has to talk to a
 * real screen, that screen replaces the rig in its role. What still reaches the rig is read from
 * Calls.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager.Kit;
using Cobblewick.Game.Runner.Screens;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Tests.Runner.Manager;

namespace Cobblewick.Game.Tests.Runner.Screens;

/// <summary>The screens' ways on and back, whatever the ads do.</summary>
public sealed class ScreenFaultTests
{
    /// <summary>
    /// The cases are no ad and no report, shown then closed, closed without a report of being
    /// shown, and failed to show. The screen must go on after each.
    /// </summary>
    public static TheoryData<FakeKit.AdFill, AD_State[]> AdOutcomes => new()
    {
        { FakeKit.AdFill.None, [] },
        { FakeKit.AdFill.Fills, [AD_State.AD_SHOW, AD_State.AD_CLOSE] },
        { FakeKit.AdFill.Fills, [AD_State.AD_CLOSE] },
        { FakeKit.AdFill.Fails, [AD_State.AD_SHOW_FAIL] },
    };

    private static T Spawn<T>(ManagerRig rig, string name) where T : Component, new()
    {
        var node = rig.App.App.Spawn(new Node(name));
        return node.AddComponent<T>();
    }

    [Theory]
    [MemberData(nameof(AdOutcomes))]
    public void Resuming_from_pause_goes_on_once_whatever_the_interstitial_reports(FakeKit.AdFill fill, AD_State[] reports)
    {
        using var rig = new ManagerRig(k => k.Interstitials = fill);
        var pause = Spawn<PausePopup>(rig, "Pause");
        rig.App.Frames();

        pause.ResumeGame();
        // A second press, with the ad pending or the popup already gone, must not start another
        // count-down.
        pause.ResumeGame();
        rig.Kit.FinishFull(reports);

        Assert.Single(rig.Calls, c => c == "count-down True");
        Assert.False(pause.Node.ActiveSelf);
        // Where reports came in, the last fade must be "fade on", whatever order they had; without
        // an ad there may be no fade at all.
        if (reports.Length > 0)
            Assert.Equal("fade on", rig.Kit.Events.Last(e => e.StartsWith("fade", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(AdOutcomes))]
    public void Leaving_the_score_card_goes_home_once_whatever_the_interstitial_reports(FakeKit.AdFill fill, AD_State[] reports)
    {
        using var rig = new ManagerRig(k => k.Interstitials = fill);
        var card = Spawn<ScoreCardScript>(rig, "Card");
        // Has to happen before the run, which shows its card through this property.
        rig.Manager.ScoreCard = card;
        rig.Run(5);
        // Drops what the run itself recorded, so that the whole list can be compared with a single
        // "home".
        rig.Calls.Clear();

        card.BackToHome();
        card.BackToHome();
        rig.Kit.FinishFull(reports);

        Assert.Equal(["home"], rig.Calls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_double_button_brings_the_popup_back_unless_the_video_paid(bool ready, bool watched)
    {
        // A video is ready while the reward is shown; the later change to VideoReady plays the
        // case where it is gone by the time the button is pressed.
        using var rig = new ManagerRig(k => k.VideoReady = true);
        var card = Spawn<ScoreCardScript>(rig, "Card");
        var popup = Spawn<RewardPopup>(rig, "Reward");
        popup.ScoreCardController = card;
        rig.Manager.RewardPopup = popup;
        rig.App.Frames();
        rig.Manager.GiveCoinReward(35, "reward_title_freegift", 1, "DoubleCoinReward", true);
        // Set by hand, so that the last assertion proves that the popup gave the card its closing
        // back.
        card.IsClosable = false;

        rig.Kit.VideoReady = ready;
        popup.DoubleButtonclicked();
        if (ready)
            Assert.False(popup.Node.ActiveSelf);
        // Also called when no video was started, where it must change nothing.
        rig.Kit.FinishVideo(watched);

        // The 35 coins are credited when the reward is given; a watched video adds the same again,
        // making 70.
        Assert.Equal(watched ? 70 : 35, rig.Kit.Save.CurrencyAmount);
        // After a paid video the popup is up again and waits for OK; in the other cases it must
        // already be gone.
        if (watched)
        {
            Assert.True(popup.Node.ActiveSelf);
            popup.OKButtonclicked();
        }
        Assert.False(popup.Node.ActiveSelf);
        Assert.True(card.IsClosable);
    }

    [Fact]
    public void A_character_can_be_shared_twice()
    {
        using var rig = new ManagerRig();
        var share = Spawn<SharePhotoScript>(rig, "Share");
        share.Camera = share.Node.AddComponent<Cobblewick.Engine.Graphics.Camera>();

        share.ShareCharacter("Zabo");
        // The share is not finished within the call, so a few frames have to pass before it is
        // checked.
        rig.App.Frames(3);
        // The second share starts from a hidden node, so it has to work without relying on the
        // state the first one left.
        share.Node.SetActive(false);
        share.ShareCharacter("Olivia");
        rig.App.Frames(3);

        Assert.Equal(["share_cat_msg", "share_cat_msg"], rig.Kit.Shares);
        Assert.Equal(2, share.Shares);
    }

    [Fact]
    public void A_draw_that_can_give_nothing_takes_no_coins()
    {
        using var rig = new ManagerRig(k => k.Save.CurrencyAmount = 1000);
        var node = rig.App.App.Spawn(new Node("Menu"));
        var animator = node.AddComponent<Cobblewick.Engine.Animation.Animator>();
        // The real menu replaces the rig's, whose draw takes no coins. CanDraw is set from here to
        // play an exhausted roster.
        var menu = new MenuTransitionsController { AnimController = animator, CanDraw = () => false };
        node.AddComponent(menu);
        rig.Manager.Menu = menu;

        menu.GoToCatGatcha();

        // The refusal has to come before the payment. Once CanDraw allows it, the same call takes
        // 500 of the 1000 coins.
        Assert.Equal(1000, rig.Kit.Save.CurrencyAmount);
        Assert.Equal(["gacha_nothing_to_draw"], rig.Kit.Popups);
        menu.CanDraw = () => true;
        menu.GoToCatGatcha();
        Assert.Equal(500, rig.Kit.Save.CurrencyAmount);
    }
}
