namespace Cobblewick.Game.World.Blocks;

/// <summary>The record of one block id: its name and sounds.</summary>
public sealed class BlockInfo
{
    public const int CAODI = 1;
    public const int TUDI = 3;
    public const int JIYAN = 17;
    public const byte SHADI = 12;

    /// <summary>The state of an id without a row.</summary>
    public const BlockState DefaultState = BlockState.Trigger | BlockState.IgnoreRay;

    public string Name { get; set; } = "Air";

    public byte BlockType { get; set; }

    public BlockState State { get; set; } = DefaultState;

    /// <summary>The clip for walking on the block; none when empty.</summary>
    public string? WalkSound { get; set; }

    /// <summary>The clip played when the block is put; empty means the putter's own default.</summary>
    public string? PutSound { get; set; }
}
