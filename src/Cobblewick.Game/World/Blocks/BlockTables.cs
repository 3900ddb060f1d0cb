namespace Cobblewick.Game.World.Blocks;

/// <summary>
/// What the block table keeps for the whole run of the game: made once at the first set-up and read-only after,
/// so meshing threads may read it without locks.
/// </summary>
internal sealed class BlockTables
{
    public Dictionary<int, BlockDef.FaceInfo> FaceInfos { get; } = [];

    public Dictionary<string, BlockDef.SpriteInfo> Sprites { get; set; } = new(StringComparer.Ordinal);

    public List<BlockInfo> List { get; set; } = [];

    public List<BlockTemplate> Templates { get; set; } = [];

    public bool IsInit { get; set; }

    /// <summary>The model list: meshes that plants and model blocks draw instead of cube faces.</summary>
    public List<RawMeshData> MeshDatas { get; } = [];
}
