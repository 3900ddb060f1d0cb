using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>One cell of the catalogue: picture, name, unlock level, copies standing and allowed, rewards, lock, new badge and the build button.</summary>
public sealed class BuildingNode : Component
{
    public const string NewSuffix = "_New";

    private static readonly Dictionary<string, string> SeenKeys = new(StringComparer.Ordinal);

    public BuildingManager Manager = null!;
    public BuildingDetail? Detail;
    public Label? NameLabel;
    public Label? Level;
    public Label? BuildingCount;
    public Label? Gain;
    public Node? LockMark;
    public Node? Select;
    public Node? NewMark;
    public BuildingButton? BuildButton;
    public ViewBuildingButton? ViewButton;

    private BuildingInfo? _building;
    private string _countText = "";

    public BuildingInfo? Building
    {
        get => _building;
        set
        {
            _building = value;
            if (value is null)
                return;
            if (NameLabel is not null)
                NameLabel.Text = value.BuildingName;
            if (Level is not null)
                Level.Text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", value.Level);
            if (BuildButton is not null)
                BuildButton.BuildingInfo = value;
            if (ViewButton is not null)
                ViewButton.Building = value;
            _countText = "";
            UpdateView();
        }
    }

    /// <summary>Whether the player has looked at this entry's detail while it was unlocked.</summary>
    public static bool Seen(BuildingInfo info) => Pref.GetInt(SeenKey(info.BuildingName)) != 0;

    /// <summary>
    /// The key that marks an entry seen, made once for each name: the catalogue button asks about every entry
    /// each frame, and would otherwise build a new string per entry per frame.
    /// </summary>
    private static string SeenKey(string name)
    {
        lock (SeenKeys)
        {
            if (!SeenKeys.TryGetValue(name, out var key))
                SeenKeys[name] = key = name + NewSuffix;
            return key;
        }
    }

    /// <summary>Marks an entry as looked at in the detail view.</summary>
    public static void MarkSeen(BuildingInfo info) => Pref.SetInt(SeenKey(info.BuildingName), 1);

    /// <summary>The entry the catalogue opens on, the first time it is shown.</summary>
    public const string FirstEntry = "Well";

    private bool _first = true;

    protected override void OnActivate()
    {
        base.OnActivate();
        UpdateView();
        if (!_first)
            return;
        _first = false;
        if (_building?.BuildingName == FirstEntry)
            StartTask(FirstClickLater());
    }

    private System.Collections.IEnumerator FirstClickLater()
    {
        yield return null;
        ViewButton?.FirstClick();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        UpdateView();
    }

    public void UpdateView()
    {
        if (_building is null || Manager is null)
            return;
        var locked = Manager.IsLock(_building);
        if (LockMark is not null && LockMark.ActiveSelf != locked)
            LockMark.SetActive(locked);
        // A locked entry allows no copy yet: its unlock level says more than "0/0".
        if (BuildingCount is not null && BuildingCount.Node.ActiveSelf == locked)
            BuildingCount.Node.SetActive(!locked);
        var placed = Manager.GetCount(_building.BuildingName);
        var allowed = Manager.GetMaxCount(_building);
        var count = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", placed, allowed);
        if (count != _countText)
        {
            _countText = count;
            if (BuildingCount is not null)
                BuildingCount.Text = count;
            if (Gain is not null)
                Gain.Text = GainText(_building, placed, allowed);
        }
        var selected = Detail is not null && ReferenceEquals(Detail.Current, _building);
        if (Select is not null && Select.ActiveSelf != selected)
            Select.SetActive(selected);
        var fresh = !locked && !Seen(_building);
        if (NewMark is not null && NewMark.ActiveSelf != fresh)
            NewMark.SetActive(fresh);
    }

    /// <summary>The rewards, one a line, or what is left to place for an entry that pays nothing.</summary>
    public static string GainText(BuildingInfo info, int placed, int allowed)
    {
        if (info.GainGold == 0 && info.GainExp == 0)
            return string.Format(CultureInfo.InvariantCulture, "Remaining:\n[#FFC90E]{0}[-]", Math.Max(allowed - placed, 0));
        var text = "";
        if (info.GainGold != 0)
            text += string.Format(CultureInfo.InvariantCulture, "[icon:gold]+{0}\n", info.GainGold);
        if (info.GainExp != 0)
            text += string.Format(CultureInfo.InvariantCulture, "[icon:star]+{0}", info.GainExp);
        return text;
    }
}
