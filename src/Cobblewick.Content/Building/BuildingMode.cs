using System.Numerics;
using Cobblewick.Content.Building.Bag;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Content.Building.Buildings;
using Cobblewick.Content.Building.Creatures;
using Cobblewick.Content.Building.Player;
using Cobblewick.Content.Building.Progression;
using Cobblewick.Content.Shell;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bridges;
using Cobblewick.Game.Actors.Touch;
using Cobblewick.Game.Foundation.Shell;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Foundation.Ui.Widgets;
using Cobblewick.Game.World.Blocks;
using Cobblewick.Game.World.Editing;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building;

/// <summary>
/// The building mode's template: the block world, the player with the main view, and the wiring between them
/// (the selector cube answers the touch input's clicks and long presses).
/// </summary>
public static class BuildingMode
{
    /// <summary>Draws over the main view's controls, under the shell's dialogs.</summary>
    private const int PanelSortOrder = 30;

    /// <summary>The long press ring's size on the reference screen, big enough to show round a fingertip.</summary>
    private const float RingSize = 96f;

    /// <summary>The catalogue's hammer sits under the camera switch, clear of the wallet bar along the top.</summary>
    private static readonly Vector2 CatalogueButtonAt = new(-56, -140);

    /// <summary>The parts of the main view that other scenes build: the wallet bar, the building's strip and its notice.</summary>
    private static readonly string[] MainViewParts = ["WalletHud", "BuildingState", "BuildingNotice"];

    /// <summary>The bag and the map follow the hammer down the right edge.</summary>
    private static readonly Vector2 BagButtonAt = new(-56, -224);
    private static readonly Vector2 MapButtonAt = new(-56, -308);

    public static void Register(App app) => app.Resources.RegisterTemplate(GameModes.BuildingTemplate, Build);

    private static Node Build()
    {
        var app = App.Current;
        app.Renderer.PreparesAhead = false;
        var root = new Node("Game");
        // First on the root, where every button's click looks for it.
        ShellSounds.AddTo(root);
        var world = WorldScene.Build(root, app);

        world.BlockWorld.Leave = () => ApplicationManager.Instance?.LeaveGame();
        var cube = world.Selector.Node;
        cube.AddComponent(new SelectorCell());
        cube.AddComponent(new InteractAble { ClickAction = world.Selector.OnClick, HoldAction = world.Selector.OnHold });

        var panels = T.Canvas("ModePanels", PanelSortOrder);
        var settings = SettingsPanel.Build();
        settings.SetActive(false);
        panels.Add(settings);
        root.Add(panels);
        // Escape closes the newest open screen; with none open it brings up the settings, as a pause would.
        root.AddComponent(new BackListener { Exit = settings });

        var icons = new BagLook();
        var sounds = BlockContent.Sounds();
        var rig = PlayerScene.Build(root, new PlayerSceneOptions
        {
            Look = icons,
            WalkSound = id => SoundOf(sounds, id, static info => info.WalkSound),
            PutSound = id => SoundOf(sounds, id, static info => string.IsNullOrEmpty(info.PutSound) ? CubeSelector.DefaultPutSound : info.PutSound),
            PlantId = name => world.BlockWorld.TemplateManager?.FindPlant(name)?.Id,
            OpenSettings = () => settings.SetActive(true),
            // The one way out: the world leaves at the end of the frame, and the shell unloads the mode.
            BackToMenu = world.BlockWorld.LoadScene,
            Notice = text => FloatNotify.Instance?.ShowNotify(text),
        });
        world.Voxels.MainCamera = rig.CameraNode;
        world.World.GetComponent<ViewDistanceFollower>()!.Player = rig.Player;
        world.Hold.Player = rig.PlayerNode;
        rig.Input.cube = cube;
        var touch = rig.Input.Node.AddComponent(new WorldTouch { Hold = world.Hold });
        world.Hold.Input = touch;
        rig.Hud.Add(HoldRingLayer(world.Hold, touch));
        CreatureScene.Build(root, app, world.Voxels);

        // One manager over every panel of the mode: at most one is up, and the main view gives way to it.
        var panelManager = root.AddComponent(new PanelManager { GameMain = rig.Hud });
        var buildings = BuildingsScene.Build(root, app, world, rig.Player);
        rig.Hud.Add(buildings.CatalogueButton().At(new Vector2(1, 1), CatalogueButtonAt, new Vector2(0.5f)));
        var progression = ProgressionScene.Build(root, panelManager);
        buildings.Shop.ShowCoin = progression.ShowCoin;
        buildings.Shop.ShowGem = progression.ShowGem;
        var bag = BagScene.Build(root, rig.Player, world, buildings);
        rig.Hud.Add(bag.BagButton().At(new Vector2(1, 1), BagButtonAt, new Vector2(0.5f)));
        rig.Hud.Add(bag.MapButton().At(new Vector2(1, 1), MapButtonAt, new Vector2(0.5f)));
        JoinMainView(root, rig.Hud, panelManager, buildings);
        root.Add(PanelBackLayer.Build());
        root.AddComponent(new BannerRoom { Canvas = rig.Hud.GetComponent<Canvas>() });
        return root;
    }

    /// <summary>
    /// The wallet bar, the building's strip and its notice belong to the main view and give way to a panel with it;
    /// the level-up and the rate prompt wait while a panel is up.
    /// </summary>
    private static void JoinMainView(Node root, Node hud, PanelManager manager, BuildingsScene.Parts buildings)
    {
        foreach (var name in MainViewParts)
        {
            if (root.FindDeep(name) is { } part)
                hud.Add(part);
        }
        buildings.Placement.Bar = hud;
        buildings.LevelUp.Under = hud;
        buildings.LevelUp.Content.AddComponent(new WaitForPanels { Manager = manager });
        root.FindDeep(RatePrompt.Name)?.AddComponent(new WaitForPanels { Manager = manager });
    }

    /// <summary>A layer over the whole view that carries the long press ring to wherever the finger is.</summary>
    private static Node HoldRingLayer(HoldNotifiy hold, WorldTouch touch)
    {
        var layer = T.Box("HoldRingLayer", Vector2.Zero).Filling();
        var ring = T.Box("HoldRing", new Vector2(RingSize)).At(new Vector2(0.5f), Vector2.Zero, new Vector2(0.5f));
        var atlas = PlayerHud.Atlas;
        ring.AddComponent(new Image { Sprite = atlas["hold_track"], RaycastTarget = false });
        var fillNode = T.Box("HoldRingFill", new Vector2(RingSize)).Filling();
        var fill = fillNode.AddComponent(new Image { Sprite = atlas["hold_ring"], Type = ImageType.Filled, FillMethod = FillMethod.Radial, FillClockwise = true, RaycastTarget = false });
        ring.Add(fillNode);
        layer.Add(ring);
        ring.SetActive(false);
        layer.AddComponent(new HoldRing { Hold = hold, Input = touch, Ring = ring, Fill = fill });
        return layer;
    }

    private static Engine.Audio.AudioClip? SoundOf(Dictionary<string, Engine.Audio.AudioClip> sounds, int id, Func<BlockInfo, string?> name)
    {
        var list = BlockDef.List;
        if (id <= 0 || id >= list.Count || name(list[id]) is not { Length: > 0 } clip)
            return null;
        if (sounds.TryGetValue(clip, out var sound))
            return sound;
        App.Current.Log.Warning($"Block {id} names the sound '{clip}', which the sound table lacks; it stays silent.");
        return null;
    }
}
