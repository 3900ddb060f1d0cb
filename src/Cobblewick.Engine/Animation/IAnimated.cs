namespace Cobblewick.Engine.Animation;

/// <summary>A component that the animation system advances once a frame while it is active.</summary>
internal interface IAnimated
{
    bool UsesUnscaledTime { get; }

    void Advance(float seconds);
}
