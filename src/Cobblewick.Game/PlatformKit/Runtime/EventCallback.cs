namespace Cobblewick.Game.PlatformKit.Runtime;

/// <summary>The kit's completion callback: one opaque context, called at most once.</summary>
public delegate void EventCallback(object? context);
