using Cobblewick.Playtest;

namespace Playthroughs.Whole;

/// <summary>
/// How a player who is lost gets back to the welcome menu: the buttons that lead out of a mode or close what
/// lies over it, and else the back key, a step at a time.
/// </summary>
internal static class WayOut
{
    /// <summary>The menu's cards: either showing and taking taps means the player is home.</summary>
    public static readonly string[] MenuCards = ["playBuilding", "playRunner"];

    /// <summary>Controls that close, leave or confirm leaving, the likeliest way out first.</summary>
    private static readonly string[] Exits =
    [
        "exitYes", "AdCardTitle", "noThanks", "Close", "CloseButton", "close", "backToMenu", "exit", "Back", "back", "GoToGame",
    ];

    private const int MostSteps = 80;
    private const double StepSeconds = 0.4;

    public static bool AtMenu(Driver game) => game.Controls().Any(c => c.Tappable && MenuCards.Contains(c.Name));

    /// <summary>Plays toward the menu; the steps it took, or null when the menu was not reached.</summary>
    public static int? ToMenu(Driver game)
    {
        for (var step = 0; step < MostSteps; step++)
        {
            if (AtMenu(game))
                return step;
            var controls = game.Controls();
            var exit = Exits.Select(name => controls.LastOrDefault(c => c.Tappable && c.Name == name)).FirstOrDefault(c => c is not null);
            // Every other step the back key, so a screen with a cancel button of its own is not only tapped at.
            if (exit is not null && step % 3 != 2)
                game.Tap(exit.X + (exit.W / 2), exit.Y + (exit.H / 2));
            else
                game.Key("Escape");
            game.Wait(StepSeconds);
        }
        return AtMenu(game) ? MostSteps : null;
    }

    /// <summary>What the screen offers, for a failure's message.</summary>
    public static string Describe(Driver game) =>
        "roots: " + string.Join(", ", game.App.Scene.Roots.Select(r => r.Name))
        + "; tappable: " + string.Join(", ", game.Controls().Where(c => c.Tappable).Select(c => c.Name));
}
