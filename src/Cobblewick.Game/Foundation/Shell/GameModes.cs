namespace Cobblewick.Game.Foundation.Shell;

/// <summary>The two modes behind the welcome menu and the templates that hold them.</summary>
public static class GameModes
{
    public const int Building = 0;
    public const int Runner = 1;

    public const string BuildingTemplate = "Game/Game";
    public const string RunnerTemplate = "Game/Cindervault";
    public const string WelcomeTemplate = "Welcome/UIWelcome";

    /// <summary>The scene that holds the shell: manager, loading screens and the welcome menu.</summary>
    public const string BeginScene = "begin";

    public static string TemplateOf(int mode) => mode != Building ? RunnerTemplate : BuildingTemplate;
}
