using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The tap on a ghost cell: the building that holds the cell takes one block of the cell's kind from the bag.</summary>
public sealed class GhostFiller : VkBehaviour, IGhostFiller
{
    public BuildingManager Manager = null!;

    public int FillGhostCell(Vector3i cell) => Manager.Find(cell) is { Finish: false } building ? Manager.PlaceBuildingBlock(cell, building) : 0;
}
