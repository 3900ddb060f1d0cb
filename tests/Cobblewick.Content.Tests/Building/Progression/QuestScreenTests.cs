/*
 * Plays one daily quest from finished to paid through the screen's own buttons. The quest in slot
 * 2 is read from the saved values, its counter is set to the goal, and the nodes numbered 2 on the
 * screen are then checked before and after the claim.
 */
using Cobblewick.Content.Building.Progression;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Content.Tests.Building.Progression;

public sealed class QuestScreenTests
{
    [Fact]
    public void A_finished_daily_quest_is_claimed_once_by_its_button_and_the_close_button_puts_the_screen_away()
    {
        using var stage = new ProgressionStage(payingPlayer: true);
        // The login gift is taken first so that its window does not stand before the main view.
        stage.Root.FindDeep("LoginCollect")?.GetComponent<Button>()!.Click();
        stage.Frame();
        var quests = DailyQuest.Instance!;
        var name = Pref.GetString(QuestKeys.QuestName[2]);
        var item = quests.GetItem(name)!;
        // The count is written directly, so the event below is needed to tell its listeners that
        // the quest has moved on.
        Pref.SetInt(item.curCountKey, item.maxCount);
        EventManager.Instance.Post(QuestKeys.UpdateDailyMission);
        var reward = Pref.GetInt(QuestKeys.RewardCount[2]);
        stage.Root.FindDeep("QuestsButton")!.GetComponent<DailyMissionBtn>()!.OnClick();
        stage.Frame();

        var screen = stage.Root.FindDeep("Quests")!;
        Assert.True(screen.ActiveInHierarchy);
        Assert.Equal(name, stage.Root.FindDeep("DailyQuest2Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(reward.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.Root.FindDeep("DailyQuest2RewardCount")!.GetComponent<Label>()!.Text);
        var claim = stage.Root.FindDeep("DailyQuest2Claim")!;
        Assert.True(claim.ActiveSelf);
        Assert.True(stage.Root.FindDeep("RedPoint")!.ActiveSelf);

        // Gold and gems are both noted, since the slot's quest may pay either one. Adding the two
        // gains works for both.
        var before = (stage.Backpack.Gold, stage.Backpack.Gem);
        claim.GetComponent<Button>()!.Click();
        // The second click comes before any frame, so the claim itself must refuse it: a second
        // payment would make the sum twice the reward.
        claim.GetComponent<Button>()!.Click();
        stage.Frame();
        var paid = (stage.Backpack.Gold - before.Gold) + (stage.Backpack.Gem - before.Gem);
        Assert.Equal(reward, paid);
        Assert.False(claim.ActiveSelf);
        Assert.True(stage.Root.FindDeep("DailyQuest2Claimed")!.ActiveSelf);
        Assert.False(stage.Root.FindDeep("RedPoint")!.ActiveSelf);

        stage.Root.FindDeep("QuestsClose")!.GetComponent<Button>()!.Click();
        stage.Frame();
        // ActiveSelf shows that the screen itself was switched off, not just a parent of it.
        Assert.False(screen.ActiveSelf);
    }
}
