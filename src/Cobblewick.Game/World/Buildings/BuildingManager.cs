using System.Collections;
using System.Numerics;
using System.Xml.Serialization;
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
