/*
 * Edits the voxel world and the building list together, so that each model cell's state and the
 * building's RestBlocks agree. Add lays the bottom layer as fillable ghosts and the layers above
 * as hidden cells; PlaceBuildingBlock fills one ghost and reveals the hidden cells around it,
 * while FinishBuilding converts ghosts and hidden cells in one sweep. RestBlocks starts at the
 * model's block count and reaching zero raises OnFinish, which pays the rewards. Edits save the
 * ground themselves and set _changed, which has the building records written later in the frame.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>The manager's edits: placing a model as ghost and hidden cells, filling it, finishing and removing it.</summary>
public sealed partial class BuildingManager
{
    /// <summary>Places a new building of <paramref name="info"/> in the box between two opposite corners; raises when the box does not fit the turned model.</summary>
    public BuildingInstance Add(Vector3i from, Vector3i to, int rotation, BuildingInfo info)
    {
        // Needs an entry whose Init succeeded. Lock, copy limit, price and Available are not
        // tested here; BuildingOrders does that before calling.
        var data = info.Data ?? throw new InvalidOperationException($"The building '{info.BuildingName}' has no decoded model.");
        var size = info.Size;
        var turned = BuildingGeometry.TurnedSize(size, rotation);
        // The corners may come in any order; low is the first cell and high is one past the last.
        // A 3x5x2 model turned by 90 needs high - low to be (2, 5, 3). The test throws before the
        // list or the world has changed.
        var low = new Vector3i(Math.Min(from.x, to.x), Math.Min(from.y, to.y), Math.Min(from.z, to.z));
        var high = new Vector3i(Math.Max(from.x, to.x), Math.Max(from.y, to.y), Math.Max(from.z, to.z));
        if (high - low != turned)
        {
            Debuger.LogError($"{turned} - {high - low}");
            throw new ArgumentException($"The box {low}-{high} does not fit '{info.BuildingName}' turned by {rotation}.");
        }

        var building = new BuildingInstance(info, low, high, rotation);
        _buildings.Add(building);
        _changed = true;
        LayShell(building, data.Blocks, size);
        FillGround(building);
        Ground.Save();
        Reported?.Invoke("add_building" + info.BuildingName, null, null);
        // Raised last because StartHandler saves the records, and the list must already hold the
        // building by then.
        OnStart?.Invoke(building);
        return building;
    }

    /// <summary>Whether a box may take a building: inside the world's height and clear of every other building's footprint, faces included.</summary>
    public bool Available(Bounds b)
    {
        // A box may end exactly at 128, since its top is exclusive, but may not start below 1, so
        // layer 0 is never built over.
        if (b.Max.Y > WorldTop || b.Min.Y < 1)
            return false;
        // Stretching the box to a huge height makes this a test of x and z alone: buildings cannot
        // stand above one another.
        var footprint = Bounds.FromCenter(b.Center, new Vector3(b.Size.X, FootprintHeight, b.Size.Z));
        foreach (var other in _buildings)
        {
            if (footprint.Intersects(other.Bounds))
                return false;
        }
        return true;
    }

    /// <summary>Fills one ghost cell from the bag; the block id placed, or 0 when nothing was.</summary>
    public int PlaceBuildingBlock(Vector3i cell, BuildingInstance? building, int index = 0)
    {
        Debuger.Log("PlaceBuildingBlock");
        _building = building;
        if (building is null || !building.Bounds.Contains(cell))
            return 0;
        var voxel = Ground.GetVoxel(cell);
        // Only a revealed ghost can be filled; hidden, finished and ordinary cells return 0 and
        // cost nothing.
        if (!voxel.HasContent || voxel.Type is not { State: (int)BlockState.Building } type)
            return 0;
        var id = type.DefId;
        var finished = Ground.TypeOf(id, (int)BlockState.FinishedBuilding);
        // The finished type is looked up before the bag is touched, so an id without one takes no
        // block from the player.
        if (finished is null || !Purse.TakeBlock(id))
            return 0;

        Debuger.Log(cell);
        Ground.DestroyVoxel(cell);
        Ground.PlaceVoxel(cell, finished);
        // The frame's hint stands on the first entry of BuildingCubes, so a filled cell has to
        // leave the list.
        var at = building.BuildingCubes.IndexOf(new BuildingCube(cell));
        if (at >= 0)
            building.BuildingCubes.RemoveAt(at);
        Reveal(building, cell);
        building.RestBlocks--;
        _changed = true;
        if (building.RestBlocks == 0)
            OnFinish?.Invoke(building);
        Ground.Save();
        return id;
    }

    /// <summary>Fills every waiting cell at once; false, leaving no event, when the count does not come out at zero.</summary>
    public bool FinishBuilding(BuildingInstance? building)
    {
        if (building is null)
            return false;
        Debuger.Log("Finish:" + building.Name);
        for (var x = building.From.x; x < building.To.x; x++)
            for (var z = building.From.z; z < building.To.z; z++)
                for (var y = building.From.y; y < building.To.y; y++)
                {
                    var cell = new Vector3i(x, y, z);
                    var voxel = Ground.GetVoxel(cell);
                    // Hidden cells count too, as nothing is revealed during the sweep. Cells
                    // already filled are skipped because they left RestBlocks earlier: of 40
                    // blocks with 12 filled, the sweep converts 28 and ends at zero.
                    if (!voxel.HasContent || voxel.Type is not { State: (int)BlockState.Building or (int)BlockState.HideBuild } type)
                        continue;
                    if (Ground.TypeOf(type.DefId, (int)BlockState.FinishedBuilding) is not { } finished)
                        continue;
                    Ground.DestroyVoxel(cell);
                    Ground.PlaceVoxel(cell, finished);
                    building.RestBlocks--;
                }
        _changed = true;
        Ground.Save();
        // A cell with no finished type keeps the count above zero. Callers charge only on true,
        // though the cells converted so far stay converted.
        if (building.RestBlocks != 0)
        {
            Debuger.LogError("Not Finished!");
            return false;
        }
        building.BuildingCubes.Clear();
        OnFinish?.Invoke(building);
        return true;
    }

    /// <summary>Takes a building away with everything in its box; nothing is refunded.</summary>
    public void Remove(BuildingInstance? building)
    {
        if (building is null || !_buildings.Contains(building))
            return;
        // Handlers run while the building is still listed and its cells still stand.
        OnRemove?.Invoke(building);
        Vector3i.CubeLoop(building.From, building.To, Ground.DestroyVoxel);
        _buildings.Remove(building);
        // Clears the near building now instead of at the next frame's search, and the setter
        // raises NearChanged.
        if (ReferenceEquals(_nearBuilding, building))
            NearBuilding = null;
        _changed = true;
        Ground.Save();
    }

    /// <summary>The first building whose box holds the cell, faces included.</summary>
    public BuildingInstance? Find(Vector3i cell)
    {
        foreach (var building in _buildings)
        {
            if (building.Bounds.Contains(cell))
                return building;
        }
        return null;
    }

    /// <summary>
    /// Each call makes a new wrapper, so compare the Building inside it, not the wrapper.
    /// </summary>
    IPlacedBuilding? IBuildingCells.Find(Vector3i cell) => Find(cell) is { } building ? new Placed(this, building) : null;

    void IBuildingCells.Remove(IPlacedBuilding building)
    {
        if (building is Placed placed)
            Remove(placed.Building);
    }

    /// <summary>
    /// Clears the box and lays the turned model into it, using the box and turn already stored in
    /// the building.
    /// </summary>
    private void LayShell(BuildingInstance building, byte[,,] blocks, Vector3i size)
    {
        for (var x = building.From.x; x < building.To.x; x++)
            for (var z = building.From.z; z < building.To.z; z++)
                for (var y = building.From.y; y < building.To.y; y++)
                {
                    var cell = new Vector3i(x, y, z);
                    // Maps the placed offset back to the model. With size (3, 5, 2) and a turn of
                    // 90, offset (1, 0, 2) reads model cell (0, 0, 1).
                    var m = Rotate(cell - building.From, size, building.Rotation);
                    var id = blocks[m.x, m.y, m.z];
                    // Comes before the empty-cell test so that terrain is also cleared where the
                    // model has a gap.
                    Ground.DestroyVoxel(cell);
                    if (id == 0)
                        continue;
                    // Only the bottom layer starts as ghosts and enters the waiting list; higher
                    // cells stay hidden until Reveal reaches them.
                    var ground = y == building.From.y;
                    if (Ground.TypeOf(id, ground ? (int)BlockState.Building : (int)BlockState.HideBuild) is not { } type)
                        continue;
                    Ground.PlaceVoxel(cell, type);
                    if (ground)
                        building.BuildingCubes.Add(new BuildingCube(cell));
                }
    }

    /// <summary>
    /// Fills the gap under a raised building by copying each column's voxel at y = 1 upwards. With
    /// From.y at 4 it can fill y = 2 and 3; with From.y at 1 it does nothing. Existing voxels are
    /// kept, and columns empty at y = 1 are skipped.
    /// </summary>
    private void FillGround(BuildingInstance building)
    {
        for (var x = building.From.x; x < building.To.x; x++)
            for (var z = building.From.z; z < building.To.z; z++)
            {
                var source = Ground.GetVoxel(new Vector3i(x, 1, z));
                if (!source.HasContent || source.Type is null)
                    continue;
                for (var k = 1; k < building.From.y; k++)
                {
                    var cell = new Vector3i(x, k, z);
                    if (Ground.GetVoxel(cell).HasContent)
                        continue;
                    Ground.PlaceVoxel(cell, source.Type);
                }
            }
    }

    /// <summary>
    /// Turns the hidden cells among the 26 neighbours into ghosts. The centre cell is visited too,
    /// but it is already finished and fails the state test. RestBlocks stays as it is, because
    /// hidden cells were counted from the start.
    /// </summary>
    private void Reveal(BuildingInstance building, Vector3i cell)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                for (var dz = -1; dz <= 1; dz++)
                {
                    var near = cell + new Vector3i(dx, dy, dz);
                    var voxel = Ground.GetVoxel(near);
                    if (!voxel.HasContent || voxel.Type is not { State: (int)BlockState.HideBuild } hidden)
                        continue;
                    if (Ground.TypeOf(hidden.DefId, (int)BlockState.Building) is not { } ghost)
                        continue;
                    building.BuildingCubes.Add(new BuildingCube(near));
                    Ground.DestroyVoxel(near);
                    Ground.PlaceVoxel(near, ghost);
                }
    }
}
