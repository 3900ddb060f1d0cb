using System.Numerics;
using Cobblewick.Content.Building.Blocks;
using Cobblewick.Engine.Physics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Creatures;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Game.World.Editing;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>
/// The buildings part of the building mode: the manager with the catalogue, the catalogue screen, and the
/// placement panel with its ghost and camera. The screens sit on a canvas of their own above the main view.
/// </summary>
public static class BuildingsScene
{
    /// <summary>Sorts above the main view's controls.</summary>
    public const int CanvasOrder = 25;

    /// <summary>What the main view and the rest of the mode reach.</summary>
    public sealed record Parts(
        BuildingManager Manager,
        Node Canvas,
        BuildingPanel Catalogue,
        BuildingMap Placement,
        BuildingShop Shop,
        Action OpenCatalogue,
        Func<Node> CatalogueButton,
        BuildingStateDisplay Progress,
        BuildingFinishView Finish,
        UpgradeDialog LevelUp);

    public static Parts Build(Node root, App app, WorldScene.Parts world, Game.Actors.Core.Player player)
    {
        var stage = new Node("Buildings");
        root.Add(stage);

        var managerNode = new Node("_BuildingManager");
        stage.Add(managerNode);
        var hint = HintMarker.Build();
        stage.Add(hint);
        var repertory = BuildingCatalogue.Load(app.Log.Warning);
        var manager = managerNode.AddComponent(new BuildingManager
        {
            Ground = new VoxelBuildingGround(world.BlockWorld, world.Voxels),
            Purse = new PlayerPurse(player),
            Repertory = repertory,
            BuildingList = [.. repertory.Buildings.Select(b => b.BuildingName)],
            Hint = hint,
        });
        managerNode.AddComponent(new GhostFiller { Manager = manager });

        // Wild animals appear forty cells off; the player's default reach would send them back at once.
        player.AnimalCullDist = ActorManager.VillageCullDist;

        var canvas = T.Canvas("BuildingScreens", CanvasOrder);
        root.Add(canvas);
        var shop = new BuildingShop();
        var notice = T.Label("BuildingNotice", "", LabelStyle.Value, 900);
        canvas.Add(notice.At(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(0.5f, 1)));
        shop.Notify = text => notice.GetComponent<Label>()!.Text = text;

        var placement = PlacementScreen.Build(canvas, stage, manager, shop);
        placement.PlayerBody = player.GetComponent<Body>();
        var confirm = stage.AddComponent(new YesNoConfirm());
        var progress = ProgressStrip.Build(canvas, manager, shop, confirm);
        var finish = FinishScreen.Build(canvas, stage, manager);
        var catalogue = CatalogueScreen.Build(manager, placement, shop, stage);
        var levelUp = LevelUpScreen.Build(canvas, player, manager, catalogue.Booth);
        catalogue.Node.AddComponent<BackObj>();
        placement.Node.AddComponent<BackObj>();
        catalogue.Node.SetActive(false);
        canvas.Add(catalogue.Node);

        void Open()
        {
            notice.GetComponent<Label>()!.Text = "";
            catalogue.Node.SetActive(true);
        }

        Node Button()
        {
            var node = L.IconButton("BuildingsButton", "hammer", () => notice.GetComponent<Label>()!.Text = "", ButtonStyle.Wood, 72);
            // Opening the catalogue from the main view is counted by the screen's name.
            node.AddComponent(new ShowButton { Object = catalogue.Node });
            var (badge, count) = L.Badge("BuildingsBadge");
            node.Add(badge.At(new Vector2(1, 1), new Vector2(8, 8), new Vector2(1, 1)));
            node.AddComponent(new BuildingPanelButton { Manager = manager, Red = badge, Num = count });
            return node;
        }

        return new Parts(manager, canvas, catalogue.Panel, placement, shop, Open, Button, progress, finish, levelUp);
    }
}
