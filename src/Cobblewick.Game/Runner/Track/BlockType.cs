namespace Cobblewick.Game.Runner.Track;

/// <summary>What a block of the track is.</summary>
public enum BlockType
{
    turnBlock = 0,
    block = 1,
    stairs = 2,
    spikes = 3,
    slow = 4,
    empty = 5,
    emptyStairs = 6,
    sawBlock = 7,
    sawStairs = 8,
    fallingBlock = 9,
    fallingStairs = 10,
    movingBlock = 11,
}
