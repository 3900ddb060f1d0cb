/*
 * Passes messages to the current app's log at three levels; each method tests the switch before
 * calling Text, so a disabled log never runs a message's ToString.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>The building mode's log, silent unless <see cref="EnableLog"/> is set.</summary>
public static class Debuger
{
    private static readonly AppLocal<bool> Enabled = new();

    public static bool EnableLog
    {
        get => Enabled.Value;
        set => Enabled.Value = value;
    }

    public static void Log(object? message, Node? context = null)
    {
        if (EnableLog)
            App.Current.Log.Info(Text(message, context));
    }

    public static void LogWarning(object? message, Node? context = null)
    {
        if (EnableLog)
            App.Current.Log.Warning(Text(message, context));
    }

    public static void LogError(object? message, Node? context = null)
    {
        if (EnableLog)
            App.Current.Log.Error(Text(message, context));
    }

    /// <summary>
    /// A null message becomes empty text rather than failing: "hit" with a node named Door gives
    /// "hit (Door)", null gives " (Door)".
    /// </summary>
    internal static string Text(object? message, Node? context) =>
        context is null ? message?.ToString() ?? "" : $"{message} ({context.Name})";
}
