using Cobblewick.Content.Art;
using Cobblewick.Content.Building;
using Cobblewick.Content.Runner;
using Cobblewick.Content.Services;
using Cobblewick.Content.Shell;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Shell;

namespace Cobblewick.Content;

/// <summary>Registers the game's scenes, templates and art on a new app and loads the first scene.</summary>
public static class Boot
{
    public const string FirstScene = StartScene.Name;

    public static void Start(App app)
    {
        ThemeArt.Register(app);
        // The phone's services come first and live through every scene, so that the game's start-up finds them.
        ServiceScreens.SpawnServices(app);
        app.RegisterScene(StartScene.Name, StartScene.Build);
        app.RegisterScene(GameModes.BeginScene, BeginScene.Build);
        WelcomeMenu.Register(app);
        BuildingMode.Register(app);
        RunnerMode.Register(app);
        app.LoadScene(FirstScene);
    }
}
