using System.Numerics;
using Cobblewick.Voxels.World;

namespace Cobblewick.Voxels.Blocks;

/// <summary>
/// The game's block table as the world sees it. <see cref="Init"/> runs on the main thread; once it has run the
/// table is read-only, and the other members may be called from the world's worker threads.
/// </summary>
public interface IVoxelBlockTable
{
    /// <summary>
    /// Called whenever the world loads its textures, before it meshes anything: the table registers its voxel
    /// types here with <see cref="VoxelWorld.PrepareType"/> and <see cref="VoxelWorld.AddType"/>.
    /// </summary>
    void Init(VoxelWorld world);

    /// <summary>Appends the four atlas uvs of a region: bottom-left, top-left, bottom-right, top-right.</summary>
    void GetFaceUvs(int region, List<Vector2> uvs);

    /// <summary>A piece of the model of a custom-model type, or null when it has no such piece.</summary>
    VoxelModel? GetModel(VoxelType type, ModelPart part);

    /// <summary>The type the terrain uses for a material, or null when the table has none for it.</summary>
    VoxelType? TerrainType(TerrainKind kind);
}
