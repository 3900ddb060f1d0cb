/*
 * Keeps the login panel in step with Daily, which holds the state while this class only draws it.
 * Daily's ViewChanged event leads to Draw, which repaints each card and the collect button, and
 * its Collected event leads to ShowPopup. Show also draws, so the panel is current when it opens.
 * Daily must be assigned before OnCreate runs, or neither event is subscribed.
 */
using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Login;

namespace Cobblewick.Content.Building.Progression;

/// <summary>Draws the seven days of the login panel from <see cref="Daily"/>, and the pop-up of what was collected.</summary>
public sealed class LoginView : VkPanel
{
    public Daily? Daily;
    public LoginDayView[] Days = [];
    public Node? Popup;
    public Image? PopupItem;
    public Label? PopupCount;
    public Node? Collect;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Daily is null)
            return;
        Daily.ViewChanged += Draw;
        Daily.Collected += ShowPopup;
    }

    /// <summary>
    /// Removes the same two handlers that OnCreate added, so that Daily does not go on calling a
    /// disposed view.
    /// </summary>
    protected override void OnDispose()
    {
        if (Daily is not null)
        {
            Daily.ViewChanged -= Draw;
            Daily.Collected -= ShowPopup;
        }
        base.OnDispose();
    }

    /// <summary>
    /// Hides a pop-up left from an earlier collect before the days are drawn again.
    /// </summary>
    public override void Show(VkPanel p)
    {
        base.Show(p);
        Popup?.SetActive(false);
        Draw();
    }

    private void Draw()
    {
        if (Daily is null)
            return;
        // A card's position in Days is the day index given to Daily, so the array must stay in day
        // order.
        for (var i = 0; i < Days.Length; i++)
        {
            var look = Daily.LookOf(i);
            var day = Days[i];
            if (day.Day is not null)
                day.Day.Text = look.Caption;
            if (day.Box is not null)
                day.Box.Sprite = ProgressionArt.Sprite(look.Box);
            day.Tick?.SetActive(look.Ticked);
            if (day.Frame is not null)
                day.Frame.Sprite = Game.Foundation.Ui.Styles.Theme.Sprite(look.IsToday ? "button_green" : "card");
        }
        Collect?.SetActive(!Daily.CollectedToday);
    }

    /// <summary>
    /// Fills the pop-up before showing it: target "coin" with count 50 gives the gold picture and
    /// "x 50".
    /// </summary>
    private void ShowPopup(string target, int count)
    {
        if (PopupItem is not null)
            PopupItem.Sprite = ProgressionArt.Sprite(SpriteOf(target));
        if (PopupCount is not null)
            PopupCount.Text = "x " + count.ToString(CultureInfo.InvariantCulture);
        Popup?.SetActive(true);
    }

    /// <summary>The picture of a reward named as the tables name it: "coin", "gem" or an item's text form.</summary>
    public static string SpriteOf(string target) => target switch
    {
        "coin" or "gold" => "gold",
        "gem" => "gem",
        _ when target.StartsWith("Animal-", StringComparison.Ordinal) => "duck",
        _ => "chest",
    };
}
