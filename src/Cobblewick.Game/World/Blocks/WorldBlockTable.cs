using System.Numerics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.World.Blocks;

/// <summary>
/// The block table as the voxel world sees it: its set-up is the block world's, its face uvs and models are the
/// table's, and the terrain is made of the player's types of the named blocks.
/// </summary>
public sealed class WorldBlockTable : IVoxelBlockTable
{
    private readonly BlockWorld _blockWorld;
    private readonly Dictionary<TerrainKind, VoxelType> _extra = [];
    private readonly Dictionary<int, VoxelModel?[]> _models = [];
    private readonly Lock _modelLock = new();

    public WorldBlockTable(BlockWorld blockWorld) => _blockWorld = blockWorld;

    /// <summary>Block ids of the terrain's materials.</summary>
    public Dictionary<TerrainKind, int> TerrainIds { get; init; } = new()
    {
        [TerrainKind.Grass] = BlockInfo.CAODI,
        [TerrainKind.Earth] = BlockInfo.TUDI,
        [TerrainKind.Sand] = BlockInfo.SHADI,
        [TerrainKind.Bedrock] = BlockInfo.JIYAN,
    };

    /// <summary>
    /// Still water, for the lakes: a type of its own, seen through, walked through and passed by rays, that keeps
    /// the block id of the water row so it shows as water wherever ids are read.
    /// </summary>
    public int WaterId { get; init; }

    /// <summary>The plant scattered over the meadows; drawn like the plant but walked through.</summary>
    public int WildFlowerId { get; init; }

    public void Init(VoxelWorld world)
    {
        _blockWorld.Init(world);
        foreach (var type in _extra.Values)
        {
            world.PrepareType(type);
            world.AddType(type);
        }
    }

    public void GetFaceUvs(int region, List<Vector2> uvs) => BlockDef.GetFaceUvs(region, uvs);

    public VoxelModel? GetModel(VoxelType type, ModelPart part)
    {
        var template = BlockDef.Templates[type.DefId];
        if (template.models is not { Length: > 0 } ids)
            return null;
        // Connecting parts are the template's own models that follow its base; a plant has none, so its
        // neighbours in the model list are never drawn as its parts.
        var index = (int)part;
        if (index >= ids.Length || ids[index] != ids[0] + index)
            return null;
        lock (_modelLock)
        {
            if (!_models.TryGetValue(type.DefId, out var models) || models.Length != ids.Length)
                _models[type.DefId] = models = new VoxelModel?[ids.Length];
            return models[index] ??= ToModel(NativeMesh.meshDatas[ids[index]]);
        }
    }

    public VoxelType? TerrainType(TerrainKind kind)
    {
        if (_extra.TryGetValue(kind, out var extra))
            return extra;
        if (kind == TerrainKind.Water && WaterId > 0)
            return _extra[kind] = new VoxelType("WaterStill")
            {
                Kind = RenderKind.Water,
                Alpha = WaterAlpha,
                CatchesRays = false,
                HasColliders = false,
                Regions = BlockDef.Templates[WaterId].visibleDefinition?.Regions ?? new int[6],
                DefId = (byte)WaterId,
            };
        if (kind == TerrainKind.Flower && WildFlowerId > 0 && BlockDef.Templates[WildFlowerId].models is { Length: > 0 })
            return _extra[kind] = new VoxelType("WildFlower")
            {
                Kind = RenderKind.CustomModel,
                HasColliders = false,
                DefId = (byte)WildFlowerId,
                State = (int)BlockState.Normal,
            };
        return TerrainIds.TryGetValue(kind, out var id) ? BlockDef.Templates[id].visibleDefinition : null;
    }

    /// <summary>How much of what lies under the water shows through it.</summary>
    public const float WaterAlpha = 0.72f;

    /// <summary>Models sit one unit up from the cell's corner, where the model list lowered them by half a unit.</summary>
    private static VoxelModel ToModel(RawMeshData data)
    {
        var lift = new Vector3(0, 1, 0);
        return new VoxelModel
        {
            Positions = [.. data.vertices.Select(v => v + lift)],
            Uvs = [.. data.uvs],
            Normals = [.. data.normal],
            Indices = [.. data.indices],
        };
    }
}
