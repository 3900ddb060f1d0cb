namespace Cobblewick.Game.World.Editing;

/// <summary>The quest counters that block edits bump.</summary>
public interface IEditCounters
{
    /// <summary>A block was taken back from the world.</summary>
    void RecoverBlock();
}
