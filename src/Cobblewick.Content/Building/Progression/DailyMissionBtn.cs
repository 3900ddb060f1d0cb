using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Quests;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// The quest button: it opens the quest screen, asking for an interstitial when the last was long enough ago, and
/// carries a red dot while a finished quest, daily or main, waits to be claimed and a "New" tip after each new
/// daily draw until the screen is opened. Both marks follow the quests' messages, never a poll.
/// </summary>
public sealed class DailyMissionBtn : VkBehaviour
{
    /// <summary>The quest screen that the click opens.</summary>
    public DailyMission? dailyMission;

    public Node? redPoint;
    public Node? newTip;

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.Register<string>(UpdateMission);
    }

    protected override void OnStart()
    {
        base.OnStart();
        DailyQuest.Instance?.EnsureToday();
        Refresh();
    }

    protected override void OnDispose()
    {
        EventManager.Instance.Unregister<string>(UpdateMission);
        base.OnDispose();
    }

    public void UpdateMission(string message)
    {
        // Either quest's change may make one claimable or not: both refresh the dot.
        if (message is QuestKeys.UpdateDailyMission or QuestKeys.UpdateMainQuest)
            Refresh();
    }

    /// <summary>The button's click: the screen comes up, and an interstitial when one is due.</summary>
    public void OnClick()
    {
        dailyMission?.Show();
        newTip?.SetActive(false);
        QuestBoard.Opened();
        ShowButton.ShowAdIfDue();
    }

    private void Refresh()
    {
        redPoint?.SetActive(DailyQuest.Instance?.AnyClaimable() == true);
        newTip?.SetActive(QuestBoard.NewTip);
    }
}
