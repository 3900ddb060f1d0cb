namespace Cobblewick.Game.World.Blocks;

public sealed partial class BlockDef
{
    /// <summary>A region by name: its rectangle (u, v, w, h) in atlas units, v from the bottom, and its index.</summary>
    public sealed class SpriteInfo
    {
        public required float[] rect { get; init; }

        public int ID { get; init; }
    }
}
