using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Shell;

/// <summary>The frame-rate overlay and the command console, put in the scene only when the <c>debug</c> setting is on.</summary>
public static class DebugTools
{
    public const string Setting = "debug";

    public static bool Asked(App app) => app.Host.Setting(Setting) is { } value
        && (value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1");

    public static void AddWhenAsked(App app)
    {
        if (!Asked(app))
            return;
    }
}
