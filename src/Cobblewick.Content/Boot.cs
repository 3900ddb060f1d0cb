using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content;

/// <summary>Registers the game's scenes and resources on a new app and loads the first scene.</summary>
public static class Boot
{
    public const string FirstScene = "start";

    public static void Start(App app)
    {
        app.RegisterScene(FirstScene, _ => { });
        app.LoadScene(FirstScene);
    }
}
