using System.Globalization;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Progression.Wallets;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>
/// A gold-pack button: pays <see cref="GemNum"/> gems for <see cref="GoldNum"/> gold with a clink of coins; with
/// too few gems it changes nothing and the shop turns to its gem page.
/// </summary>
public sealed class BuyGold : VkBehaviour
{
    public const string DefaultSound = "system_money";

    public string Sound = DefaultSound;
    public int GemNum;
    public int GoldNum;

    /// <summary>Shows the gems the pack costs.</summary>
    public Label? Label;

    public Button? Button;
    [SceneBean] private Wallet? _wallet = null;
    private ClickSound? _sound;

    /// <summary>Raised with the price when the gems do not suffice.</summary>
    public event Action<int>? NoGem;

    // Bound as the button comes up, so that a click in the very frame its page opens counts.
    protected override void OnCreate()
    {
        base.OnCreate();
        if (Label is not null)
            Label.Text = GemNum.ToString(CultureInfo.InvariantCulture);
        _sound = GetComponent<ClickSound>();
        if (_sound is not null)
        {
            _sound.Sound = Sound;
            // Only a trade made clinks: a refused one says so by opening the gem page.
            _sound.PlayOnClick = false;
        }
        NoGem += _ => ShopPanel.ShowGem();
        if (Button is not null)
            Button.Clicked += Trade;
    }

    public void Trade()
    {
        if (_wallet is null)
            return;
        if (ShopGrants.BuyGold(_wallet, GemNum, GoldNum))
            _sound?.Play();
        else
            NoGem?.Invoke(GemNum);
    }
}
