using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// One coin pack of the coin shop: shows what its offer gives, and grants it at a press. Without such an offer in
/// the configuration it says "N/A" and does nothing.
/// </summary>
public sealed class PurchaseButton : Component
{
    public string OfferID = "";

    /// <summary>Where the pack's price stands; here the pack's name, since packs are granted at a press.</summary>
    public Label? PriceTag;
    public Label? CoinAmount;

    private Offer? _offer;

    private static GameManager Manager => GameManager.Instance!;

    public Offer? Offer => _offer;

    protected override void OnStart() => InitValues();

    public void InitValues()
    {
        _offer = Manager.Kit.GetOfferById(OfferID);
        if (_offer is not null)
        {
            if (CoinAmount is not null)
            {
                CoinAmount.Markup = true;
                // What the pack gives, not a price.
                CoinAmount.Text = "+" + _offer.Amount.ToString(CultureInfo.InvariantCulture) + " [icon:cv_coin]";
            }
            return;
        }
        if (CoinAmount is not null)
            CoinAmount.Text = "";
        if (PriceTag is not null)
            PriceTag.Text = "N/A";
    }

    public void Onclicked()
    {
        if (_offer is not { } offer)
            return;
        Manager.CloseCoinShop();
        Manager.GiveCoinReward((int)offer.Amount, "thanks_for_purchase", 1, null, false);
        Manager.Kit.TrackResource(true, "coins", offer.Amount, "inapp", offer.Id ?? "");
        InitValues();
    }
}
