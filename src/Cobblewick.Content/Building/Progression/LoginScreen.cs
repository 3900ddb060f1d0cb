/*
 * Builds the login panel's node tree in code and wires it to its logic. Build makes one card per
 * entry of infos through Day, sets the cards in a row between a note and the collect button, wraps
 * them in a dialog and adds a hidden pop-up for the collected gift. A Daily component then goes on
 * the dialog's node, followed by a LoginView that is handed the cards and the pop-up's parts. The
 * cards get only their starting look here; LoginView redraws captions, boxes, ticks and frames
 * from Daily's state.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Login;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The seven-day login panel: a card per day with its gift, and the collect button.</summary>
public static class LoginScreen
{
    public const float Width = 1000f;
    public const float DayWidth = 124f;
    public const float DayHeight = 196f;
    public const float RewardIconSize = 32f;
    /// <summary>
    /// Taken off the card's width for the amount and its plate: 124 - 16 = 108, which leaves 8 on
    /// each side when centred.
    /// </summary>
    public const float CardInset = 16f;
    public const float CountHeight = 30f;
    public const float CountFontSize = 20f;

    /// <summary>The day's caption below the card's upper edge, clear of its frame.</summary>
    public const float CaptionDrop = 30f;

    public static Node Build(DailyInfo[] infos)
    {
        // Declared ahead of the nodes because the collect and close callbacks capture these
        // variables, not their values; both are assigned before Build returns.
        Node? self = null;
        Daily? daily = null;
        var days = new List<Node>();
        var views = new List<LoginDayView>();
        for (var i = 0; i < infos.Length; i++)
        {
            var (node, view) = Day(i, infos[i]);
            days.Add(node);
            views.Add(view);
        }
        var collect = UiTheme.Button("LoginCollect", "Collect", "check", () => daily?.GetTodayReward(), ButtonStyle.Green, 280);
        var note = UiTheme.Label("LoginNote", "Come back every day: each visit opens the next gift.", LabelStyle.Body, Width - 80);
        var content = UiTheme.Column("LoginContent", 18, note, UiTheme.Row("LoginDays", 12, [.. days]), collect);
        content.Sized(new Vector2(Width - 60, 0));
        // Closing collects the day's gift as well.
        self = UiTheme.Dialog("LoginPanel", "Daily gifts", content, () => self!.SetActive(false), Width);

        var popup = UiTheme.Panel("LoginPopup", new Vector2(300, 200));
        var item = ProgressionArt.Icon("LoginPopupItem", "gold", 80).At(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(0.5f));
        var count = UiTheme.Label("LoginPopupCount", "", LabelStyle.Title, 260).At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(0.5f, 0));
        popup.Add(item);
        popup.Add(count);
        self.Add(popup);
        popup.SetActive(false);

        // Daily has to exist before the view: LoginView subscribes to its events in OnCreate and
        // skips that when its Daily is null, so the reference is set in the initializer, not after
        // AddComponent.
        daily = self.AddComponent(new Daily { Infos = infos });
        self.AddComponent(new LoginView
        {
            Daily = daily,
            Days = [.. views],
            Popup = popup,
            PopupItem = item.GetComponent<Image>(),
            PopupCount = count.GetComponent<Label>(),
            Collect = collect,
        });
        return self;
    }

    /// <summary>
    /// Builds one card and the view that points at its changeable parts. The index counts from zero
    /// while names and captions count from one, so i = 0 gives "LoginDay1" and "Day 1".
    /// </summary>
    private static (Node Node, LoginDayView View) Day(int i, DailyInfo info)
    {
        var card = UiTheme.Box("LoginDay" + (i + 1), new Vector2(DayWidth, DayHeight));
        var frame = card.AddComponent(new Image { Sprite = UiTheme.Sprite("card"), Type = ImageType.Sliced, PixelScale = 4 });
        var day = UiTheme.Label("LoginDay" + (i + 1) + "Caption", "Day " + (i + 1), LabelStyle.Caption, DayWidth - 12);
        day.GetComponent<Label>()!.Alignment = UiAlign.Center;
        card.Add(day.At(new Vector2(0.5f, 1), new Vector2(0, -CaptionDrop), new Vector2(0.5f)));
        // Offsets run from the anchored edge to the piece's centre. This 64-high box covers 46 to
        // 110 below the top; the 32-high reward icon, 70 above the bottom of a 196-high card,
        // covers 110 to 142, so the two just meet. Changing DayHeight or either size alters that
        // fit.
        var box = ProgressionArt.Icon("LoginDay" + (i + 1) + "Box", Daily.BoxNext, 64).At(new Vector2(0.5f, 1), new Vector2(0, -78), new Vector2(0.5f));
        card.Add(box);
        // The last day shows a chest and fixed words in place of its table entry's target and
        // count.
        var isDay7 = i == Daily.LastDay;
        var rewardIcon = isDay7 ? "chest" : LoginView.SpriteOf(info.Target);
        var rewardText = isDay7 ? "Big gift" : "X " + info.Count.ToString(CultureInfo.InvariantCulture);
        // The gift's picture sits above its amount so that the amount has the card's whole width.
        card.Add(ProgressionArt.Icon("LoginDay" + (i + 1) + "RewardIcon", rewardIcon, RewardIconSize).At(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(0.5f)));
        var count = UiTheme.Label("LoginDay" + (i + 1) + "Count", rewardText, LabelStyle.Value, DayWidth - CardInset);
        count.Sized(new Vector2(DayWidth - CardInset, CountHeight));
        var countLabel = count.GetComponent<Label>()!;
        countLabel.Color = UiTheme.Gold;
        countLabel.FontSize = CountFontSize;
        countLabel.Wrap = false;
        // Gold letters read on a dark plate, not on the card's cream.
        var plate = UiTheme.Box("LoginDay" + (i + 1) + "Plate", new Vector2(DayWidth - CardInset, CountHeight + 6)).At(new Vector2(0.5f, 0), new Vector2(0, 32), new Vector2(0.5f));
        plate.AddComponent(new Image { Sprite = UiTheme.Sprite("panel_dark"), Type = ImageType.Sliced, PixelScale = 2, RaycastTarget = false });
        plate.Add(count.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0.5f)));
        card.Add(plate);
        var tick = UiTheme.Icon("LoginDay" + (i + 1) + "Tick", "check", 44).At(new Vector2(0.5f, 1), new Vector2(24, -96), new Vector2(0.5f));
        card.Add(tick);
        tick.SetActive(false);
        var view = card.AddComponent(new LoginDayView { Box = box.GetComponent<Image>(), Day = day.GetComponent<Label>(), Tick = tick, Frame = frame });
        return (card, view);
    }
}
