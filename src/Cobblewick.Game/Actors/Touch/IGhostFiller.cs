using Cobblewick.Voxels;

namespace Cobblewick.Game.Actors.Touch;

/// <summary>Fills a ghost cell of an unfinished building from the backpack.</summary>
public interface IGhostFiller
{
    /// <summary>Fills the cell when the backpack can pay; answers the block id placed, or 0.</summary>
    int FillGhostCell(Vector3i cell);
}
