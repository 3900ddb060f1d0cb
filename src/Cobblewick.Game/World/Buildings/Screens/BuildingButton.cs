using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.World.Buildings.Screens;

/// <summary>
/// The catalogue's build button of one entry: its price in gold or gems, "Free", or the gem price of one more
/// copy once every allowed copy stands. A click places, buys the slot or sends the player to the shop.
/// </summary>
public sealed class BuildingButton : Component
{
    public BuildingManager Manager = null!;
    public BuildingMap? Map;
    public BuildingShop? Shop;
    public Button? Button;
    public Label? Price;
    public Image? Icon;
    public Engine.Ui.Sprite? GoldIcon;
    public Engine.Ui.Sprite? GemIcon;
    public Engine.Ui.Sprite? FreeIcon;

    /// <summary>Runs after a click opened the placement, so the catalogue can close.</summary>
    public Action? Placing;

    private BuildingInfo? _info;

    public BuildingInfo? BuildingInfo
    {
        get => _info;
        set
        {
            if (value is null || ReferenceEquals(value, _info))
                return;
            _info = value;
            UpdateState();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Button ??= GetComponent<Button>();
        if (Button is not null)
            Button.Clicked += Click;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        UpdateState();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        UpdateState();
    }

    public void Click()
    {
        if (_info is null)
            return;
        switch (BuildingOrders.Choose(Manager, _info))
        {
            case BuildingOrders.CatalogueChoice.Place:
                Map?.Show(_info);
                Placing?.Invoke();
                break;
            case BuildingOrders.CatalogueChoice.ShopGold:
                Shop?.Coin();
                break;
            case BuildingOrders.CatalogueChoice.ShopGem:
                Shop?.Gem();
                break;
        }
    }

    public void UpdateState()
    {
        if (_info is null || Manager is null)
            return;
        var locked = Manager.IsLock(_info);
        var free = Manager.GetCount(_info.BuildingName) < Manager.GetMaxCount(_info);
        // A locked entry shows its own price, greyed: the price of another copy means nothing before it unlocks.
        if (!free && !locked)
        {
            Show(GemIcon, _info.BuyPrice, "+1");
            SetInteractable(true);
            return;
        }
        SetInteractable(!locked);
        if (_info.CostGem > 0)
            Show(GemIcon, _info.CostGem, null);
        else if (_info.CostGold > 0)
            Show(GoldIcon, _info.CostGold, null);
        else
            Show(FreeIcon, 0, "Free");
    }

    private void Show(Engine.Ui.Sprite? icon, int price, string? text)
    {
        if (Icon is not null && Icon.Sprite != icon)
            Icon.Sprite = icon;
        var label = text is null ? price.ToString(CultureInfo.InvariantCulture)
            : price > 0 ? text + "  " + price.ToString(CultureInfo.InvariantCulture) : text;
        if (Price is not null && Price.Text != label)
            Price.Text = label;
    }

    private void SetInteractable(bool on)
    {
        if (Button is not null && Button.Interactable != on)
            Button.Interactable = on;
    }
}
