namespace Cobblewick.Game.Foundation.Framework;

/// <summary>Where the bus reports a failing listener; it writes nothing.</summary>
public static class Logger
{
    public static void E(object? message) => _ = message;

    public static void D(object? message) => _ = message;
}
