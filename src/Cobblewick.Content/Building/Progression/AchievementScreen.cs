/*
 * Builds the achievement dialog from a list of achievements and returns it hidden. Build stacks
 * one Row per entry in a column, puts that column inside a clipped scrolling viewport, and wraps
 * it in a dialog with a close action. Row only lays out empty labels, icons and buttons; the
 * AchievementCell it attaches fills them in and handles the claim.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Achievements;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The achievement list: a scrolling column of rows, one per achievement, with progress, stars and claim.</summary>
public static class AchievementScreen
{
    public const float Width = 900f;
    public const float RowWidth = 820f;
    public const float RowHeight = 84f;
    /// <summary>
    /// Tall enough for about five rows of 84, so longer lists have to scroll.
    /// </summary>
    public const float ViewHeight = 460f;

    public static Node Build(IReadOnlyList<AchievementInfo> rows)
    {
        // Declared ahead of the dialog because the close action captures it; it is assigned once
        // Dialog returns, before anyone can click.
        Node? self = null;
        var list = UiTheme.Column("AchievementRows", 10, [.. rows.Select(Row)]);
        list.Sized(new Vector2(RowWidth, 0));
        list.At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1));

        var viewport = UiTheme.Box("AchievementView", new Vector2(RowWidth + 20, ViewHeight));
        viewport.AddComponent(new Image { Color = Color.Clear });
        // Cuts off the rows that lie outside the viewport; without it a long list would draw over
        // the rest of the dialog.
        viewport.AddComponent(new UiClip());
        viewport.Add(list);
        // Scrolls vertically only, and clamped movement stops the list at its ends.
        viewport.AddComponent(new ScrollView { Content = list.GetComponent<UiRect>(), Viewport = viewport.GetComponent<UiRect>(), Vertical = true, Horizontal = false, Movement = ScrollMovement.Clamped });
        var hint = UiTheme.Label("AchievementHint", "Scroll with the mouse wheel or drag the list.", LabelStyle.Caption, RowWidth);
        hint.GetComponent<Label>()!.Alignment = UiAlign.Center;
        var content = UiTheme.Column("AchievementContent", 10, viewport, hint);
        content.Sized(new Vector2(RowWidth + 20, 0));
        self = UiTheme.Dialog("Achievements", "Achievements", content, () => self!.SetActive(false), Width);
        self.AddComponent(new AchievementsPanel());
        // Starts closed, so the caller must activate the node to show it. The rows read their
        // progress on activation and are therefore current at each opening.
        self.SetActive(false);
        return self;
    }

    /// <summary>
    /// Uses the achievement's name as the prefix of its node names, which the lookup of the bar's
    /// fill below depends on.
    /// </summary>
    private static Node Row(AchievementInfo info)
    {
        var name = info.AchievementName;
        var row = UiTheme.Box(name, new Vector2(RowWidth, RowHeight));
        row.AddComponent(new Image { Sprite = UiTheme.Sprite("card"), Type = ImageType.Sliced, PixelScale = 4 });
        row.Add(ProgressionArt.Icon(name + "Icon", IconOf(info.Type), 48).At(new Vector2(0, 0.5f), new Vector2(44, 0), new Vector2(0.5f)));
        // Left empty because the cell writes the text from Info when it starts.
        var detail = UiTheme.Label(name + "Detail", "", LabelStyle.Body, 300);
        detail.GetComponent<Label>()!.Alignment = UiAlign.Left;
        detail.Sized(new Vector2(300, 34));
        row.Add(detail.At(new Vector2(0, 1), new Vector2(84, -10), new Vector2(0, 1)));

        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // The slot is a dim star that stays visible, with centres at x 100, 130 and 160. The
            // bright star is its child and is the only one the cell switches, so unearned stars
            // still show as outlines of what is left.
            var slot = UiTheme.Icon(name + "StarSlot" + i, "star", 26).At(new Vector2(0, 0), new Vector2(100 + i * 30, 24), new Vector2(0.5f));
            slot.GetComponent<Image>()!.Color = new Color(0.25f, 0.18f, 0.1f, 0.35f);
            var star = UiTheme.Icon(name + "Star" + i, "star", 26).Filling();
            slot.Add(star);
            stars[i] = star.GetComponent<Image>()!;
            row.Add(slot);
        }
        var (barNode, bar) = UiTheme.Bar(name + "Bar", 180);
        row.Add(barNode.At(new Vector2(0, 0), new Vector2(300, 24), new Vector2(0.5f)));
        // The bar is 180 wide and centred at 300, so it ends at 390; the text starts at 400 and
        // leaves a gap of 10.
        var barLabel = UiTheme.Label(name + "BarText", "", LabelStyle.Caption, 100).At(new Vector2(0, 0), new Vector2(400, 24), new Vector2(0, 0.5f));
        row.Add(barLabel);

        // Both reward pictures are there; the cell shows the one its reward pays in.
        var coin = ProgressionArt.Icon(name + "RewardCoin", "gold", 32);
        var gem = ProgressionArt.Icon(name + "RewardGem", "gem", 32);
        var count = UiTheme.Label(name + "RewardCount", "", LabelStyle.Body, 80);
        var reward = UiTheme.Row(name + "Reward", 6, coin, gem, count);
        row.Add(reward.At(new Vector2(0, 0.5f), new Vector2(580, 0), new Vector2(0.5f)));

        // No click action is passed, because the cell subscribes its own Claim to the button.
        var get = UiTheme.Button(name + "Get", "Claim", "check", null, ButtonStyle.Green, 150).At(new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(0.5f));
        row.Add(get);
        var got = UiTheme.Row(name + "Got", 8, UiTheme.Icon(name + "GotIcon", "check", 36), UiTheme.Label(name + "GotText", "Done", LabelStyle.Body, 80));
        // Shares the claim button's place. The cell shows the button until the reward is claimed
        // and this mark afterwards, so the two do not appear together.
        row.Add(got.At(new Vector2(1, 0.5f), new Vector2(-90, 0), new Vector2(0.5f)));

        // Comes last since it takes references to the parts built above. BarFill is found by name
        // under the bar; if no such node exists it is null and the cell skips it.
        row.AddComponent(new AchievementCell
        {
            Info = info,
            Detail = detail.GetComponent<Label>(),
            Bar = bar,
            BarFill = barNode.Find(name + "BarFill")?.GetComponent<Image>(),
            BarLabel = barLabel.GetComponent<Label>(),
            RecieveCount = count.GetComponent<Label>(),
            GetButton = get.GetComponent<Button>(),
            Star1 = stars[0],
            Star2 = stars[1],
            Star3 = stars[2],
            IconGem = gem.GetComponent<Image>(),
            IconCoin = coin.GetComponent<Image>(),
            HaveGot = got,
            Get = get,
        });
        return row;
    }

    /// <summary>
    /// Types without a picture of their own fall back to the star, so a new type still gets an
    /// icon.
    /// </summary>
    private static string IconOf(AchieveType type) => type switch
    {
        AchieveType.BlockCount => "quest_block",
        AchieveType.BuildingCount => "quest_house",
        AchieveType.AnimalCount => "quest_paw",
        AchieveType.LoginDay => "gift",
        AchieveType.PlayTime => "hourglass",
        _ => "star",
    };
}
