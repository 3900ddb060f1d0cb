/*
 * Ties the inherited label to the wallet's gem amount and gem event; the base class decides when
 * to subscribe.
 */
namespace Cobblewick.Game.Progression.Wallets;

/// <summary>Shows the player's gems.</summary>
public sealed class GemDisplay : WalletLabel
{
    protected override int Current(Wallet wallet) => wallet.Gem;

    protected override void Listen(Wallet wallet, bool on)
    {
        if (on)
            wallet.GemChanged += UpdateText;
        else
            wallet.GemChanged -= UpdateText;
    }
}
