using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui;
using T = Cobblewick.Game.Foundation.Ui.Theme;

namespace Cobblewick.Content.Building;

/// <summary>The building mode's template. A stand-in until the village is built: a note and a way back to the menu.</summary>
public static class BuildingMode
{
    public static void Register(App app) => app.Resources.RegisterTemplate(GameModes.BuildingTemplate, Build);

    private static Node Build()
    {
        var root = T.Canvas("Game");
        root.Add(T.Panel("BuildingNote", new Vector2(640, 300),
            T.Label("BuildingNoteTitle", "The village", LabelStyle.Title, 560).At(new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(0.5f, 1)),
            T.Label("BuildingNoteText", "The first houses are going up. Come back soon!", LabelStyle.Body, 540),
            T.Button("backToMenu", "Menu", "home", () => ApplicationManager.Instance?.LeaveGame(), ButtonStyle.Wood)
                .At(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(0.5f, 0))));
        return root;
    }
}
