using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.World.Blocks;

/// <summary>The four voxel types of one block id with the atlas origins of its faces and its model ids.</summary>
public sealed class BlockTemplate
{
    /// <summary>Atlas origins (u, v) of the faces forward, side, top, bottom, left, right; null for the default template.</summary>
    public float[]? uv;

    public float width;

    public float height;

    /// <summary>The finished building block.</summary>
    public VoxelType? definition;

    /// <summary>The ghost cell to fill.</summary>
    public VoxelType? buildDefinition;

    /// <summary>The hidden building cell.</summary>
    public VoxelType? hideBuildDefinition;

    /// <summary>The block the player puts.</summary>
    public VoxelType? visibleDefinition;

    public int State;

    public int modelCount;

    /// <summary>Indices into the model list, the base model first; null for cube blocks.</summary>
    public int[]? models;

    /// <summary>The four types in the order the table registers them.</summary>
    public IEnumerable<VoxelType?> Types => [definition, buildDefinition, hideBuildDefinition, visibleDefinition];
}
