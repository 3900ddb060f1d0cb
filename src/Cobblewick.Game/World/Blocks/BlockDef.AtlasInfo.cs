using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.World.Blocks;

public sealed partial class BlockDef
{
    /// <summary>The block atlas: its texture and the text that names its regions.</summary>
    public sealed class AtlasInfo
    {
        public Texture? Texture { get; set; }

        public string Atlas { get; set; } = "";
    }
}
