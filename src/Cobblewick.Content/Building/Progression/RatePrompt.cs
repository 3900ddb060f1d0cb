/*
 * Builds the rating dialog from a row of stars, a text and two buttons, and returns its node
 * without hiding it, unlike the quest and shop builders. "Not now" and the dialog's own close
 * action both end in Rate.OnClose, and "Rate" in Rate.OnRate.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Services.Server;
using UiTheme = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The rate prompt, asked once when the second building is finished.</summary>
public static class RatePrompt
{
    public const string Name = "Rate";

    public static Node Build()
    {
        // Captured by the button actions before it is set: the Rate component sits on the dialog,
        // which is built last from those same buttons. The actions read it at the press.
        Rate? rate = null;
        var buttons = UiTheme.Row("RateButtons", 20,
            UiTheme.Button("RateLater", "Not now", "close", () => rate?.OnClose(), ButtonStyle.Wood, 220),
            UiTheme.Button("RateYes", "Rate", "star", () => rate?.OnRate(), ButtonStyle.Green, 220));
        var content = UiTheme.Column("RateContent", 18,
            UiTheme.Row("RateStars", 8, UiTheme.Icon("RateStar1", "star", 48), UiTheme.Icon("RateStar2", "star", 48), UiTheme.Icon("RateStar3", "star", 48), UiTheme.Icon("RateStar4", "star", 48), UiTheme.Icon("RateStar5", "star", 48)),
            UiTheme.Label("RateText", "Two buildings up already! Do you enjoy your village? A rating helps us a lot.", LabelStyle.Body, 520),
            buttons);
        content.Sized(new Vector2(540, 0));
        var node = UiTheme.Dialog(Name, "Enjoying Cobblewick?", content, () => rate?.OnClose());
        rate = node.AddComponent(new Rate());
        rate.Panel = node;
        return node;
    }
}
