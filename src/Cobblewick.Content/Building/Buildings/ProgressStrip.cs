using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using T = Cobblewick.Game.Foundation.Ui.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The strip at the top of the screen with the nearest unfinished building's name, a bar and the blocks left.</summary>
public static class ProgressStrip
{
    public static BuildingProgress Build(Node canvas, BuildingManager manager)
    {
        var panel = T.Panel("BuildingProgress", new Vector2(420, 104));
        var name = T.Label("BuildingProgressName", "", LabelStyle.Value, 380);
        name.GetComponent<Label>()!.Alignment = UiAlign.Center;
        panel.Add(name.At(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        var (barNode, bar) = T.Bar("BuildingProgressBar", 360);
        panel.Add(barNode.At(new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(0.5f)));
        var rest = T.Label("BuildingProgressRest", "", LabelStyle.Caption, 380);
        rest.GetComponent<Label>()!.Alignment = UiAlign.Center;
        panel.Add(rest.At(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        canvas.Add(panel.At(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(0.5f, 1)));
        panel.SetActive(false);
        return canvas.AddComponent(new BuildingProgress
        {
            Manager = manager,
            Panel = panel,
            Title = name.GetComponent<Label>()!,
            Rest = rest.GetComponent<Label>()!,
            Bar = bar,
        });
    }
}
