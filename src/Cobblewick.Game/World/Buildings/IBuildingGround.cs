using Cobblewick.Voxels;
using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The voxel world as the building manager edits it.</summary>
public interface IBuildingGround
{
    /// <summary>The world's name, which keys its saved buildings.</summary>
    string WorldName { get; }

    /// <summary>While set (the tutorial's world) nothing about buildings is read or stored.</summary>
    bool GuideMode { get; }

    /// <summary>The voxel at a cell; the chunk is made when missing.</summary>
    Voxel GetVoxel(Vector3i cell);

    void PlaceVoxel(Vector3i cell, VoxelType type);

    void DestroyVoxel(Vector3i cell);

    /// <summary>The type of a block id in one of its states (finished, ghost, hidden or the player's), or null when the id has none.</summary>
    VoxelType? TypeOf(byte id, int state);

    /// <summary>Asks for the changed chunks to be stored with this frame's commit.</summary>
    void Save();
}
