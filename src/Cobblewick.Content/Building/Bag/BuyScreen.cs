using System.Numerics;
using Cobblewick.Content.Building.Creatures;
using Cobblewick.Engine.Graphics;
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

    /// <summary>The previews' own layer and stage, apart from the catalogue's and the picture booth's.</summary>
    private const int PreviewLayer = 22;
    private static readonly Vector3 PreviewStage = ModelFilm.StageOrigin + new Vector3(100, 0, 0);
    private static readonly Vector2 PreviewSize = new(220, 150);

    /// <summary>Every animal is scaled to stand this tall or long, and the camera takes in a little more.</summary>
    private const float PreviewExtent = 1.8f;
    private const float PreviewViewSize = 1.05f;

    public static BuyPlantAndAnimal Build(Game.Actors.Core.Player player, BagLook look, BuildingShop shop, Node stage)
    {
        BuyPlantAndAnimal? buy = null;
        var (picture, models) = AnimalPreview(stage);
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
            Models = models,
            NameOf = BagLook.NameOf,
            Plants = BagLists.PlantItems,
            ShowGem = shop.Gem,
        });
        return buy;
    }

    /// <summary>The animal page's window onto a turning stage where every animal's own model waits, all hidden.</summary>
    private static (Node View, Node Models) AnimalPreview(Node stage)
    {
        // Far under the world: the fog of the world's edge would wash the animal out.
        var material = new Material(ShaderKind.Lit, "animal preview") { VertexColors = true, Fog = false };
        var view = T.Box("BuyAnimalPicture", PreviewSize);
        var film = view.AddComponent(new ModelFilm
        {
            View = view.AddComponent(new ModelView { RaycastTarget = false }),
            Material = material,
            Layer = PreviewLayer,
            Stage = PreviewStage,
            StageParent = stage,
            Pitch = 15f,
        });
        film.ViewSize = PreviewViewSize;
        var models = new Node("BuyAnimalModels") { Layer = PreviewLayer };
        film.Pivot.Add(models);
        foreach (var shape in AnimalShapes.All)
        {
            var model = new CreatureModel(shape, material).Build();
            model.Name = shape.Name;
            var extent = MathF.Max(shape.Collider.Y, MathF.Max(shape.Length, shape.Collider.X));
            var scale = PreviewExtent / extent;
            model.LocalScale = new Vector3(scale);
            model.LocalPosition = new Vector3(0, -shape.Collider.Y * scale * 0.5f, 0);
            OnLayer(model, PreviewLayer);
            model.SetActive(false);
            models.Add(model);
        }
        return (view, models);
    }

    private static void OnLayer(Node node, int layer)
    {
        node.Layer = layer;
        foreach (var child in node.Children)
            OnLayer(child, layer);
    }
}
