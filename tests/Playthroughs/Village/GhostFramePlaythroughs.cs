using System.Numerics;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Playthroughs.Village;

/// <summary>A player walks into the frame of a building going up: the cell its eyes are in stays out of the touch's reach.</summary>
public sealed class GhostFramePlaythroughs
{
    [Fact]
    public void With_the_eyes_in_a_ghost_cell_a_tap_neither_outlines_nor_fills_that_cell()
    {
        using var village = new VillageGame();
        var manager = village.Root.GetComponentInChildren<BuildingManager>(includeInactive: true)!;
        var info = manager.Repertory["Cottage"]!;
        var from = village.Feet + new Vector3i(2, 0, 2);
        var cottage = manager.Add(from, from + info.Size, 0, info);
        // The bottom layer filled, so the walls' second layer stands as ghosts at eye height.
        foreach (var cell in GhostsIn(village, from, info.Size, from.y))
            manager.PlaceBuildingBlock(cell, cottage);
        var wall = new Vector3i(from.x, from.y + 1, from.z + 3);
        Assert.Equal((int)BlockState.Building, village.World.GetVoxel(wall.x, wall.y, wall.z).Type!.State);

        village.Player.Node.Position = new Vector3(wall.x + 0.5f, from.y + 1f, wall.z + 0.5f);
        village.Game.Wait(0.5);
        var eye = village.PersonCamera.Node.Position;
        Assert.Equal(wall, new Vector3i((int)MathF.Floor(eye.X), (int)MathF.Floor(eye.Y), (int)MathF.Floor(eye.Z)));
        village.PersonCamera.LookAt(eye + new Vector3(0, -0.1f, 1));
        village.Game.Wait(0.2);
        var rest = cottage.RestBlocks;

        village.Game.Click(village.Game.Width / 2f, village.Game.Height / 2f).Wait(0.3);

        var selector = village.Root.GetComponentInChildren<CubeSelector>(includeInactive: true)!;
        Assert.NotEqual(wall, selector.Position);
        Assert.Equal((int)BlockState.Building, village.World.GetVoxel(wall.x, wall.y, wall.z).Type!.State);
        // The tap went on to the next ghost of the wall the player looks along.
        Assert.Equal(rest - 1, cottage.RestBlocks);
    }

    private static List<Vector3i> GhostsIn(VillageGame village, Vector3i from, Vector3i size, int y)
    {
        var cells = new List<Vector3i>();
        for (var x = from.x; x < from.x + size.x; x++)
        {
            for (var z = from.z; z < from.z + size.z; z++)
            {
                if (village.World.GetVoxel(x, y, z).Type is { State: (int)BlockState.Building })
                    cells.Add(new Vector3i(x, y, z));
            }
        }
        return cells;
    }
}
