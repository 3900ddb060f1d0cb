/*
 * Builds the home screen and binds its controls to a HomeMenuController, which is made first and
 * returned with the root node. Play, exit and the tutorial controls call that controller, while
 * the character, shop and options tiles go through the GameManager found at the moment of the
 * click. The gift tile uses the callback passed in, and its visibility is settled whenever the
 * controller's Redraw runs. The private helpers shape the title's arch and build the captioned
 * tiles.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The home screen over the waiting track: the title, a big play button and a row of ways on.</summary>
public static class HomeScreen
{
    private const float TitleArch = 14f;
    /// <summary>
    /// Also the span of the arch in TitleCurve, so it must match the width of 520 given to the
    /// TitleText label below. The ribbon is 140 wider and so shows 70 beyond the title's width at
    /// either side.
    /// </summary>
    private const float TitleWidth = 520f;
    private const float RibbonShearX = 0.25f;
    private const float RibbonShearY = -0.06f;

    public static (Node Node, HomeMenuController Controller) Build(IRunGameplay gameplay, Action<Action> exitPopup, Action leave, Action openGift)
    {
        var root = RunnerTheme.Layer(RunnerScreens.HomeName);
        var home = new HomeMenuController { Gameplay = gameplay, DisplayExitgame = exitPopup, LeaveToWelcome = leave };
        // A function rather than a stored menu: the manager may not exist yet while the screen is
        // built, and is looked up at each click. With no manager or menu, the click does nothing.
        var menu = () => GameManager.Instance?.Menu;

        // A slanted band behind the name, as a banner hung across the screen.
        var ribbon = RunnerTheme.Box("TitleRibbon", new Vector2(TitleWidth + 140, 112));
        ribbon.AddComponent(new Cobblewick.Engine.Ui.Image { Sprite = RunnerTheme.Sprite("ribbon"), RaycastTarget = false });
        ribbon.AddComponent(new ShearImage { ShearX = RibbonShearX, ShearY = RibbonShearY });
        // The sideways shift is derived from the shear, 0.25 * 50 = 12.5 to the left, so changing
        // RibbonShearX moves the band as well as slanting it.
        root.Add(ribbon.At(new Vector2(0.5f, 1), new Vector2(-RibbonShearX * 50, -150), new Vector2(0.5f, 1)));
        var title = RunnerTheme.Row("Title", 14,
            RunnerTheme.Icon("TitleFlame", "cv_flame", 72),
            Loc.Label("TitleText", "game_name", RunnerText.Big, 520),
            RunnerTheme.Icon("TitleFlame2", "cv_flame", 72));
        root.Add(title.At(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(0.5f, 1)));
        // The name glows from gold to ember, arches a little, and fades in when the runner opens.
        var titleText = RunnerTheme.Find(title, "TitleText")!;
        titleText.AddComponent(new Gradient { vertex1 = RunnerTheme.Gold, vertex2 = RunnerTheme.Ember });
        titleText.AddComponent(new CurvedText { curveForText = TitleCurve() });
        titleText.AddComponent(new FadingScript { DelayOfFadeInAtStart = 0.2f, FadeInAtStartDuration = 0.6f });
        root.Add(RunnerTheme.Twinkle("TitleSpark1").At(new Vector2(0.5f, 1), new Vector2(-250, -150)));
        root.Add(RunnerTheme.Twinkle("TitleSpark2").At(new Vector2(0.5f, 1), new Vector2(240, -250)));
        root.Add(RunnerTheme.Twinkle("TitleSpark3", 20).At(new Vector2(0.5f, 1), new Vector2(120, -140)));

        var play = Loc.Button("play", "home_tap_to_play", "cv_play", home.StartNewGame, RunnerButtonStyle.Ember, 460);
        root.Add(play.At(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(0.5f, 0)));

        var row = RunnerTheme.Row("HomeRow", 14,
            Tile("characters", "home_characters", "cv_star", () => menu()?.GoToSelectCat()),
            Tile("shop", "home_shop", "cv_shop", () => GameManager.Instance?.OpenCoinShop()),
            Tile("options", "home_options", "cv_gear", () => menu()?.GoToOptionsMenu(true)),
            Tile("tutorial", "home_tutorial", "cv_book", () => home.SetTutorialModeAndPlay(false)),
            Tile("exit", "home_exit", "cv_exit", home.OnloadWelCome, RunnerButtonStyle.Red));
        root.Add(row.At(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(0.5f, 0)));

        // The partner's gift waits at the side until it is taken.
        var gift = Tile("gift", "home_gift", "cv_gift", openGift, RunnerButtonStyle.Gold);
        root.Add(gift.At(new Vector2(1, 0.5f), new Vector2(-24, 40), new Vector2(1, 0.5f)));
        // Asks afresh on each call whether the gift is on offer. Nothing here watches that value,
        // so after it changes the tile stays as it was until Redraw is called again.
        home.Redraw = () => gift.SetActive(CorvelGiftPopup.IsOnOffer);

        var popup = RunnerTheme.Popup("TutoPopup", RunnerTheme.Panel("TutoPanel", RunnerTheme.PanelWidth,
            Loc.Label("TutoTitle", "home_tutorial", RunnerText.Title),
            Loc.Label("TutoText", "tuto_replay_message"),
            RunnerTheme.Row("TutoButtons", 16,
                Loc.Button("tutoYes", "tuto_replay_yes", "cv_play", home.ReplayTutorial, RunnerButtonStyle.Ember, 260),
                Loc.Button("tutoNo", "cancel_button", "cv_close", home.CancelReplayTotorial, RunnerButtonStyle.Red, 260))));
        // Starts hidden; the controller gets the node as TutoPopup, and the popup's two buttons
        // lead back to its replay and cancel methods.
        popup.SetActive(false);
        root.Add(popup);
        home.TutoPopup = popup;
        // Attached last, when Redraw and TutoPopup are already set.
        root.AddComponent(home);
        return (root, home);
    }

    /// <summary>A low arch over the title's width: up from its ends, flat at its top in the middle.</summary>
    private static Curve TitleCurve()
    {
        // The slope at the ends of half a sine wave 14 high and 520 wide: pi * 14 / 520, about
        // 0.085. That is steeper than the straight line to the middle, 14 / 260 or about 0.054, so
        // the arch rises quickly at first and rounds off towards its top.
        var rise = MathF.PI * TitleArch / TitleWidth;
        return new Curve(new Keyframe(0, 0, rise, rise), new Keyframe(TitleWidth / 2, TitleArch), new Keyframe(TitleWidth, 0, -rise, -rise));
    }

    /// <summary>A square control with its icon and a caption under it.</summary>
    private static Node Tile(string name, string key, string icon, Action onClick, RunnerButtonStyle style = RunnerButtonStyle.Teal)
    {
        // The button takes the upper 100 of the tile's 150 and the caption is held to the bottom
        // edge, which leaves 50 between the button and that edge for the text.
        var button = RunnerTheme.IconButton(name, icon, onClick, style, 100);
        var caption = Loc.Label(name + "Caption", key, RunnerText.Caption, 124);
        var column = RunnerTheme.Box(name + "Tile", new Vector2(124, 150), button.At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1)),
            caption.At(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0.5f, 0)));
        // The whole column is returned, not the button, so hiding the result, as is done with the
        // gift, hides the caption too.
        return column;
    }
}
