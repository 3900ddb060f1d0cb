/*
 * Ties the inherited label to the wallet's gold amount and gold event; the base class decides when
 * to subscribe.
 */
namespace Cobblewick.Game.Progression.Wallets;

/// <summary>Shows the player's gold.</summary>
public sealed class GoldDisplay : WalletLabel
{
    protected override int Current(Wallet wallet) => wallet.Gold;

    protected override void Listen(Wallet wallet, bool on)
    {
        if (on)
            wallet.GoldChanged += UpdateText;
        else
            wallet.GoldChanged -= UpdateText;
    }
}
