using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The quest screen's layout: the count-down, then the main quest and the day's two quests.</summary>
public static class QuestScreen
{
    public const float Width = 860f;
    public const float RowWidth = 800f;
    public const float RowHeight = 96f;

    public static Node Build(DailyMissionBtn? button)
    {
        Node? self = null;
        QuestScreenView? view = null;
        var refresh = UiTheme.Label("RefreshTime", "", LabelStyle.Caption, RowWidth);
        refresh.GetComponent<Label>()!.Alignment = UiAlign.Right;
        var (main, mainView) = Row("MainQuest", "Main quest", () => view?.ClaimMain());
        var (daily1, dailyView1) = Row("DailyQuest1", "Today", () => view?.ClaimDaily(1));
        var (daily2, dailyView2) = Row("DailyQuest2", "Today", () => view?.ClaimDaily(2));
        var content = UiTheme.Column("QuestContent", 12, refresh, main, daily1, daily2);
        content.Sized(new Vector2(RowWidth, 0));
        self = UiTheme.Dialog("Quests", "Quests", content, () => self!.SetActive(false), Width);
        view = self.AddComponent(new QuestScreenView
        {
            MainRow = mainView,
            DailyRow1 = dailyView1,
            DailyRow2 = dailyView2,
            RefreshTime = refresh.GetComponent<Label>(),
            Button = button,
        });
        self.SetActive(false);
        return self;
    }

    private static (Node Node, QuestRowView View) Row(string name, string kind, Action claim)
    {
        var row = UiTheme.Box(name, new Vector2(RowWidth, RowHeight));
        row.AddComponent(new Image { Sprite = UiTheme.Sprite("card"), Type = ImageType.Sliced, PixelScale = 4 });
        var icon = ProgressionArt.Icon(name + "Icon", "quest_house", 60).At(new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(0.5f));
        row.Add(icon);
        var kindLabel = UiTheme.Label(name + "Kind", kind, LabelStyle.Caption, 400).At(new Vector2(0, 1), new Vector2(96, -12), new Vector2(0, 1));
        row.Add(kindLabel);
        var title = UiTheme.Label(name + "Title", "", LabelStyle.Body, 380);
        title.GetComponent<Label>()!.Alignment = UiAlign.Left;
        title.Sized(new Vector2(380, 34));
        row.Add(title.At(new Vector2(0, 0.5f), new Vector2(96, -6), new Vector2(0, 0.5f)));

        var reward = UiTheme.Row(name + "Reward", 6,
            ProgressionArt.Icon(name + "RewardIcon", "gold", 32),
            UiTheme.Label(name + "RewardCount", "", LabelStyle.Body, 90));
        row.Add(reward.At(new Vector2(0, 0.5f), new Vector2(540, 0), new Vector2(0.5f)));

        var progress = UiTheme.Box(name + "Progress", new Vector2(180, 60)).At(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(0.5f));
        var (barNode, bar) = UiTheme.Bar(name + "Bar", 170);
        progress.Add(barNode.At(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        var text = UiTheme.Label(name + "ProgressText", "", LabelStyle.Caption, 170);
        text.GetComponent<Label>()!.Alignment = UiAlign.Center;
        progress.Add(text.At(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(0.5f, 1)));
        row.Add(progress);

        var claimButton = UiTheme.Button(name + "Claim", "Claim", "check", claim, ButtonStyle.Green, 170).At(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(0.5f));
        row.Add(claimButton);
        var claimed = UiTheme.Row(name + "Claimed", 8, UiTheme.Icon(name + "ClaimedIcon", "check", 36), UiTheme.Label(name + "ClaimedText", "Done", LabelStyle.Body, 90));
        row.Add(claimed.At(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(0.5f)));

        var view = row.AddComponent(new QuestRowView
        {
            Icon = icon.GetComponent<Image>(),
            Title = title.GetComponent<Label>(),
            RewardIcon = reward.FindDeep(name + "RewardIcon")!.GetComponent<Image>(),
            Reward = reward.FindDeep(name + "RewardCount")!.GetComponent<Label>(),
            Progress = progress,
            Bar = bar,
            ProgressText = text.GetComponent<Label>(),
            Claim = claimButton,
            Claimed = claimed,
        });
        return (row, view);
    }
}
