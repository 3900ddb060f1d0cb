/*
 * Builds the placement mode in two places: a ghost and a camera on the stage, and a panel with
 * buttons, stick and labels on the canvas. The BuildingMap on the panel joins them and is returned
 * to the caller. Buttons and stick feed the map, and the map answers through Refused and
 * OnShowBuilding, whose handlers here rewrite the labels and icons. GhostTint takes over the hint
 * line while the panel runs. Ghost, camera and panel all start switched off.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The placement panel: the building's name and a hint on top, the turn, build and fast-build buttons below, and the tinted ghost in the world.</summary>
public static class PlacementScreen
{
    /// <summary>The button row's distance from the right edge, which leaves the stick's corner free.</summary>
    private const float ButtonsInset = 24f;

    public static BuildingMap Build(Node canvas, Node stage, BuildingManager manager, BuildingShop shop)
    {
        var ghost = new Node("PlacementGhost");
        stage.Add(ghost);
        // The renderer and the displayer get the same material object, so a change the displayer
        // makes to it shows on the ghost.
        var material = L.Ghost();
        ghost.AddComponent(new MeshRenderer { Material = material });
        var displayer = ghost.AddComponent(new MapBuildingDisplayer { Manager = manager, Material = material });
        ghost.SetActive(false);

        var eye = new Node("PlacementCamera");
        stage.Add(eye);
        // Depth 5 stays below the finish view's camera, which uses 6 in order to draw over this
        // one.
        var camera = eye.AddComponent(new Camera { FieldOfView = 60f, Far = 400f, Depth = 5 });
        eye.SetActive(false);

        var root = T.Box("Placement", Vector2.Zero).Filling();
        // The mode's on-screen back button cancels the placement, as its cancel button does.
        root.AddComponent<PanelCloseRegister>();
        // Switched off before it joins the canvas, so the panel is not active while its parts are
        // still being added.
        root.SetActive(false);
        canvas.Add(root);
        var map = root.AddComponent(new BuildingMap { Buildings = manager, Displayer = displayer, Shop = shop, ViewCamera = camera });

        var top = T.Panel("PlacementTop", new Vector2(760, 104));
        var title = T.Label("PlacementTitle", "", LabelStyle.Title, 600);
        title.GetComponent<Label>()!.FontSize = 32;
        top.Add(title.At(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(0.5f, 1)));
        var hint = T.Label("PlacementHint", "Move it with the arrow keys or the stick, then build.", LabelStyle.Caption, 720);
        hint.GetComponent<Label>()!.Alignment = UiAlign.Center;
        hint.GetComponent<Label>()!.FontSize = 22;
        top.Add(hint.At(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(0.5f, 0)));
        root.Add(top.At(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));

        var message = T.Label("PlacementMessage", "", LabelStyle.Value, 900);
        message.GetComponent<Label>()!.Color = Color.Hex("#ffb0a0");
        root.Add(message.At(new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(0.5f, 0)));

        // The price may replace this caption, so "Build" is only what a building without a price
        // shows.
        var build = L.Button("PlaceBuild", "Build", "hammer", () => map.Build(), ButtonStyle.Green, 250);
        var fast = L.Button("PlaceFast", "0", "bolt", () => map.FastBuild(), ButtonStyle.Blue, 250);
        var bar = T.Row("PlacementButtons", 20,
            L.Button("PlaceRotate", "Turn", "rotate", map.Rotate, ButtonStyle.Wood, 180),
            build,
            fast,
            L.Button("PlaceCancel", "Cancel", "close", () => root.SetActive(false), ButtonStyle.Red, 200));
        // The panel's own stick moves the ghost, in the corner where the main view keeps it; the buttons stand clear of it.
        var stick = Player.PlayerHud.Stick("PlacementStick");
        root.Add(stick);
        map.Joystick = stick.GetComponent<Game.Actors.Controls.GameJoystick>();
        // Anchored to the bottom right corner and growing left: the four buttons and three gaps
        // take 880 + 60 = 940.
        root.Add(bar.At(new Vector2(1, 0), new Vector2(-ButtonsInset, 36), new Vector2(1, 0)));

        var messageLabel = message.GetComponent<Label>()!;
        // Buttons name their inner nodes after themselves with "Text" or "Icon" added, so renaming
        // a button means changing these lookups too; a miss throws here.
        var fastLabel = fast.FindDeep("PlaceFastText")!.GetComponent<Label>()!;
        fastLabel.Markup = true;
        var buildLabel = build.FindDeep("PlaceBuildText")!.GetComponent<Label>()!;
        var buildIcon = build.FindDeep("PlaceBuildIcon")!.GetComponent<Image>()!;
        var fastIcon = fast.FindDeep("PlaceFastIcon")!.GetComponent<Image>()!;
        // A refusal stays on screen until another replaces it or the next building is shown.
        map.Refused += text => messageLabel.Text = text;
        map.OnShowBuilding += info =>
        {
            title.GetComponent<Label>()!.Text = info.BuildingName;
            messageLabel.Text = "";
            // A gem cost wins over gold: 5 gems and 300 gold shows 5 with the gem icon. With both
            // at zero the button reads "Build" beside a hammer.
            var (price, gem) = (info.CostGem > 0 ? info.CostGem : info.CostGold, info.CostGem > 0);
            buildLabel.Text = price > 0 ? price.ToString(CultureInfo.InvariantCulture) : "Build";
            buildIcon.Sprite = price > 0 ? L.Sprite(gem ? "gem" : "gold") : L.Sprite("hammer");
            var (fastGold, fastGem) = map.FastPrice;
            // The gem part is added only above zero, so 3 gems append " [icon:gem]3"; the icon tag
            // depends on the Markup flag set above.
            fastLabel.Text = BuildingStateDisplay.PriceText(fastGold) + (fastGem > 0 ? string.Format(CultureInfo.InvariantCulture, " [icon:gem]{0}", fastGem) : "");
            fastIcon.Sprite = L.Sprite("bolt");
        };
        root.AddComponent(new GhostTint { Displayer = displayer, Hint = hint.GetComponent<Label>()! });
        return map;
    }
}
