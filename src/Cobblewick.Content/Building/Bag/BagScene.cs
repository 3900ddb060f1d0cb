using Cobblewick.Content.Building.Buildings;
using Cobblewick.Content.Building.Map;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Foundation.Ui.Panels;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings.Screens;
using Cobblewick.Game.World.Map;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Bag;

/// <summary>
/// The bag, its purchase dialogs, the block refill and the world map, on a canvas of their own over the main view
/// and the building screens; and the main view's buttons that open the bag and the map.
/// </summary>
public static class BagScene
{
    /// <summary>Over the building screens, so a refill can open over the placement and the bag.</summary>
    public const int CanvasOrder = 26;

    private const float MainButton = 72f;

    public sealed record Parts(
        Node Canvas,
        BagScreen.Parts Bag,
        BuyPlantAndAnimal Buy,
        BlockBuyDialog Refill,
        MapScreen.Parts Map,
        Func<Node> BagButton,
        Func<Node> MapButton);

    public static Parts Build(Node root, Game.Actors.Core.Player player, Blocks.WorldScene.Parts world, BuildingsScene.Parts buildings)
    {
        var look = new BagLook();
        var canvas = T.Canvas("BagScreens", CanvasOrder);
        canvas.AddComponent<GiveWayToShop>();
        root.Add(canvas);
        var stage = new Node("MapStage");
        root.Add(stage);

        var map = MapScreen.Build(stage, player, world.Voxels, buildings.Manager, buildings.Shop);
        canvas.Add(map.Node);
        var bag = BagScreen.Build(player, look);
        bag.Node.SetActive(false);
        canvas.Add(bag.Node);
        var buy = BuyScreen.Build(player, look, buildings.Shop, stage);
        buy.Node.SetActive(false);
        canvas.Add(buy.Node);
        var refill = RefillScreen.Build(player.GetComponent<Game.Actors.Inventory.Backpack>()!, buildings.Shop, look.IconOf, BagLook.NameOf);
        refill.Node.SetActive(false);
        canvas.Add(refill.Node);
        // Both purchase dialogs hear the backpack from the start, while they are still hidden.
        canvas.AddComponent(new BagListeners { Buy = buy, Refill = refill });

        Node BagButton() => Opener(L.IconButton("BagButton", "bag", null, ButtonStyle.Wood, MainButton), bag.Node);
        Node MapButton() => Opener(L.IconButton("MapButton", "map", null, ButtonStyle.Wood, MainButton), map.Node);
        return new Parts(canvas, bag, buy, refill, map, BagButton, MapButton);
    }

    /// <summary>A main-view button that opens <paramref name="screen"/>; the opening is counted by the screen's name.</summary>
    private static Node Opener(Node button, Node screen)
    {
        button.AddComponent(new ShowButton { Object = screen });
        return button;
    }
}
