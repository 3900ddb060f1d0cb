/*
 * Supplies the blocks for actor tests: one stone in three states under the same DefId, registered
 * with the world by Init.
 */
using System.Numerics;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.Tests.Actors;

/// <summary>A block table with no terrain: the tests lay the ground they need themselves.</summary>
internal sealed class FlatBlocks : IVoxelBlockTable
{
    public VoxelType Stone { get; } = new("stone") { DefId = 4, State = 1 };
    public VoxelType Finished { get; } = new("stone-finished") { DefId = 4, State = 49 };
    /// <summary>
    /// Rays and bodies pass through this one, unlike a block that keeps the default settings.
    /// </summary>
    public VoxelType Ghost { get; } = new("stone-ghost") { Kind = RenderKind.TransparentCube, Alpha = 0.5f, CatchesRays = false, HasColliders = false, DefId = 4, State = 21 };

    public void Init(VoxelWorld world)
    {
        foreach (var type in new[] { Stone, Finished, Ghost })
            world.AddType(type);
    }

    /// <summary>
    /// Appends the same four corners for every region and does not clear the list first.
    /// </summary>
    public void GetFaceUvs(int region, List<Vector2> uvs)
    {
        uvs.Add(new Vector2(0, 0));
        uvs.Add(new Vector2(0, 1));
        uvs.Add(new Vector2(1, 0));
        uvs.Add(new Vector2(1, 1));
    }

    public VoxelModel? GetModel(VoxelType type, ModelPart part) => null;

    public VoxelType? TerrainType(TerrainKind kind) => null;
}
