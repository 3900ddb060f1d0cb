/*
 * Gives the building tests a small world in memory and a BuildingManager running in it. FakeGround
 * keeps cells in a dictionary and FakePurse holds the player's balances, level and block supply;
 * both are plain state that a test may change at any moment. A test creates the fixture, calls
 * Start with its catalogue entries, and only then uses Place or FillByHand, since those go through
 * Manager. The manager reads its ground and purse through the two interfaces, and its saved state
 * can be read back through Saved.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Testing;
using Cobblewick.Voxels;
using Cobblewick.Voxels.Blocks;

namespace Cobblewick.Game.Tests.World.Buildings;

/// <summary>A world of plain cells with flat ground below height 5, and a player with a wallet and a bag.</summary>
internal sealed class FakeGround : IBuildingGround
{
    public const int GroundTop = 4;
    public const byte GrassId = 1;

    /// <summary>
    /// One VoxelType is made per id and state on first request and then reused, so repeated calls
    /// of TypeOf return the same object.
    /// </summary>
    private readonly Dictionary<(byte, int), VoxelType> _types = [];
    public readonly Dictionary<Vector3i, VoxelType> Cells = [];
    public int Saves;

    public string WorldName => "default";

    public bool GuideMode { get; set; }

    public Voxel GetVoxel(Vector3i cell)
    {
        if (Cells.TryGetValue(cell, out var type))
            return new Voxel(1, type);
        return Voxel.Empty;
    }

    public void PlaceVoxel(Vector3i cell, VoxelType type) => Cells[cell] = type;

    public void DestroyVoxel(Vector3i cell) => Cells.Remove(cell);

    public VoxelType? TypeOf(byte id, int state)
    {
        if (!_types.TryGetValue((id, state), out var type))
            _types[(id, state)] = type = new VoxelType($"{id}:{state}") { DefId = id, State = state };
        return type;
    }

    public void Save() => Saves++;

    /// <summary>
    /// Fills x and z from the first bound up to but not including the second, at heights 1 to 4.
    /// Height 0 stays empty, and buildings stand from height 5.
    /// </summary>
    public void Flat(int from, int to)
    {
        for (var x = from; x < to; x++)
            for (var z = from; z < to; z++)
                for (var y = 1; y <= GroundTop; y++)
                    Cells[new Vector3i(x, y, z)] = TypeOf(GrassId, (int)BlockState.Normal)!;
    }

    /// <summary>
    /// Counts over the whole world, so asking for the Normal state would include the ground cells
    /// as well.
    /// </summary>
    public int CountState(int state) => Cells.Values.Count(t => t.State == state);
}

internal sealed class FakePurse : IBuildingPurse
{
    public int Gold { get; set; }
    public int Gem { get; set; }
    public int Exp { get; set; }
    public int Level { get; set; } = 1;
    public Vector3i Cell { get; set; }
    /// <summary>
    /// The supply is practically endless until a test sets it. It is one number for every block id,
    /// as TakeBlock does not look at the id.
    /// </summary>
    public int Blocks = int.MaxValue;
    public int NoItem;
    public int PlayerSaves;

    public bool TakeBlock(byte id)
    {
        if (Blocks <= 0)
        {
            NoItem++;
            return false;
        }
        Blocks--;
        return true;
    }

    public void SavePlayer() => PlayerSaves++;
}

internal sealed class BuildingFixture : IDisposable
{
    public readonly TestApp T;
    public readonly FakeGround Ground = new();
    public readonly FakePurse Purse = new();
    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public BuildingManager Manager = null!;

    public BuildingFixture(TestApp? app = null)
    {
        T = app ?? new TestApp();
        Ground.Flat(-40, 40);
    }

    /// <summary>A 3 x 2 x 4 model: a full bottom layer of 4s and one 7 above its far corner.</summary>
    public static BuildingInfo Shed(string name = "Shed") => Entry(name, ShedBlocks());

    public static byte[,,] ShedBlocks()
    {
        // The bottom layer is 3 x 4 = 12 blocks and the upper one adds 1. The totals of 13 in the
        // tests come from here.
        var grid = new byte[3, 2, 4];
        for (var x = 0; x < 3; x++)
            for (var z = 0; z < 4; z++)
                grid[x, 0, z] = 4;
        grid[2, 1, 3] = 7;
        return grid;
    }

    /// <summary>
    /// Holds the grid only in encoded form. Size and Data need Init, which a test calls itself or
    /// leaves to the manager's start.
    /// </summary>
    public static BuildingInfo Entry(string name, byte[,,] grid, int level = 1) => new()
    {
        BuildingName = name,
        BuildingType = "HOUSE",
        Level = level,
        MaxNum = 1,
        LevelNum = 1,
        GainGold = 50,
        GainExp = 20,
        RawBytes = VoxUtils.SaveFastVolume(grid),
    };

    public BuildingManager Start(params BuildingInfo[] entries)
    {
        var node = new Node("_BuildingManager");
        var hint = new Node("Hint");
        node.Add(hint);
        Manager = node.AddComponent<BuildingManager>();
        // Ground, purse, hint and catalogue are set before the node is spawned, because the
        // manager reads them when it starts.
        Manager.Ground = Ground;
        Manager.Purse = Purse;
        Manager.Hint = hint;
        Manager.Repertory.Buildings.AddRange(entries);
        // This is static state, so a value left by an earlier test would otherwise carry over into
        // this one.
        VkBehaviour.Root = null;
        T.App.Spawn(node);
        return Manager;
    }

    /// <summary>Places an entry turned by <paramref name="rotation"/> with its low corner standing on the ground at (x, z).</summary>
    public BuildingInstance Place(BuildingInfo info, int x, int z, int rotation = 0)
    {
        // A quarter turn swaps x and z, so the box is measured after turning. The upper corner is
        // exclusive: a Shed at (0, 0) without rotation spans (0, 5, 0) to (3, 7, 4). The call goes
        // straight to the manager and not through BuildingOrders, so no price is needed.
        var size = BuildingGeometry.TurnedSize(info.Size, rotation);
        var from = new Vector3i(x, FakeGround.GroundTop + 1, z);
        return Manager.Add(from, from + size, rotation, info);
    }

    /// <summary>Fills ghost cells one at a time, as a player tapping them would, until none waits.</summary>
    public int FillByHand(BuildingInstance building)
    {
        var taps = 0;
        while (building.BuildingCubes.Count > 0)
        {
            // The list is read again on each round because filling a cell changes it: the filled
            // ghost leaves, and a hidden block can join. The assertion also ends the loop if a
            // fill is refused, as the count would then not go down.
            var cell = building.BuildingCubes[^1].Cell;
            Assert.NotEqual(0, Manager.PlaceBuildingBlock(cell, Manager.Find(cell)));
            taps++;
        }
        return taps;
    }

    /// <summary>
    /// The prefix must match FakeGround.WorldName, which is part of the key the manager saves
    /// under.
    /// </summary>
    public string Saved => Pref.GetString("default" + BuildingManager.StateSuffix);

    public void Dispose() => T.Dispose();
}
