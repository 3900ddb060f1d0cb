using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>The coins a coin-shop pack grants, read from its offer; "N/A" when the configuration has no such offer.</summary>
public sealed class PackAmount : Component
{
    public string OfferId = "";

    protected override void OnActivate()
    {
        if (Node.GetComponent<Label>() is not { } label || Game.Runner.Manager.GameManager.Instance is null)
            return;
        label.Markup = true;
        // What the pack gives, not a price: the packs are granted at a press.
        label.Text = CoinShopScript.GetOffer(OfferId) is { } offer ? "+" + offer.Amount.ToString(CultureInfo.InvariantCulture) + " [icon:cv_coin]" : "N/A";
    }
}
