using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.World.Blocks;

public sealed partial class BlockDef
{
    /// <summary>A region's four corner uvs, and a copy of its pixels for icons.</summary>
    public sealed class FaceInfo
    {
        public required Vector2[] uvs { get; init; }

        public required Texture spr { get; init; }
    }
}
