using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Progression.Quests;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// The quest screen: the main quest and the two daily quests with their rewards and progress, each row in one
/// of its looks (progress, claimable, claimed), and the count-down to the next local midnight, written only when
/// its second changes. Every fill reads the quests afresh; the screen keeps nothing of its own.
/// </summary>
public sealed class DailyMission : VkPanel
{
    public Label? refreshTime;

    public Image? mainIcon;
    public Label? mainLabel;
    public Image? rewardIcon;
    public Label? rewardLabel;
    public Node? progressMain;
    public Node? btnGetMain;
    public Node? claimedMain;
    public Label? progressInfoMain;
    public ProgressBar? progressStretchMain;

    public Image? missionIcon1;
    public Label? missionLabel1;
    public Image? rewardIcon1;
    public Label? rewardLabel1;
    public Node? progress1;
    public Node? btnGet1;
    public Node? claimed1;
    public Label? progressInfo1;
    public ProgressBar? progressStrech1;

    public Image? missionIcon2;
    public Label? missionLabel2;
    public Image? rewardIcon2;
    public Label? rewardLabel2;
    public Node? progress2;
    public Node? btnGet2;
    public Node? claimed2;
    public Label? progressInfo2;
    public ProgressBar? progressStrech2;

    /// <summary>The picture of a quest whose own icon is missing.</summary>
    public const string FallbackIcon = "quest_house";

    private long _shownSecond = long.MinValue;

    protected override void OnCreate()
    {
        base.OnCreate();
        EventManager.Instance.Register<string>(UpdateMainUI);
        EventManager.Instance.Register<string>(OnDailyMessage);
    }

    protected override void OnDispose()
    {
        EventManager.Instance.Unregister<string>(UpdateMainUI);
        EventManager.Instance.Unregister<string>(OnDailyMessage);
        base.OnDispose();
    }

    /// <summary>Brings the screen up; its rows fill as it shows.</summary>
    public void Show() => Node.SetActive(true);

    public override void Show(VkPanel p)
    {
        base.Show(p);
        DailyQuest.Instance?.EnsureToday();
        _shownSecond = long.MinValue;
        UpdateDailyUI();
        UpdateMainUI(QuestKeys.UpdateMainQuest);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var left = QuestBoard.ToMidnight(Platform.Now());
        var second = (long)left.TotalSeconds;
        if (second == _shownSecond || refreshTime is null)
            return;
        _shownSecond = second;
        refreshTime.Text = QuestBoard.Refresh(left);
    }

    /// <summary>Fills both daily rows.</summary>
    public void UpdateDailyUI()
    {
        if (DailyQuest.Instance is not { } quests)
            return;
        Fill(QuestBoard.Daily(quests, 1), missionIcon1, missionLabel1, rewardIcon1, rewardLabel1, progress1, btnGet1, claimed1, progressInfo1, progressStrech1);
        Fill(QuestBoard.Daily(quests, 2), missionIcon2, missionLabel2, rewardIcon2, rewardLabel2, progress2, btnGet2, claimed2, progressInfo2, progressStrech2);
    }

    /// <summary>Fills the main row on "UpdateMainQuest"; every other message is not its business.</summary>
    public void UpdateMainUI(string message)
    {
        if (message != QuestKeys.UpdateMainQuest || MainQuest.Instance is not { } quest)
            return;
        Fill(QuestBoard.Main(quest), mainIcon, mainLabel, rewardIcon, rewardLabel, progressMain, btnGetMain, claimedMain, progressInfoMain, progressStretchMain);
    }

    public void Close() => Node.SetActive(false);

    // A counter that moves while the screen is up (a play minute, a block used) shows at once.
    private void OnDailyMessage(string message)
    {
        if (message == QuestKeys.UpdateDailyMission && Node.ActiveInHierarchy)
            UpdateDailyUI();
    }

    private static void Fill(QuestRow row, Image? icon, Label? label, Image? reward, Label? rewardCount, Node? progress,
        Node? claim, Node? claimed, Label? progressInfo, ProgressBar? bar)
    {
        if (icon is not null)
        {
            icon.Sprite = ProgressionArt.Sprite(row.Icon.Length > 0 ? row.Icon : FallbackIcon) ?? ProgressionArt.Sprite(FallbackIcon);
            icon.Enabled = true;
        }
        if (label is not null)
            label.Text = row.Label;
        if (reward is not null)
        {
            reward.Sprite = ProgressionArt.Sprite(row.RewardIcon);
            reward.Enabled = row.Look != RowLook.None;
        }
        if (rewardCount is not null)
            rewardCount.Text = row.Look == RowLook.None ? "" : row.Reward.ToString(CultureInfo.InvariantCulture);
        progress?.SetActive(row.Look == RowLook.Progress);
        claim?.SetActive(row.Look == RowLook.Claimable);
        claimed?.SetActive(row.Look == RowLook.Claimed);
        if (bar is not null)
            bar.Value = row.Fill;
        if (progressInfo is not null)
            progressInfo.Text = row.ProgressText;
    }
}
