/*
 * Finds its label and subscribes to one wallet amount at start, then undoes the subscription on
 * dispose; subclasses supply the amount and the event.
 */
using System.Globalization;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Wallets;

/// <summary>A label that follows one amount of the wallet; it is written only when the amount changes.</summary>
public abstract class WalletLabel : VkBehaviour
{
    [SceneBean] protected Wallet? player;
    protected Label? text;

    protected override void OnStart()
    {
        base.OnStart();
        text = GetComponent<Label>();
        if (player is null)
            return;
        Listen(player, true);
        // The event carries later changes only, so the current amount is written once by hand.
        UpdateText(Current(player));
    }

    protected override void OnDispose()
    {
        if (player is not null)
            Listen(player, false);
        base.OnDispose();
    }

    public virtual void UpdateText(int amount)
    {
        if (text is not null)
            text.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    protected abstract int Current(Wallet wallet);

    /// <summary>
    /// Must remove with false exactly the handler it added with true, or a disposed label stays
    /// subscribed.
    /// </summary>
    protected abstract void Listen(Wallet wallet, bool on);
}
