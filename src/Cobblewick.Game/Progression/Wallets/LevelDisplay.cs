/*
 * Ties the inherited label to the wallet's level and its change event, and replaces the plain
 * number with a prefixed one.
 */
using System.Globalization;

namespace Cobblewick.Game.Progression.Wallets;

/// <summary>Shows the player's level as "Lv.n".</summary>
public sealed class LevelDisplay : WalletLabel
{
    /// <summary>
    /// Serves both the first fill and the event, so level 7 reads "Lv.7" either way.
    /// </summary>
    public override void UpdateText(int amount)
    {
        if (text is not null)
            text.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", amount);
    }

    protected override int Current(Wallet wallet) => wallet.Level;

    protected override void Listen(Wallet wallet, bool on)
    {
        if (on)
            wallet.LevelChanged += UpdateText;
        else
            wallet.LevelChanged -= UpdateText;
    }
}
