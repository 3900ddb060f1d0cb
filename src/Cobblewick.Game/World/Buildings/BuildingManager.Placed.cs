using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

public sealed partial class BuildingManager
{
    /// <summary>A placed building as the selector's long press sees it; turning a cell back into a ghost is stored this frame.</summary>
    private sealed class Placed(BuildingManager manager, BuildingInstance building) : IPlacedBuilding
    {
        public BuildingInstance Building => building;

        public bool Finish => building.Finish;

        public string Name => building.Name ?? "";

        public void Unfill(Vector3i cell)
        {
            building.BuildingCubes.Add(new BuildingCube(cell));
            building.RestBlocks++;
            manager.MarkChanged();
        }
    }
}
