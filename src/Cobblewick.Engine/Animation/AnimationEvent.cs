namespace Cobblewick.Engine.Animation;

/// <summary>A named call at a time of a clip, delivered to the animated node's components when playback crosses it.</summary>
public readonly record struct AnimationEvent(float Time, string Name, object? Argument = null);
