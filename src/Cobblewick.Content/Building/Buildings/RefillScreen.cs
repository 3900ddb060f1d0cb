/*
 * Builds the refill dialog and connects its two ways to pay: the gold button calls Fill and the ad
 * button calls FillAds on the BlockBuyDialog. The dialog reaches ads through its WatchAd delegate,
 * which wraps the private WatchAd method and adds the note shown when no ad starts. The return
 * value tells whether an ad began, while the reward itself arrives later through the done
 * callback.
 */
using System.Numerics;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.World.Buildings.Screens;
using L = Cobblewick.Content.Building.Buildings.BuildingLook;
using T = Cobblewick.Game.Foundation.Ui.Styles.Theme;

namespace Cobblewick.Content.Building.Buildings;

/// <summary>The block refill: the block that ran out, the wait until it fills by itself, and a refill for gold or for a watched ad.</summary>
public static class RefillScreen
{
    public const string NoAdText = "No ad to watch right now.";

    public static BlockBuyDialog Build(Backpack backpack, BuildingShop shop, Func<int, Sprite?> iconOf, Func<int, string> nameOf)
    {
        // Captured by the button callbacks and assigned once the dialog exists, since the buttons
        // are part of its content.
        BlockBuyDialog? refill = null;
        var picture = T.Icon("RefillPicture", "more", 96);
        var name = T.Label("RefillName", "", LabelStyle.Value, 300);
        name.GetComponent<Label>()!.Alignment = UiAlign.Left;
        var rest = L.Text("RefillRest", "", LabelStyle.Body, 500);
        var note = T.Label("RefillNote", "", LabelStyle.Caption, 500);
        note.GetComponent<Label>()!.Alignment = UiAlign.Center;
        note.GetComponent<Label>()!.Color = Color.Hex("#a03020");
        var gold = T.PriceButton("RefillGold", gold: 0, onClick: () => refill?.Fill(), width: 220);
        var ad = L.Button("RefillAd", "Watch ad", "video", () => refill?.FillAds(), ButtonStyle.Blue, 240);
        ad.FindDeep("RefillAdIcon")!.GetComponent<Image>()!.Sprite = Services.ServiceArt.Sprite("video");
        var content = T.Column(12, T.Row(16, picture, name), rest, T.Row(20, gold, ad), note);
        var dialog = T.Dialog("Refill", "Out of blocks", content, () => refill?.Node.SetActive(false));
        var noteLabel = note.GetComponent<Label>()!;
        refill = dialog.AddComponent(new BlockBuyDialog
        {
            Backpack = backpack,
            Rest = rest.GetComponent<Label>(),
            BlockName = name.GetComponent<Label>(),
            BlockPicture = picture.GetComponent<Image>(),
            IconOf = iconOf,
            NameOf = nameOf,
            ShowCoin = shop.Coin,
        });
        refill.WatchAd = done =>
        {
            // Clears the note of an earlier failed try before asking again.
            noteLabel.Text = "";
            if (WatchAd(done))
                return true;
            noteLabel.Text = NoAdText;
            return false;
        };
        // Replaces the 0 the button was made with, because Price can only be read once the dialog
        // component exists.
        gold.FindDeep("RefillGoldText")!.GetComponent<Label>()!.Text = refill.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return refill;
    }

    /// <summary>Shows a rewarded ad and reports once: true for its reward, false for a failure or a close without one.</summary>
    private static bool WatchAd(Action<bool> done)
    {
        // With no live ads helper or no ad ready, it returns false and done is not called.
        if (AdsHelper.Instance is not { IsAlive: true } ads || !ads.isGift4Show(true))
            return false;
        // Ad states can follow one another, and only the first final one counts: a reward followed
        // by a close reports true once, while a close first reports false.
        var settled = false;
        var code = ads.showGift(state =>
        {
            if (settled)
                return;
            switch (state)
            {
                case AD_State.AD_REWARD_OK:
                    settled = true;
                    done(true);
                    break;
                case AD_State.AD_SHOW_FAIL or AD_State.AD_REWARD_FAIL or AD_State.AD_CLOSE:
                    settled = true;
                    done(false);
                    break;
            }
        });
        // A negative code means the ad did not start, which the caller turns into the note.
        return code >= 0;
    }
}
