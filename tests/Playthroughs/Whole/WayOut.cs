using Cobblewick.Content.Services;
using Cobblewick.Game.Runner.Gameplay;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Playtest;
using Cobblewick.Playthroughs.Screens;
using Playthroughs.Shell;

namespace Playthroughs.Whole;

/// <summary>
/// How a player who is lost gets back to the welcome menu: the buttons that lead out of a mode or close what
/// lies over it, and else the back key, a step at a time.
/// </summary>
internal static class WayOut
{
    /// <summary>The menu's cards: either showing and taking taps means the player is home.</summary>
    public static readonly string[] MenuCards = ["playBuilding", "playRunner"];

    /// <summary>
    /// Controls that close, leave or confirm leaving, the likeliest way out first. Last, the score card's offer
    /// bars: a first run's card shows its way on only once the gift that the hand points at is taken.
    /// </summary>
    private static readonly string[] Exits =
    [
        "exitYes", "stop", "AdCardTitle", "LoginCollect", "LoginPanelClose", "TutorialSkip", "noThanks", "Close", "CloseButton", "close", "backToMenu", "exit", "Back", "back", "GoToGame",
        "rewardOk", "cardHome", "offer0", "offer1", "offer2",
    ];

    private const int MostSteps = 80;
    private const double StepSeconds = 0.4;

    /// <summary>How far down the window a tap goes when nothing takes taps: inside the run lesson's tapping band.</summary>
    private const float LessonTapHeight = 0.85f;

    public static bool AtMenu(Driver game) => game.Controls().Any(c => c.Tappable && MenuCards.Contains(c.Name));

    /// <summary>
    /// Plays toward the menu; the steps it took, or null when the menu was not reached. A lesson run has no way
    /// out but its end: with <paramref name="finishLesson"/> the player plays it through first, as the coach does.
    /// </summary>
    public static int? ToMenu(Driver game, bool finishLesson = false)
    {
        if (finishLesson && InLesson(game) && !game.Shows("TutorialEndText"))
            game.PlayTutorial();
        for (var step = 0; step < MostSteps; step++)
        {
            if (AtMenu(game))
                return step;
            var controls = game.Controls();
            var exit = Exits.Select(name => controls.LastOrDefault(c => c.Tappable && c.Name == name)).FirstOrDefault(c => c is not null);
            // Every third step the back key, so a screen with a cancel button of its own is not only tapped at;
            // where nothing takes taps, a run's lesson waits for one low on the screen, where its hand points.
            if (exit is not null && step % 3 != 2)
                game.Tap(exit.X + (exit.W / 2), exit.Y + (exit.H / 2));
            else if (exit is null && step % 2 == 1 && !controls.Any(c => c.Tappable))
                game.Tap(game.Width / 2f, game.Height * LessonTapHeight);
            else
                game.Key("Escape");
            game.Wait(StepSeconds);
        }
        return AtMenu(game) ? MostSteps : null;
    }

    /// <summary>
    /// Waits for the menu to take taps and opens the mode <paramref name="wanted"/>, or the other when the menu
    /// offers only that one (it asks for a run before the village on some showings); the card that was tapped.
    /// </summary>
    public static string Open(Driver game, string wanted)
    {
        if (!game.PlayUntil(() => AtMenu(game) && AdCardHost.Instance?.Top is null, StartUp.PatienceSeconds))
            throw new Xunit.Sdk.XunitException("The menu took no taps: " + Describe(game));
        var card = game.Controls().Any(c => c.Name == wanted && c.Tappable) ? wanted : MenuCards.First(c => c != wanted);
        game.Uncovered(card).Tap(card);
        return card;
    }

    /// <summary>
    /// Whether a lesson run is going, or over and offering to try again, which the player can only finish, or
    /// leave by closing the game.
    /// </summary>
    public static bool InLesson(Driver game) =>
        GameManager.Instance is { TutorialModeIsOn: true } && game.App.Scene.FindComponent<GamePlayScript>() is not null;

    /// <summary>What the screen offers, for a failure's message.</summary>
    public static string Describe(Driver game) =>
        "roots: " + string.Join(", ", game.App.Scene.Roots.Select(r => r.Name))
        + "; tappable: " + string.Join(", ", game.Controls().Where(c => c.Tappable).Select(c => c.Name))
        + "; shown: " + string.Join(", ", game.Controls().Where(c => !c.Tappable).Select(c => c.Name))
        + (game.App.Scene.FindComponent<GamePlayScript>() is { } run
            ? $"; run: over {run.IsGameOver}, dead {run.PlayerIsDead}, paused {run.IsPaused}, lesson paused {run.IsTutorialPaused}, ads showing {AdsHelper.Instance?.isAdsShowing}"
            : "");
}
