/*
 * Builds the world map's nodes in a single call and joins them up. Build puts a centre, a
 * chosen-spot node and an orthographic camera on the stage, then stacks a full-size root with the
 * touch area, stick, markers, heading, zoom column and button bar. MapPanel, MapTouch and
 * MapMarkers are added last, because they need the nodes made before them. They share the centre
 * node: the camera targets it, while the panel and the touch area move it to pan. Root and camera
 * start inactive, and the panel switches the camera as it opens and closes.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Game.World.Map;
using Cobblewick.Voxels.World;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Map;

/// <summary>The world map's screen: the touch area over the map camera's view, the markers, and the go, home, zoom and back buttons.</summary>
public static class MapScreen
{
    public const string Help = "Drag to move, wheel to zoom, tap a spot or a building.";
    private const float ZoomStep = 0.7f;

    /// <summary>The map camera draws after the player's, which rests while the map shows.</summary>
    private const int MapDepth = 6;

    /// <summary>The heading stands this far below the top edge.</summary>
    private const float TopBelow = 14f;

    /// <summary>
    /// Node is the screen's root, still without a parent: Build adds only the centre, the spot and
    /// the camera's node to the stage, so the caller places the root and activates it to open the
    /// map.
    /// </summary>
    public sealed record Parts(Node Node, MapPanel Panel, MapCamera Camera, MapMarkers Markers);

    public static Parts Build(Node stage, Game.Actors.Core.Player player, VoxelWorld voxels, BuildingManager buildings, BuildingShop shop)
    {
        var center = new Node("MapCenter");
        center.AddComponent(new Game.Actors.Core.MapActor());
        stage.Add(center);
        var hint = new Node("MapSpot");
        stage.Add(hint);
        var eye = new Node("MapCameraView");
        stage.Add(eye);
        var camera = eye.AddComponent(new Camera { Orthographic = true, Near = MapCamera.NearPlane, Far = MapCamera.FarPlane, Depth = MapDepth });
        var mapCamera = eye.AddComponent(new MapCamera { Camera = camera, Target = center });
        // The camera's node rests until MapPanel.OnActivate turns it on, and OnDeactivate rests it
        // again.
        eye.SetActive(false);

        var root = T.Box("Map", Vector2.Zero).Filling();
        // Activating this node is what opens the map: MapPanel then freezes the player and streams
        // the world round the centre.
        root.SetActive(false);
        var area = T.Box("MapView", Vector2.Zero).Filling();
        // The invisible image gives the area a graphic to be pressed. It goes into the root first,
        // so the stick, markers and buttons added later lie over it and take their own presses.
        area.AddComponent(new Image { Color = Color.Clear });
        root.Add(area);
        // The map's own stick pans it, in the corner where the main view keeps one; the markers lie over it.
        var stick = Player.PlayerHud.Stick("MapStick");
        root.Add(stick);
        var markers = T.Box("MapMarkers", Vector2.Zero).Filling();
        root.Add(markers);

        var top = T.Panel("MapTop", new Vector2(720, 100));
        var title = T.Row("MapHeading", 10, L.Icon("MapHeadingIcon", "map", 40), T.Label("MapTitle", "World map", LabelStyle.Title, 260));
        top.Add(title.At(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        var help = T.Label("MapHelp", Help, LabelStyle.Caption, 680);
        help.GetComponent<Label>()!.Alignment = UiAlign.Center;
        top.Add(help.At(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(0.5f, 0)));
        root.Add(top.At(new Vector2(0.5f, 1), new Vector2(0, -TopBelow), new Vector2(0.5f, 1)));

        // The button callbacks below capture this variable, not its present value. It is null
        // until the panel is made further down, hence the null-conditional calls.
        MapPanel? panel = null;
        // The mode's on-screen back button closes the map from the corner where the main view's home button stands.
        root.AddComponent<PanelCloseRegister>();
        // Zoom takes a factor, and less than 1 brings the map closer. In passes 0.7 and out passes
        // 1 / 0.7, about 1.43, so the two factors cancel out.
        var zoom = T.Column("MapZoom", 12,
            L.IconButton("MapZoomIn", "plus", () => mapCamera.Zoom(ZoomStep), ButtonStyle.Wood, 64),
            ZoomOut(() => mapCamera.Zoom(1f / ZoomStep)));
        zoom.Sized(new Vector2(64, 0));
        root.Add(zoom.At(new Vector2(1, 0.5f), new Vector2(-56, 0), new Vector2(0.5f)));

        var go = L.Button("MapTeleport", "", "pin", () => panel?.Teleport(), ButtonStyle.Green, 420);
        // The label is found by the button's name plus "Text", so renaming the button means
        // changing this lookup too. Its text starts empty because MapPanel.ShowCost writes it.
        var goLabel = go.FindDeep("MapTeleportText")!.GetComponent<Label>()!;
        // MapPanel.CostFormat holds an icon tag, which needs markup to show as a picture.
        goLabel.Markup = true;
        var bar = T.Row("MapButtons", 20,
            T.Button("MapHome", "Home", "home", () => panel?.BackHome(), ButtonStyle.Blue, 200),
            go);
        root.Add(bar.At(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(0.5f, 0)));

        panel = root.AddComponent(new MapPanel
        {
            Player = player,
            Center = center,
            Hint = hint,
            MapCamera = mapCamera,
            CostLabel = goLabel,
            Voxels = voxels,
            ShowCoin = shop.Coin,
            ViewCamera = camera,
        });
        // PlayerHud.Stick puts the joystick component on the very node it returns, so no deeper
        // search is needed. The panel reads its axis each frame and turns to the keys when it is
        // zero.
        panel.Joystick = stick.GetComponent<Game.Actors.Controls.GameJoystick>();
        area.AddComponent(new MapTouch { Panel = panel, MapCamera = mapCamera });
        // The player, home and spot markers are made once here, but BuildingMarker is handed over
        // as a method, so each call of it yields a new node.
        var map = markers.AddComponent(new MapMarkers
        {
            Panel = panel,
            MapCamera = mapCamera,
            Buildings = buildings,
            PlayerMarker = Marker("MapPlayer", "star", 48),
            HomeMarker = Marker("MapHomeMarker", "home", 44),
            SpotMarker = Marker("MapSpotMarker", "pin", 52),
            BuildingMarker = BuildingMarker,
        });
        markers.Add(map.HomeMarker!.Node);
        markers.Add(map.PlayerMarker!.Node);
        markers.Add(map.SpotMarker!.Node);
        root.AddComponent<BackObj>();
        return new Parts(root, panel, mapCamera, map);
    }

    /// <summary>
    /// The button is built with the theme's "more" icon, whose sprite is then replaced by the minus
    /// from the bag's atlas.
    /// </summary>
    private static Node ZoomOut(Action onClick)
    {
        var node = T.IconButton("MapZoomOut", "more", onClick, ButtonStyle.Wood, 64);
        node.FindDeep("MapZoomOutIcon")!.GetComponent<Image>()!.Sprite = Bag.BagLook.Atlas["minus"];
        return node;
    }

    private static UiRect Marker(string name, string icon, float size)
    {
        var node = L.Icon(name, icon, size);
        return node.GetComponent<UiRect>()!;
    }

    private static Node BuildingMarker()
    {
        var node = T.Box("MapBuilding", new Vector2(150, 74));
        // The whole marker, pin and plate, takes the press, so a tap on the pin does not fall through to the ground.
        node.AddComponent(new Image { Color = Color.Clear });
        var pin = L.Icon("MapBuildingPin", "flag", 40);
        node.Add(pin.At(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0.5f, 0)));
        var plate = T.Box("MapBuildingPlate", new Vector2(150, 30));
        var face = plate.AddComponent(new Image { Sprite = T.Sprite("button_wood"), Type = ImageType.Sliced, PixelScale = 2 });
        var name = T.Label("MapBuildingName", "", LabelStyle.Value, 140);
        name.GetComponent<Label>()!.FontSize = 18;
        name.Sized(new Vector2(140, 26));
        plate.Add(name);
        node.Add(plate.At(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0.5f, 1)));
        // The press lands on the clear image covering the whole marker, while the tint shows on
        // the wooden plate, the button's target graphic.
        node.AddComponent(new Button { Transition = SelectableTransition.Tint, TargetGraphic = face });
        node.AddComponent(new MapBuildingMarker { Caption = name.GetComponent<Label>() });
        return node;
    }
}
