namespace Cobblewick.Game.Foundation.Framework;

/// <summary>One line that the <see cref="DebugMessage"/> collector kept.</summary>
public sealed record LogMessage(string Condition, string StackTrace);
