namespace Cobblewick.Engine.Animation;

/// <summary>How a tween that loops starts each new loop.</summary>
public enum LoopType
{
    /// <summary>From its start value again.</summary>
    Restart,

    /// <summary>Back and forth: every other loop runs backwards.</summary>
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended, by the same change.</summary>
    Incremental,
}
