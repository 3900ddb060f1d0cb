using System.Numerics;
using Cobblewick.Engine.Graphics;

namespace Cobblewick.Game.World.Blocks;

public sealed partial class NativeMesh
{
    /// <summary>One model set: an atlas text, its texture and the meshes that take their regions from it.</summary>
    public sealed class MeshConfig
    {
        public string Atlas { get; set; } = "";

        public Texture? Texture { get; set; }

        /// <summary>Region name to (u, v, w, h) in texture units; filled at set-up.</summary>
        public Dictionary<string, Vector4> AtlasDict { get; set; } = new(StringComparer.Ordinal);

        public List<MeshInfo> Mesh { get; set; } = [];
    }
}
