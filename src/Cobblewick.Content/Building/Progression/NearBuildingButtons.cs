using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui;
using Cobblewick.Game.Progression.Tutorial;
using Cobblewick.Game.World.Buildings;
using UiTheme = Cobblewick.Game.Foundation.Ui.Theme;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// Under the strip that shows the nearest unfinished building: a button that finishes it at once for its gold,
/// and one that takes it away after a "Remove?" question. Both show only while such a building is near; the
/// price is written again only when it changes.
/// </summary>
public sealed class NearBuildingButtons : Component
{
    public const string RemoveQuestion = "Remove?";

    /// <summary>Below the building's progress strip at the top of the view.</summary>
    public static readonly Vector2 RowAt = new(0, -212);

    public Node? Row;
    public Label? Price;
    public Action? ShowCoin;

    private BuildingManager? _manager;
    private int _price = -1;

    public static Node Build(Action showCoin)
    {
        var holder = UiTheme.Box("NearBuilding", Vector2.Zero).Filling();
        var buttons = new NearBuildingButtons { ShowCoin = showCoin };
        var finish = ProgressionArt.Button(VillageTutorialWorld.QuickBuildControl, "0", "quest_hammer", buttons.FinishNow, ButtonStyle.Blue, 200);
        var remove = ProgressionArt.Button(VillageTutorialWorld.RemoveControl, "Remove", "close", buttons.AskRemove, ButtonStyle.Red, 200);
        var row = UiTheme.Row("NearBuildingButtons", 16, finish, remove);
        holder.Add(row.At(new Vector2(0.5f, 1), RowAt, new Vector2(0.5f, 1)));
        row.SetActive(false);
        buttons.Row = row;
        buttons.Price = finish.FindDeep(VillageTutorialWorld.QuickBuildControl + "Text")?.GetComponent<Label>();
        holder.AddComponent(buttons);
        return holder;
    }

    protected override void OnStart()
    {
        base.OnStart();
        _manager = App.Scene.FindComponent<BuildingManager>(includeInactive: true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var near = _manager?.NearBuilding;
        var show = near is { Finish: false };
        if (Row is not null && Row.ActiveSelf != show)
            Row.SetActive(show);
        if (!show || near!.FastBuildCost == _price)
            return;
        _price = near.FastBuildCost;
        if (Price is not null)
            Price.Text = _price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pays the near building's remaining price and finishes it; too little gold opens the shop's gold page.</summary>
    public void FinishNow()
    {
        if (_manager is null)
            return;
        if (BuildingOrders.FinishNear(_manager) == BuildRefusal.NoGold)
            ShowCoin?.Invoke();
    }

    public void AskRemove()
    {
        if (_manager?.NearBuilding is not { } building)
            return;
        var manager = _manager;
        if (App.Scene.FindComponent<YesNoDialog>(includeInactive: true) is { } dialog)
            dialog.Show(RemoveQuestion, () => manager.Remove(building), null);
    }
}
