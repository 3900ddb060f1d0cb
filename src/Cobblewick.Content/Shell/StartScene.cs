using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Shell;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Shell;

/// <summary>The first scene: a dark screen with the game's name that hands over to the shell half a second in.</summary>
public static class StartScene
{
    public const string Name = "start";

    public static void Build(App app)
    {
        var root = T.Canvas("Start", BeginScene.CoverSortOrder);
        root.Add(ShellLook.Sky("StartSky", ShellLook.Night, Cobblewick.Engine.Graphics.Color.Hex("#5e3a1a")));
        root.Add(ShellLook.GameName(110).At(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0, 90)));
        root.AddComponent<QualityTest>();
        app.Spawn(root);
    }
}
