using System.Collections;
using System.Numerics;
using System.Xml.Serialization;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Services.Server;
using Cobblewick.Game.World.Editing;
using Cobblewick.Voxels;

namespace Cobblewick.Game.World.Buildings;

/// <summary>
/// The buildings that stand in one world: placing a model as ghost and hidden cells, filling it cell by cell,
/// finishing and removing it, the copy limits and bought slots, the rewards, the near building, and their
/// saved records. The records are written in the same frame as every change, so they commit together with
/// the world's blocks.
/// </summary>
public sealed partial class BuildingManager : VkBehaviour, IEnumerable<BuildingInstance>, IBuildingCells
{
    /// <summary>Fixed rewards for a finished building whose name the catalogue has lost.</summary>
    public const int UnknownGold = 10;
    public const int UnknownExp = 5;

    public const string StateSuffix = "-BuildingState";
    public const string BuyKey = "BuyBuildingNum";
    public const string ClosingKey = "BuildingState";

    /// <summary>Where records that name no catalogue entry are kept, so a later catalogue can take them back.</summary>
    public const string UnknownSuffix = "~unknown";

    private const float SaveSeconds = 3f;
    private const float NearMax = 9999f;
    private const int WorldTop = 128;
    private const float FootprintHeight = 10000f;

    private static readonly AppLocal<Func<BuildingInfo, bool>?> LimitSlot = new();

    public Node? Hint;
    public List<string> BuildingList = [];
    public BuildingRepertory Repertory = new();

    /// <summary>The voxel world and the player; the scene sets both.</summary>
    public IBuildingGround Ground = null!;
    public IBuildingPurse Purse = null!;

    [Persistent] private List<BuildingInstance> _buildings = [];
    private List<NamePair> _buyBuildingNum = [];
    private readonly Dictionary<string, NamePair> _buildingBuyDict = [];
    private BuildingInstance? _building;
    private BuildingInstance? _nearBuilding;
    private bool _changed;

    // Named as the callers know it; the component start hook is not used here.
    public new event Action<BuildingInstance>? OnStart;
    public event Action<BuildingInstance>? OnRemove;
    public event Action<BuildingInstance>? OnFinish;
    public event Action<BuildingInstance?>? NearChanged;

    /// <summary>An analytics report: event name, parameter name, value (either may be null).</summary>
    public event Action<string, string?, string?>? Reported;

    /// <summary>While set, entries that it rejects are locked (the tutorial admits only its own building).</summary>
    public static Func<BuildingInfo, bool>? Limit
    {
        get => LimitSlot.Value;
        set => LimitSlot.Value = value;
    }

    public int BuildingCount => _buildings.Count;

    public BuildingInstance? NearBuilding
    {
        get => _nearBuilding;
        private set
        {
            if (ReferenceEquals(value, _nearBuilding))
                return;
            _nearBuilding = value;
            NearChanged?.Invoke(value);
        }
    }

    public IEnumerator<BuildingInstance> GetEnumerator() => _buildings.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected override void OnCreate()
    {
        base.OnCreate();
        DecodeCatalogue();
        Load();
        OnStart += StartHandler;
        OnFinish += RewardHandler;
        TimeTask(SaveSeconds, () =>
        {
            Save();
            return true;
        });
        Hint?.SetActive(false);
        Reported += ToPlatform;
        OnStart += b => Reported?.Invoke("StartBuilding", "name", b.Name);
        OnFinish += b => Reported?.Invoke("FinishBuilding", "name", b.Name);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        NearBuilding = FindNearBuilding(Purse.Cell, NearMax);
        var near = NearBuilding;
        var show = near is not null && near.BuildingCubes.Count > 0;
        if (show && Hint is not null)
            Hint.Position = near!.BuildingCubes[0].Cell + new Vector3(0.5f);
        if (Hint is not null && Hint.ActiveSelf != show)
            Hint.SetActive(show);
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (_changed)
            Save();
    }

    protected override void OnDispose()
    {
        Save();
        using var writer = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        new XmlSerializer(typeof(List<BuildingInstance>)).Serialize(writer, _buildings);
        Pref.SetString(ClosingKey, writer.ToString());
        Pref.Save();
        base.OnDispose();
    }

    /// <summary>Notes a change to a building made from outside (a filled cell turned back into a ghost), so its record is written this frame.</summary>
    public void MarkChanged() => _changed = true;

    public static Vector3i Rotate(Vector3i v, Vector3i size, int r) => BuildingGeometry.Rotate(v, size, r);

    // ---- placing, filling, finishing, removing

    /// <summary>Places a new building of <paramref name="info"/> in the box between two opposite corners; raises when the box does not fit the turned model.</summary>
    public BuildingInstance Add(Vector3i from, Vector3i to, int rotation, BuildingInfo info)
    {
        var data = info.Data ?? throw new InvalidOperationException($"The building '{info.BuildingName}' has no decoded model.");
        var size = info.Size;
        var turned = BuildingGeometry.TurnedSize(size, rotation);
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
        OnStart?.Invoke(building);
        return building;
    }

    /// <summary>Whether a box may take a building: inside the world's height and clear of every other building's footprint, faces included.</summary>
    public bool Available(Bounds b)
    {
        if (b.Max.Y > WorldTop || b.Min.Y < 1)
            return false;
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
        if (!voxel.HasContent || voxel.Type is not { State: BlockStates.Building } type)
            return 0;
        var id = type.DefId;
        var finished = Ground.TypeOf(id, BlockStates.FinishedBuilding);
        if (finished is null || !Purse.TakeBlock(id))
            return 0;

        Debuger.Log(cell);
        Ground.DestroyVoxel(cell);
        Ground.PlaceVoxel(cell, finished);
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
                    if (!voxel.HasContent || voxel.Type is not { State: BlockStates.Building or BlockStates.HideBuild } type)
                        continue;
                    if (Ground.TypeOf(type.DefId, BlockStates.FinishedBuilding) is not { } finished)
                        continue;
                    Ground.DestroyVoxel(cell);
                    Ground.PlaceVoxel(cell, finished);
                    building.RestBlocks--;
                }
        _changed = true;
        Ground.Save();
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
        OnRemove?.Invoke(building);
        Vector3i.CubeLoop(building.From, building.To, Ground.DestroyVoxel);
        _buildings.Remove(building);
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

    IPlacedBuilding? IBuildingCells.Find(Vector3i cell) => Find(cell) is { } building ? new Placed(this, building) : null;

    void IBuildingCells.Remove(IPlacedBuilding building)
    {
        if (building is Placed placed)
            Remove(placed.Building);
    }

    // ---- limits and slots

    public int GetCount(string name)
    {
        var count = 0;
        foreach (var building in _buildings)
        {
            if (building.Name == name)
                count++;
        }
        return count;
    }

    public int GetMaxCount(BuildingInfo info)
    {
        var m = info.MaxNum + info.LevelNum * (Purse.Level - info.Level);
        return _buildingBuyDict.TryGetValue(info.BuildingName, out var pair) ? m + pair.Count : Math.Max(m, 0);
    }

    public bool IsLock(BuildingInfo? info)
    {
        if (info is null)
            return true;
        if (Limit is { } limit && !limit(info))
            return true;
        return Purse.Level < info.Level;
    }

    public void BuyBuiding(BuildingInfo info)
    {
        BuyBuilding(info.BuildingName);
        Reported?.Invoke("BuyBuilding", "name", info.BuildingName);
    }

    public void BuyBuilding(string name)
    {
        if (_buildingBuyDict.TryGetValue(name, out var pair))
            pair.Count++;
        else
            _buildingBuyDict[name] = new NamePair { Name = name, Count = 1 };
        Save();
    }

    public BuildingInstance? FindNearBuilding(Vector3 point, float max)
    {
        BuildingInstance? best = null;
        var bestValue = max;
        foreach (var building in _buildings)
        {
            if (building.Finish)
                continue;
            var d = building.SqrDistance(point);
            if (d < bestValue)
            {
                bestValue = d;
                best = building;
            }
        }
        return best;
    }

    // ---- records

    public void Load()
    {
        _buildings = [];
        _buyBuildingNum = [];
        _buildingBuyDict.Clear();
        if (Ground.GuideMode)
            return;

        var key = Ground.WorldName + StateSuffix;
        var loaded = Pref.LoadObj<List<BuildingInstance>>(key, () => []);
        var unknown = new List<BuildingInstance>();
        foreach (var building in loaded)
        {
            if (building.Name is { } name && Repertory[name] is not null)
                _buildings.Add(building);
            else
                unknown.Add(building);
        }
        if (unknown.Count > 0)
        {
            Log.Warning($"{unknown.Count} saved buildings name no catalogue entry ({string.Join(", ", unknown.Select(b => b.Name))}) and were set aside.");
            var kept = Pref.LoadObj<List<BuildingInstance>>(key + UnknownSuffix, () => []);
            kept.AddRange(unknown);
            Pref.SetObj(key + UnknownSuffix, kept);
        }

        _buyBuildingNum = Pref.LoadObj<List<NamePair>>(BuyKey, () => []);
        foreach (var pair in _buyBuildingNum)
        {
            if (pair.Name is not null)
                _buildingBuyDict.TryAdd(pair.Name, pair);
        }
    }

    public void Save()
    {
        _changed = false;
        if (Ground.GuideMode)
            return;
        Pref.SetObj(Ground.WorldName + StateSuffix, _buildings);
        _buyBuildingNum = [.. _buildingBuyDict.Values];
        Pref.SetObj(BuyKey, _buyBuildingNum);
    }

    // ---- inner steps

    private void DecodeCatalogue()
    {
        foreach (var info in Repertory.Buildings.ToList())
        {
            try
            {
                info.Init();
            }
            catch (Exception error) when (error is IndexOutOfRangeException or InvalidOperationException or ArgumentException)
            {
                Log.Warning($"The catalogue entry '{info.BuildingName}' does not decode and was set aside ({error.Message}).");
                Repertory.Buildings.Remove(info);
            }
        }
    }

    private void LayShell(BuildingInstance building, byte[,,] blocks, Vector3i size)
    {
        for (var x = building.From.x; x < building.To.x; x++)
            for (var z = building.From.z; z < building.To.z; z++)
                for (var y = building.From.y; y < building.To.y; y++)
                {
                    var cell = new Vector3i(x, y, z);
                    var m = Rotate(cell - building.From, size, building.Rotation);
                    var id = blocks[m.x, m.y, m.z];
                    Ground.DestroyVoxel(cell);
                    if (id == 0)
                        continue;
                    var ground = y == building.From.y;
                    if (Ground.TypeOf(id, ground ? BlockStates.Building : BlockStates.HideBuild) is not { } type)
                        continue;
                    Ground.PlaceVoxel(cell, type);
                    if (ground)
                        building.BuildingCubes.Add(new BuildingCube(cell));
                }
    }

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

    private void Reveal(BuildingInstance building, Vector3i cell)
    {
        for (var dx = -1; dx <= 1; dx++)
            for (var dy = -1; dy <= 1; dy++)
                for (var dz = -1; dz <= 1; dz++)
                {
                    var near = cell + new Vector3i(dx, dy, dz);
                    var voxel = Ground.GetVoxel(near);
                    if (!voxel.HasContent || voxel.Type is not { State: BlockStates.HideBuild } hidden)
                        continue;
                    if (Ground.TypeOf(hidden.DefId, BlockStates.Building) is not { } ghost)
                        continue;
                    building.BuildingCubes.Add(new BuildingCube(near));
                    Ground.DestroyVoxel(near);
                    Ground.PlaceVoxel(near, ghost);
                }
    }

    /// <summary>Sends a report to the analytics; before the services are up there is nowhere to send it.</summary>
    private static void ToPlatform(string name, string? parameter, string? value)
    {
        if (parameter is null)
            Platform.LogEvent?.Invoke(name);
        else
            Platform.LogEventWithParam?.Invoke(name, parameter, value ?? "");
    }

    private void StartHandler(BuildingInstance building)
    {
        Debuger.Log("Building Start:" + building.Name);
        Purse.SavePlayer();
        Save();
    }

    private void RewardHandler(BuildingInstance building)
    {
        if (building.Name is { } name && Repertory[name] is { } info)
        {
            Purse.Gold += info.GainGold;
            Purse.Gem += info.GainGem;
            Purse.Exp += info.GainExp;
        }
        else
        {
            Purse.Gold += UnknownGold;
            Purse.Exp += UnknownExp;
        }
        Purse.SavePlayer();
        Save();
    }
}
