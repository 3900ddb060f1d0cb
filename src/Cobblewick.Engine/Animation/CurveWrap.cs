namespace Cobblewick.Engine.Animation;

/// <summary>What a curve answers before its first key or after its last.</summary>
public enum CurveWrap
{
    /// <summary>The value of the nearest end key.</summary>
    Clamp,

    /// <summary>The keys repeat.</summary>
    Loop,

    /// <summary>The keys repeat, every other time backwards.</summary>
    PingPong,
}
