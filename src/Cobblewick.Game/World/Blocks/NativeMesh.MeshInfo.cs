namespace Cobblewick.Game.World.Blocks;

public sealed partial class NativeMesh
{
    /// <summary>One mesh of a set, with the region of the set's atlas that textures it.</summary>
    public sealed class MeshInfo
    {
        /// <summary>Its index in the model list; filled at set-up.</summary>
        public int Id { get; set; }

        public string Name { get; set; } = "";

        public int RenderType { get; set; }

        /// <summary>A region of the set's atlas, followed by ".png".</summary>
        public string Texture { get; set; } = "";

        public Engine.Graphics.Mesh Mesh { get; set; } = new();
    }
}
