using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui;
using T = Cobblewick.Game.Foundation.Ui.Theme;

namespace Cobblewick.Content.Runner;

/// <summary>The runner's template. A stand-in until the track is built: a note and a way back to the menu.</summary>
public static class RunnerMode
{
    public static void Register(App app) => app.Resources.RegisterTemplate(GameModes.RunnerTemplate, Build);

    private static Node Build()
    {
        var root = T.Canvas("Cindervault");
        root.GetComponent<Cobblewick.Engine.Ui.Canvas>()!.ReferenceResolution = new Vector2(720, 1280);
        root.Add(T.Panel("RunnerNote", new Vector2(600, 360),
            T.Label("RunnerNoteTitle", "Cindervault", LabelStyle.Title, 520).At(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(0.5f, 1)),
            T.Label("RunnerNoteText", "The track is being laid. The boulder waits.", LabelStyle.Body, 500),
            T.Button("backToMenu", "Menu", "home", () => ApplicationManager.Instance?.LeaveGame(), ButtonStyle.Wood)
                .At(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(0.5f, 0))));
        return root;
    }
}
