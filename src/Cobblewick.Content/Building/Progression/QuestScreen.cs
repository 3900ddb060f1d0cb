/*
 * Builds the quest dialog as a tree of UI nodes and returns it hidden. Build has Row make three
 * rows of the same layout, one for the main quest and two for the day's, and each call hands back
 * the widgets it made in a RowParts. Those widgets go to a single DailyMission component, which
 * the claim buttons' components then refer to. The order is therefore fixed: rows first, then the
 * dialog, the DailyMission and last the button components.
 */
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
    /// <summary>
    /// Leaves 60 of the dialog's 860 free beside the rows, 30 on each side when they are centred.
    /// </summary>
    public const float RowWidth = 800f;
    public const float RowHeight = 96f;

    /// <summary>The widgets of one row, in the screen's order of fields.</summary>
    private sealed record RowParts(Node Row, Image Icon, Label Label, Image RewardIcon, Label Reward, Node Progress, Node Claim, Node Claimed, Label ProgressInfo, ProgressBar Bar);

    public static Node Build()
    {
        Node? self = null;
        // The dialog wants its close action before the close component can exist, so the lambda
        // captures this variable and reads it at the press. Until it is set near the end of Build,
        // a press does nothing.
        CloseDailyMissionBtn? close = null;
        var refresh = UiTheme.Label("RefreshTime", "", LabelStyle.Caption, RowWidth);
        refresh.GetComponent<Label>()!.Alignment = UiAlign.Right;
        var main = Row("MainQuest", "Main quest");
        var daily1 = Row("DailyQuest1", "Today");
        var daily2 = Row("DailyQuest2", "Today");
        var content = UiTheme.Column("QuestContent", 12, refresh, main.Row, daily1.Row, daily2.Row);
        content.Sized(new Vector2(RowWidth, 0));
        self = UiTheme.Dialog("Quests", "Quests", content, () => close?.OnClick(), Width);
        var view = self.AddComponent(new DailyMission
        {
            refreshTime = refresh.GetComponent<Label>(),
            mainIcon = main.Icon,
            mainLabel = main.Label,
            rewardIcon = main.RewardIcon,
            rewardLabel = main.Reward,
            progressMain = main.Progress,
            btnGetMain = main.Claim,
            claimedMain = main.Claimed,
            progressInfoMain = main.ProgressInfo,
            progressStretchMain = main.Bar,
            missionIcon1 = daily1.Icon,
            missionLabel1 = daily1.Label,
            rewardIcon1 = daily1.RewardIcon,
            rewardLabel1 = daily1.Reward,
            progress1 = daily1.Progress,
            btnGet1 = daily1.Claim,
            claimed1 = daily1.Claimed,
            progressInfo1 = daily1.ProgressInfo,
            progressStrech1 = daily1.Bar,
            missionIcon2 = daily2.Icon,
            missionLabel2 = daily2.Label,
            rewardIcon2 = daily2.RewardIcon,
            rewardLabel2 = daily2.Reward,
            progress2 = daily2.Progress,
            btnGet2 = daily2.Claim,
            claimed2 = daily2.Claimed,
            progressInfo2 = daily2.ProgressInfo,
            progressStrech2 = daily2.Bar,
        });
        Bind(main.Claim, main.Claim.AddComponent(new ClaimMainQuestBtn { dailyMission = view }).OnClick);
        // The index counts from 1 and matches the number at the end of the DailyMission fields, so
        // daily1's button must carry 1 and daily2's 2.
        Bind(daily1.Claim, daily1.Claim.AddComponent(new ClaimDailyMissionBtn { index = 1, dailyMission = view }).OnClick);
        Bind(daily2.Claim, daily2.Claim.AddComponent(new ClaimDailyMissionBtn { index = 2, dailyMission = view }).OnClick);
        // The close button is found by its node name, so a change to the dialog's name "Quests"
        // must keep this lookup working, or the null result throws here. This component takes the
        // dialog's node, while the claim components take the DailyMission.
        close = self.FindDeep("QuestsClose")!.AddComponent(new CloseDailyMissionBtn { dailyMission = self });
        self.SetActive(false);
        return self;
    }

    /// <summary>
    /// Adds a handler and replaces none, so binding one button twice would run its claim twice for
    /// each press.
    /// </summary>
    private static void Bind(Node button, Action onClick) => button.GetComponent<Button>()!.Clicked += onClick;

    /// <summary>
    /// Puts the row's name before each child's, so "DailyQuest1" gives "DailyQuest1Claim" and a
    /// search by name can tell the rows apart.
    /// </summary>
    private static RowParts Row(string name, string kind)
    {
        var row = UiTheme.Box(name, new Vector2(RowWidth, RowHeight));
        row.AddComponent(new Image { Sprite = UiTheme.Sprite("card"), Type = ImageType.Sliced, PixelScale = 4 });
        var icon = ProgressionArt.Icon(name + "Icon", DailyMission.FallbackIcon, 60).At(new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(0.5f));
        row.Add(icon);
        var kindLabel = UiTheme.Label(name + "Kind", kind, LabelStyle.Caption, 400).At(new Vector2(0, 1), new Vector2(96, -12), new Vector2(0, 1));
        row.Add(kindLabel);
        var title = UiTheme.Label(name + "Title", "", LabelStyle.Body, 380);
        title.GetComponent<Label>()!.Alignment = UiAlign.Left;
        title.Sized(new Vector2(380, 34));
        row.Add(title.At(new Vector2(0, 0.5f), new Vector2(96, -6), new Vector2(0, 0.5f)));

        var rewardIcon = ProgressionArt.Icon(name + "RewardIcon", "gold", 32);
        var rewardCount = UiTheme.Label(name + "RewardCount", "", LabelStyle.Body, 90);
        var reward = UiTheme.Row(name + "Reward", 6, rewardIcon, rewardCount);
        row.Add(reward.At(new Vector2(0, 0.5f), new Vector2(540, 0), new Vector2(0.5f)));

        // Centred 110 in from the right edge: in a row 800 wide that is x 690, so the box, 180
        // wide, spans 600 to 780. The claim button and the "Done" mark are centred on the same
        // point and would overlap it if shown together.
        var progress = UiTheme.Box(name + "Progress", new Vector2(180, 60)).At(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(0.5f));
        var (barNode, bar) = UiTheme.Bar(name + "Bar", 170);
        progress.Add(barNode.At(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        var text = UiTheme.Label(name + "ProgressText", "", LabelStyle.Caption, 170);
        text.GetComponent<Label>()!.Alignment = UiAlign.Center;
        progress.Add(text.At(new Vector2(0.5f, 1), new Vector2(0, 0), new Vector2(0.5f, 1)));
        row.Add(progress);

        // Made without a press action, because the claim component needs the DailyMission, which
        // exists only after the rows; Build binds it then.
        var claim = UiTheme.Button(name + "Claim", "Claim", "check", null, ButtonStyle.Green, 170).At(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(0.5f));
        row.Add(claim);
        var claimed = UiTheme.Row(name + "Claimed", 8, UiTheme.Icon(name + "ClaimedIcon", "check", 36), UiTheme.Label(name + "ClaimedText", "Done", LabelStyle.Body, 90));
        row.Add(claimed.At(new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(0.5f)));

        return new RowParts(row, icon.GetComponent<Image>()!, title.GetComponent<Label>()!, rewardIcon.GetComponent<Image>()!,
            rewardCount.GetComponent<Label>()!, progress, claim, claimed, text.GetComponent<Label>()!, bar);
    }
}
