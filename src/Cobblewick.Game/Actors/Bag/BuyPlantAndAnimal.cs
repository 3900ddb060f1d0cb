using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Actors.Bag;

/// <summary>
/// Opens by itself when the player asks for an animal or a plant they have none of, and sells one animal, or a
/// pack of every plant, for gems. Each page shows and charges its own price.
/// </summary>
public sealed class BuyPlantAndAnimal : VkBehaviour
{
    [SceneBean] private Core.Player? _player = null;
    private Backpack? _listening;

    public Node? AnimalPage;
    public Node? PlantPage;
    public Label? Cost;
    public Label? AnimalName;

    /// <summary>One preview model per animal, each named after its template; only the one on sale shows.</summary>
    public Node? Models;

    /// <summary>Puts each shown model back where it stood, so that none drifts while the dialog is up.</summary>
    public readonly List<Action> UpdateModelPosition = [];

    /// <summary>The name an animal is shown by; without it, the template's display name.</summary>
    public Func<Item, string>? NameOf;

    /// <summary>Every plant of the bag's plant page, each counted under its name.</summary>
    public Func<IEnumerable<Item>>? Plants;

    /// <summary>Opens the shop on its gems; set by the scene.</summary>
    public Action? ShowGem;

    public Core.Player? Player
    {
        get => _player;
        set => _player = value;
    }

    /// <summary>What the dialog sells now.</summary>
    public Item? Selling { get; private set; }

    /// <summary>The price of what is shown, in gems.</summary>
    public int Price => Selling is AnimalItem ? BagPurchases.AnimalGems : BagPurchases.PlantPackGems;

    /// <summary>Raised with what was bought.</summary>
    public event Action<Item>? Bought;

    /// <summary>Listens from the scene's start, while the dialog itself is still hidden.</summary>
    public void Listen()
    {
        var backpack = _player?.Backpack;
        if (backpack is null || ReferenceEquals(backpack, _listening))
            return;
        backpack.NoItem += ShowDialog;
        _listening = backpack;
    }

    public void ShowDialog(Item item)
    {
        switch (item)
        {
            case AnimalItem animal:
                Selling = animal;
                PlantPage?.SetActive(false);
                AnimalPage?.SetActive(true);
                if (AnimalName is not null)
                    AnimalName.Text = NameOf?.Invoke(animal) ?? World.Blocks.TemplateManager.GetName(animal.Info.MetaInfoStr);
                ShowModel(animal.Info.MetaInfoStr);
                Debuger.Log(animal.Info.MetaInfoStr);
                break;
            case PlantItem plant:
                Selling = plant;
                AnimalPage?.SetActive(false);
                PlantPage?.SetActive(true);
                break;
            default:
                return;
        }
        if (Cost is not null)
            Cost.Text = Price.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }

    private void ShowModel(string template)
    {
        UpdateModelPosition.Clear();
        if (Models is null)
            return;
        foreach (var model in Models.Children)
        {
            var shown = model.Name == template;
            model.SetActive(shown);
            var at = model.LocalPosition;
            UpdateModelPosition.Add(() => model.LocalPosition = at);
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        foreach (var put in UpdateModelPosition)
            put();
    }

    /// <summary>The buy button: pays the shown page's price, or sends the player to the gems.</summary>
    public void Buy()
    {
        if (_player is null || Selling is null)
            return;
        var outcome = Selling switch
        {
            AnimalItem animal => BagPurchases.BuyAnimal(_player, animal),
            _ => BagPurchases.BuyPlants(_player, Plants?.Invoke() ?? []),
        };
        if (outcome == BagPurchases.Outcome.ShopGem)
        {
            ShowGem?.Invoke();
            return;
        }
        if (outcome != BagPurchases.Outcome.Done)
            return;
        if (Selling is AnimalItem bought)
            Services.Server.Platform.LogEventWithParam?.Invoke("BuyAnimal", "type", bought.Info.MetaInfoStr);
        else
            Services.Server.Platform.LogEvent?.Invoke("BuyPlant");
        Bought?.Invoke(Selling);
        Node.SetActive(false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen();
    }

    protected override void OnDispose()
    {
        if (_listening is not null)
            _listening.NoItem -= ShowDialog;
        _listening = null;
        base.OnDispose();
    }
}
