using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Game.World.Editing;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>
/// The strip in the top left corner with the nearest unfinished building: its name, a bar with the cells done
/// of all, and the buttons that finish it at once for gold or take it away.
/// </summary>
public static class ProgressStrip
{
    public const string QuickBuildName = "QuickBuild";
    public const string RemoveName = "Remove";

    /// <summary>The strip's size: room for the name, the bar, the count under it and the buttons below, none on another.</summary>
    private static readonly Vector2 Size = new(460, 214);

    /// <summary>Top left, under the wallet bar and clear of the stick, so the building being filled stays in view.</summary>
    private static readonly Vector2 Corner = new(20, -118);

    private const float Inner = 420f;
    private const float ButtonWidth = 200f;

    public static BuildingStateDisplay Build(Node canvas, BuildingManager manager, BuildingShop shop, IConfirm confirm)
    {
        var panel = T.Panel("BuildingState", Size);
        var name = T.Label("BuildingStateName", "", LabelStyle.Title, Inner);
        name.GetComponent<Label>()!.FontSize = 30;
        panel.Add(name.At(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(0.5f, 1)));
        var (barNode, bar) = T.Bar("BuildingStateBar", Inner);
        panel.Add(barNode.At(new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(0.5f, 1)));
        var total = T.Label("BuildingStateTotal", "", LabelStyle.Caption, Inner);
        total.GetComponent<Label>()!.Alignment = UiAlign.Center;
        total.GetComponent<Label>()!.FontSize = 22;
        panel.Add(total.At(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(0.5f, 1)));

        var quick = L.Button(QuickBuildName, "0", "bolt", null, ButtonStyle.Blue, ButtonWidth);
        var cost = quick.FindDeep(QuickBuildName + "Text")!.GetComponent<Label>()!;
        cost.Markup = true;
        var finish = quick.AddComponent(new FinishBuildingButton { manager = manager, _shopPanel = shop });
        var remove = L.Button(RemoveName, "Remove", "close", null, ButtonStyle.Red, ButtonWidth);
        remove.AddComponent(new RemoveButton { buildingManager = manager, _dialog = confirm });
        panel.Add(T.Row("BuildingStateButtons", 16, quick, remove).At(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(0.5f, 0)));

        canvas.Add(panel.At(new Vector2(0, 1), Corner, new Vector2(0, 1)));
        var display = panel.AddComponent(new BuildingStateDisplay
        {
            manager = manager,
            Title = name.GetComponent<Label>()!,
            TotalBlock = total.GetComponent<Label>()!,
            ProgressBar = bar,
            FinishCost = cost,
        });
        finish.Display = display;
        panel.SetActive(false);
        canvas.AddComponent(new BuildingHelper { display = display });
        return display;
    }
}
