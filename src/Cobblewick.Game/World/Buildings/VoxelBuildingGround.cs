/*
 * Forwards the building manager's cell reads, edits and saves to the voxel world, and picks from
 * the block table the voxel type that fits a block id and building state.
 */
using Cobblewick.Game.World.Blocks;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Blocks;
using Cobblewick.Voxels.World;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The scene's voxel world as the building manager edits it, with the block table's four types of each id.</summary>
public sealed class VoxelBuildingGround(BlockWorld world, VoxelWorld voxels) : IBuildingGround
{
    public string WorldName => world.WorldName;

    public bool GuideMode => BlockWorld.GuideMode;

    public Voxel GetVoxel(Vector3i cell) => voxels.GetVoxel(cell.x, cell.y, cell.z);

    public void PlaceVoxel(Vector3i cell, VoxelType type) => voxels.PlaceVoxel(cell.x, cell.y, cell.z, type);

    public void DestroyVoxel(Vector3i cell) => voxels.DestroyVoxel(cell.x, cell.y, cell.z);

    public VoxelType? TypeOf(byte id, int state)
    {
        var templates = BlockDef.Templates;
        // Ids index the table directly: with 10 templates, id 9 is the last one found and id 10
        // gives null.
        if (id >= templates.Count)
            return null;
        var template = templates[id];
        // A state outside the three named ones gets the visible type, so an unknown state raises
        // no error.
        return state switch
        {
            (int)BlockState.FinishedBuilding => template.definition,
            (int)BlockState.Building => template.buildDefinition,
            (int)BlockState.HideBuild => template.hideBuildDefinition,
            _ => template.visibleDefinition,
        };
    }

    public void Save() => voxels.Save();
}
