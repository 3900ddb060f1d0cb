using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Bag;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.World.Buildings.Screens;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Bag;

/// <summary>The animal and plant purchase: the animal with its name, or the plants of the pack, over a gem price.</summary>
public static class BuyScreen
{
    private const float PlantIcon = 56;

    public static BuyPlantAndAnimal Build(Game.Actors.Core.Player player, BagLook look, BuildingShop shop)
    {
        BuyPlantAndAnimal? buy = null;
        var picture = T.Icon("BuyAnimalPicture", "more", 128);
        var animalName = T.Label("BuyAnimalName", "", LabelStyle.Value, 400);
        var animalPage = T.Column("BuyAnimalPage", 10, picture, animalName, T.Label("BuyAnimalText", "It will be yours to set down anywhere in the village.", LabelStyle.Body));

        var icons = new List<Node>();
        foreach (var (name, _) in BagLists.Plants)
        {
            var icon = T.Icon("BuyPlant" + name, "more", PlantIcon);
            icon.GetComponent<Image>()!.Sprite = BagLook.Atlas.TryGet(name, out var sprite) ? sprite : null;
            icons.Add(icon);
        }
        // The row takes its height from the pictures it is made with.
        var plants = T.Row("BuyPlantIcons", 10, [.. icons]);
        var plantPage = T.Column("BuyPlantPage", 10, plants,
            T.Label("BuyPlantText", $"{BagPurchases.PlantPackCount} more of every plant.", LabelStyle.Body));

        var price = T.PriceButton("BuyOk", gem: BagPurchases.AnimalGems, onClick: () => buy?.Buy());
        var dialog = T.Dialog("Buy", "Buy", T.Column(T.Gap, animalPage, plantPage, price), () => buy?.Node.SetActive(false));
        buy = dialog.AddComponent(new BuyPlantAndAnimal
        {
            Player = player,
            AnimalPage = animalPage,
            PlantPage = plantPage,
            Cost = price.FindDeep("BuyOkText")!.GetComponent<Label>(),
            AnimalName = animalName.GetComponent<Label>(),
            AnimalPicture = picture.GetComponent<Image>(),
            IconOf = look.IconOf,
            NameOf = BagLook.NameOf,
            Plants = BagLists.PlantItems,
            ShowGem = shop.Gem,
        });
        return buy;
    }
}
