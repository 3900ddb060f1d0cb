/*
 * Builds the state machine that moves the player between the runner's screens. A trigger picks a
 * transition, the entered state's clip switches one screen on and the others off, and the clip's
 * events call methods by name at set times. Show writes the active flag of every entry in Screens,
 * so what is visible never depends on the state before. The clips reach the screens by the node
 * names from RunnerScreens, which must match the children of the animator's node.
 */
using System.Numerics;
using Cobblewick.Engine.Animation;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>
/// The menu animator: one state per screen, entered by the navigation's triggers, each clip showing its screen,
/// sliding it in and calling the navigation back at the moments the screens wait for.
/// </summary>
public static class RunnerMenu
{
    public const string Start = "Start";
    public const string Home = "HomeScreen";
    public const string HomeAfterRun = "HomeAfterRun";
    public const string Game = "GameScreen";
    public const string ScoreCard = "ScoreCardScreen";
    public const string Options = "OptionsScreen";
    public const string Credits = "CreditsScreen";
    public const string SelectCat = "SelectCatScreen";
    public const string CatGatcha = "CatGatchaScreen";
    public const string GachaReRoll = "GachaReRollScreen";
    /// <summary>
    /// Appended to the name of the state below, as in HomeScreen+CoinShop, so that each screen has
    /// a shop state of its own to return from.
    /// </summary>
    public const string ShopSuffix = "+CoinShop";

    private const float SlideSeconds = 0.3f;
    /// <summary>
    /// Lower than the reference canvas's height of 1280, so at that size a screen starts wholly
    /// below the view.
    /// </summary>
    private const float SlideFrom = -1400f;
    private const float OfferStart = 0.3f;
    private const float OfferStep = 0.15f;
    private const float ReRollSeconds = 0.6f;

    /// <summary>The screens' node names, children of the animator's node, in drawing order.</summary>
    public static readonly string[] Screens =
    [
        RunnerScreens.HomeName, RunnerScreens.GameName, RunnerScreens.ScoreCardName, RunnerScreens.OptionsName,
        RunnerScreens.CreditsName, RunnerScreens.SelectName, RunnerScreens.DrawName, RunnerScreens.ShopName,
    ];

    public static AnimatorController Build()
    {
        var c = new AnimatorController();
        // The trigger names used in the transitions below are plain strings and have to be among
        // these.
        foreach (var trigger in global::Cobblewick.Game.Runner.Screens.MenuTransitionsController.Triggers)
            c.AddTrigger(trigger);

        // With no screen named, the clip hides them all; only GoToHome leads out of this state.
        var start = c.AddState(Start, Show("Start", null));
        c.DefaultState = start;
        // Holds MusicPich at 1, which undoes the 0.8 a re-roll leaves behind.
        var home = c.AddState(Home, Show(Home, RunnerScreens.HomeName).Float("", "MusicPich", Curve.Constant(0, SlideSeconds, 1f)));
        // Shows the same screen as Home but raises ResetGameplay on entry. It is entered from the
        // score card alone, so coming home from another screen resets nothing.
        var homeAfterRun = c.AddState(HomeAfterRun, Show(HomeAfterRun, RunnerScreens.HomeName).Event(0f, "ResetGameplay"));
        // Raised at 0.3 seconds, just as the slide ends.
        var game = c.AddState(Game, Show(Game, RunnerScreens.GameName).Event(SlideSeconds, "OnTransitionToGameEnd"));
        var card = ScoreCardClip();
        var scoreCard = c.AddState(ScoreCard, card);
        var options = c.AddState(Options, Show(Options, RunnerScreens.OptionsName));
        var credits = c.AddState(Credits, Show(Credits, RunnerScreens.CreditsName));
        var select = c.AddState(SelectCat, Show(SelectCat, RunnerScreens.SelectName));
        var draw = c.AddState(CatGatcha, Show(CatGatcha, RunnerScreens.DrawName, slide: false));
        // MusicPich sinks from 1 to 0.8 over 0.6 seconds, the event fires at the end of that, and
        // the state then falls back to the draw by exit time. The Draw screen stays up throughout,
        // so nothing slides.
        var reroll = c.AddState(GachaReRoll, Show(GachaReRoll, RunnerScreens.DrawName, slide: false)
            .Float("", "MusicPich", Curve.EaseInOut(0, 1f, ReRollSeconds, 0.8f))
            .Event(ReRollSeconds, "OnGachaReRollEvent"));

        start.To(home).When("GoToHome");
        Link(home, ("GoToGame", game), ("GoToOptions", options), ("GoToSelectCat", select), ("GoToCredits", credits));
        Link(game, ("GoToScoreCard", scoreCard), ("GoToHome", home));
        Link(scoreCard, ("GoToHome", homeAfterRun), ("GoToSelectCat", select), ("GoToGame", game), ("GoToCatGatcha", draw));
        // Moves on to Home by itself when the clip ends. The links below repeat Home's triggers so
        // that a tap during that short time is still answered.
        homeAfterRun.To(home).AfterExitTime();
        Link(homeAfterRun, ("GoToGame", game), ("GoToOptions", options), ("GoToSelectCat", select), ("GoToCredits", credits));
        Link(options, ("GoToHome", home), ("GoToCredits", credits));
        Link(credits, ("GoToHome", home));
        Link(select, ("GoToHome", home), ("GoToCatGatcha", draw), ("GoToGame", game));
        Link(draw, ("GoToSelectCat", select), ("GachaReRoll", reroll), ("GoToHome", home));
        reroll.To(draw).AfterExitTime();

        // The coin shop opens over whichever screen asked for it and closes back onto that screen.
        foreach (var under in new[] { home, homeAfterRun, game, scoreCard, select, draw })
        {
            var screen = ScreenOf(under.Name);
            // Show has just switched the shop off as one of Screens, so the Active call has to
            // come after it to switch the shop on over the screen beneath.
            var shop = c.AddState(under.Name + ShopSuffix, Show(under.Name + ShopSuffix, screen, slide: false)
                .Active(RunnerScreens.ShopName, true));
            under.To(shop).When("GoToCoinShop");
            // A shop opened from HomeAfterRun closes to plain Home, or ResetGameplay would be
            // raised a second time.
            shop.To(under.Name == HomeAfterRun ? home : under).When("CloseCoinShop");
            shop.To(home).When("GoToHome");
        }
        return c;
    }

    /// <summary>
    /// The last arm stands for CatGatcha. Another state added to the shop's list without an arm
    /// here would show the Draw screen under its shop.
    /// </summary>
    private static string ScreenOf(string state) => state switch
    {
        Home or HomeAfterRun => RunnerScreens.HomeName,
        Game => RunnerScreens.GameName,
        ScoreCard => RunnerScreens.ScoreCardName,
        SelectCat => RunnerScreens.SelectName,
        _ => RunnerScreens.DrawName,
    };

    private static void Link(AnimatorState from, params (string Trigger, AnimatorState To)[] links)
    {
        foreach (var (trigger, to) in links)
            from.To(to).When(trigger);
    }

    /// <summary>A clip that shows one screen and hides the others, sliding the shown one up into place.</summary>
    private static AnimationClip Show(string name, string? screen, bool slide = true)
    {
        var clip = new AnimationClip(name);
        foreach (var other in Screens)
            clip.Active(other, other == screen);
        // The nulls leave x and z alone. Without a slide, y is still held at 0, so a screen left
        // halfway through an earlier slide returns to its place.
        if (screen is not null && slide)
            clip.Position(screen, null, Curve.EaseInOut(0, SlideFrom, SlideSeconds, 0), null);
        else if (screen is not null)
            clip.Position(screen, null, Curve.Constant(0, SlideSeconds, 0), null);
        return clip;
    }

    private static AnimationClip ScoreCardClip()
    {
        var clip = Show(ScoreCard, RunnerScreens.ScoreCardName).Event(0f, "OnTransitionOutOfGame");
        // With three bars the events come at 0.3, 0.45 and 0.6 seconds with 0, 1 and 2 as
        // argument, and ArrivedOnScoreCard follows at 0.75. The first waits for the slide to end.
        for (var i = 0; i < RunnerScreens.OfferBars; i++)
            clip.Event(OfferStart + (i * OfferStep), "AnimateSpotOfferOnScoreCard", i);
        clip.Event(OfferStart + (RunnerScreens.OfferBars * OfferStep), "ArrivedOnScoreCard");
        return clip;
    }

    /// <summary>Where a screen rests: its clip moves it only along y.</summary>
    public static Vector3 Rest => Vector3.Zero;
}
