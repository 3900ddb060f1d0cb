/*
 * Keeps the quest rows and the count-down current while the panel is open. Show, both claims and
 * the quest messages all end in Fill, which reads the quest singletons afresh and hands each row
 * its data, so no quest state is stored here. OnFrame handles the clock alone.
 */
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Progression.Wallets;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// The quest screen: the main quest and the two daily quests with their rewards and progress, their claims, and
/// the count-down to the next local midnight, written only when its second changes.
/// </summary>
public sealed class QuestScreenView : VkPanel
{
    [SceneBean] private Wallet? _wallet = null;
    public QuestRowView? MainRow;
    public QuestRowView? DailyRow1;
    public QuestRowView? DailyRow2;
    public Label? RefreshTime;
    public DailyMissionBtn? Button;
    /// <summary>
    /// Starts at a value no real count-down reaches, so the first frame writes the text; Show
    /// resets it for the same reason.
    /// </summary>
    private long _shownSecond = long.MinValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.Register<string>(OnMessage);
    }

    protected override void OnDispose()
    {
        // Must mirror the registration in OnCreate, or the event manager would go on calling a
        // disposed panel.
        EventManager.Instance.Unregister<string>(OnMessage);
        base.OnDispose();
    }

    public override void Show(VkPanel p)
    {
        base.Show(p);
        // Runs before Fill, so that the rows are read after the day's check.
        DailyQuest.Instance?.EnsureToday();
        Button?.Opened();
        _shownSecond = long.MinValue;
        Fill();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var left = QuestBoard.ToMidnight(Platform.Now());
        // The cast drops the fraction: 59.9 and 59.2 seconds both give 59, so the text is written
        // once for them.
        var second = (long)left.TotalSeconds;
        if (second == _shownSecond || RefreshTime is null)
            return;
        _shownSecond = second;
        RefreshTime.Text = QuestBoard.Refresh(left);
    }

    public void ClaimDaily(int slot)
    {
        if (_wallet is not null && DailyQuest.Instance is { } quests)
            quests.ClaimReward(slot, _wallet);
        Fill();
    }

    public void ClaimMain()
    {
        if (_wallet is not null && MainQuest.Instance is { } quest)
            quest.ClaimReward(_wallet);
        Fill();
    }

    public void Close() => Node.SetActive(false);

    private void OnMessage(string message)
    {
        // The "or" belongs to the pattern, so the visibility test covers both messages. A hidden
        // panel can skip them because Show fills it again.
        if (Node.ActiveInHierarchy && message is QuestKeys.UpdateDailyMission or QuestKeys.UpdateMainQuest)
            Fill();
    }

    private void Fill()
    {
        if (DailyQuest.Instance is { } quests)
        {
            DailyRow1?.Show(QuestBoard.Daily(quests, 1));
            DailyRow2?.Show(QuestBoard.Daily(quests, 2));
        }
        if (MainQuest.Instance is { } main)
            MainRow?.Show(QuestBoard.Main(main));
    }
}
