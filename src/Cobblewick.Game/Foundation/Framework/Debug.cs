/*
 * Passes messages and exceptions to the current app's log while one shared switch is on, and drops
 * them silently while it is off.
 */
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Foundation.Framework;

/// <summary>The log of the player controller, the block table and the voxel world, on unless <see cref="EnableDebug"/> is cleared.</summary>
public static class Debug
{
    private static readonly AppLocal<bool> Enabled = new(() => true);

    public static bool EnableDebug
    {
        get => Enabled.Value;
        set => Enabled.Value = value;
    }

    public static void Log(object? message, Node? context = null)
    {
        // Tested before the text is built, so a silenced call skips the formatting, though the
        // caller's argument is still evaluated.
        if (EnableDebug)
            App.Current.Log.Info(Debuger.Text(message, context));
    }

    public static void LogWarning(object? message, Node? context = null)
    {
        if (EnableDebug)
            App.Current.Log.Warning(Debuger.Text(message, context));
    }

    public static void LogError(object? message, Node? context = null)
    {
        if (EnableDebug)
            App.Current.Log.Error(Debuger.Text(message, context));
    }

    public static void LogException(Exception error, Node? context = null)
    {
        // Hands over the exception itself rather than text, with the node's name, or null without
        // a node.
        if (EnableDebug)
            App.Current.Log.Exception(error, context?.Name);
    }
}
