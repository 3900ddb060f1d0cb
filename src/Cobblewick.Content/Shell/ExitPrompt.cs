/*
 * Builds the quit prompt as a detached node tree; WelcomeMenu hides it, adds it to its root and
 * hands it to a BackListener.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>What the back key shows when nothing is open: stay, or quit the game.</summary>
public static class ExitPrompt
{
    public const string Name = "ExitPrompt";

    public static Node Build()
    {
        // Declared before the buttons because Stay's callback captures the variable, not its
        // value: by the time of a click it holds the dialog assigned below.
        Node? root = null;
        var quit = T.Button("Quit", "Quit", "close", null, ButtonStyle.Red, 220);
        quit.AddComponent<ClickToExit>();
        var content = T.Column(20,
            T.Label("ExitMessage", "Your village will be waiting for you."),
            T.Row(24, T.Button("Stay", "Stay", "back", () => root?.SetActive(false), ButtonStyle.Green, 220), quit));
        root = T.Dialog(Name, "Leave Cobblewick?", content);
        root.AddComponent<BackObj>();
        return root;
    }
}
