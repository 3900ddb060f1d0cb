/*
 * Builds the node trees of the options, the credits and the coin shop. Each public method makes
 * its screen's script before the buttons, because they take the script's methods as click
 * handlers, and adds that script to the root once the nodes are in place. The roots come back
 * active and without a parent; RunnerScreens.Build hides them and puts them under the menu canvas,
 * where the animator's clips find them by the names given here.
 */
using System.Globalization;
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The options with their switches and languages, the credits and the coin shop.</summary>
public static class MenuScreens
{
    /// <summary>The options' buttons: wide enough for a title and its value side by side in every language.</summary>
    private const float OptionWidth = 540;

    /// <summary>
    /// The manager is returned beside its node because the navigation and the language listeners
    /// need it as well.
    /// </summary>
    public static (Node Node, OptionsScreenManager Options) Options()
    {
        var root = RunnerTheme.Layer(RunnerScreens.OptionsName);
        var options = new OptionsScreenManager();
        var sound = Switch("sound", "options_label_sound", "cv_sound");
        var music = Switch("music", "options_label_music", "cv_music");
        var notif = Switch("notifications", "options_label_notif", "cv_bell");
        var (language, _, noGlobe, languageName) = RunnerTheme.ValueButton("language", "options_label_sel_lang", "cv_globe", options.OpenLanguageSelection, OptionWidth);
        // ValueButton leaves both the lit and the grey icon active, one over the other. A language
        // has no off state, so the grey globe is hidden for good and the button gets no toggle.
        noGlobe.SetActive(false);
        var noAds = Loc.Button("removeAds", "spotoffer_label_noads", "cv_video", options.PurchaseRemoveAds, RunnerButtonStyle.Gold, OptionWidth);
        var main = RunnerTheme.Panel("OptionsMain", RunnerTheme.PanelWidth,
            Loc.Label("OptionsTitle", "options_title", RunnerText.Title),
            sound.Node, music.Node, notif.Node, language,
            Loc.Button("credits", "options_label_creds", "cv_book", options.GoToCredits, RunnerButtonStyle.Teal, OptionWidth),
            noAds);
        root.Add(main.At(new Vector2(0.5f, 0.5f), new Vector2(0, 40)));

        var languages = RunnerTheme.Panel("OptionsLanguages", RunnerTheme.PanelWidth, Loc.Label("LanguageTitle", "options_label_sel_lang", RunnerText.Title));
        foreach (var code in LocalizationManager.SupportedLocales)
        {
            // The caption is the bare locale code. No click handler is passed; the selector below
            // receives the button itself as ThisButton.
            var row = RunnerTheme.Button("lang_" + code, code, "cv_globe", null, RunnerButtonStyle.Teal, OptionWidth);
            // The caption's label is found by the name RunnerTheme.Button gives it: for the code
            // "en" the row is lang_en and its label lang_enText. If that suffix changes there,
            // Find returns null and building the options throws.
            options.LanguageSelectors.Add(row.AddComponent(new LanguageSelector
            {
                NormalSprite = RunnerTheme.Sprite("cv_button_teal"),
                SelectedSprite = RunnerTheme.Sprite("cv_button_gold"),
                NormalNameColor = RunnerTheme.Cream,
                SelectedNameColor = RunnerTheme.Ink,
                LanguageName = RunnerTheme.Find(row, row.Name + "Text")!.GetComponent<Label>(),
                ButtonSprite = row.GetComponent<Image>(),
                ThisButton = row.GetComponent<Button>(),
            }));
            languages.Add(row);
        }
        // This page takes the same place as the main one and both are left active here, so they
        // cover each other unless one is hidden through the manager's MainPage or LanguagePage.
        root.Add(languages.At(new Vector2(0.5f, 0.5f), new Vector2(0, 40)));

        var back = RunnerTheme.IconButton("back", "cv_back", options.HandleAndroidBackButton, RunnerButtonStyle.Red, 88);
        // Anchor and pivot are both the top left corner, so the button keeps 20 units from both
        // edges whatever the canvas's shape.
        root.Add(back.At(new Vector2(0, 1), new Vector2(20, -20), new Vector2(0, 1)));

        options.SoundToggle = sound.Toggle;
        options.MusicToggle = music.Toggle;
        options.NotificationsToggle = notif.Toggle;
        // Despite its name, this holds the button component itself and not a panel around it.
        options.RemoveAdsPanel = noAds.GetComponent<Button>();
        options.SelectedLanguage = languageName.GetComponent<Label>();
        options.MainPage = main;
        options.LanguagePage = languages;
        root.AddComponent(options);
        return (root, options);
    }

    /// <summary>A switch: its title, its state in words at the right, and its icon greyed while it is off.</summary>
    private static (Node Node, OnOffButton Toggle) Switch(string name, string key, string icon)
    {
        // No click handler is given, since the two scripts added below work on the button.
        var (button, on, off, value) = RunnerTheme.ValueButton(name, key, icon, null, OptionWidth);
        var caption = value.AddComponent(new LocalizedLabel { Key = "settings_on" });
        var words = button.AddComponent(new ToggleButtonScript
        {
            TargetButton = button.GetComponent<Button>(),
            CaptionText = caption,
            UpImage_On = RunnerTheme.Sprite(icon),
            UpImage_Off = RunnerTheme.Sprite(icon + "_off"),
        });
        // The toggle holds the two icon nodes and the other script the words; StateShown is the
        // link that carries a change of state to the caption. The words' script must therefore
        // exist first.
        var toggle = button.AddComponent(new OnOffButton { OnPanel = on, OffPanel = off, StateShown = words.SetState });
        return (button, toggle);
    }

    public static Node Credits()
    {
        var root = RunnerTheme.Layer(RunnerScreens.CreditsName);
        var credits = new CreditsScreenScript();
        var panel = RunnerTheme.Panel("CreditsPanel", RunnerTheme.PanelWidth,
            Loc.Label("CreditsTitle", "credits_title", RunnerText.Title),
            Loc.Label("CreditsText", "credits_body", RunnerText.Body),
            Loc.Button("creditsBack", "back_button", "cv_back", credits.GoBack, RunnerButtonStyle.Teal, 360));
        // The theme's Body labels are two lines high, 26 x 1.35 x 2 rounded up to 71 units. The
        // credits get a fixed 300 instead, and the panel's layout grows to it.
        RunnerTheme.Find(panel, "CreditsText")!.GetComponent<UiRect>()!.SizeDelta = new Vector2(560, 300);
        root.Add(panel);
        root.AddComponent(credits);
        return root;
    }

    public static Node Shop()
    {
        var root = RunnerTheme.Layer(RunnerScreens.ShopName);
        // Added before the panel so that it draws beneath it. The shop's clips keep the asking
        // screen visible, and this layer darkens that screen.
        var dim = RunnerTheme.Layer("ShopDim");
        dim.AddComponent(new Image { Sprite = RunnerTheme.Sprite("dim") });
        root.Add(dim);
        var shop = new CoinShopScript();
        var panel = RunnerTheme.Panel("ShopPanel", RunnerTheme.PanelWidth,
            RunnerTheme.Icon("ShopIcon", "cv_shop", 64),
            Loc.Label("ShopTitle", "coinshop_title", RunnerText.Title));
        var packs = new[] { "coinshop_pack_small", "coinshop_pack_medium", "coinshop_pack_large" };
        // Each pass makes the purchase script before its button, which needs the click handler,
        // and fills in the script's labels afterwards, once the button's nodes exist.
        for (var i = 0; i < packs.Length; i++)
        {
            // Each pack's offer has the id of its name's key.
            var purchase = new PurchaseButton { OfferID = packs[i] };
            var amount = RunnerTheme.Label("packAmount" + i, "", RunnerText.Value, 200);
            var pack = Loc.Button("pack" + i, packs[i], "cv_gift", purchase.Onclicked, RunnerButtonStyle.Gold, 520);
            // Pinned by its right middle 16 units inside the button's right end: on a button 520
            // wide, the 200-wide amount covers 304 to 504.
            pack.Add(amount.At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(1, 0.5f)));
            purchase.CoinAmount = amount.GetComponent<Label>();
            purchase.PriceTag = RunnerTheme.Find(pack, pack.Name + "Text")!.GetComponent<Label>();
            pack.AddComponent(purchase);
            panel.Add(pack);
        }
        panel.Add(Loc.Button("shopClose", "back_button", "cv_back", shop.Close, RunnerButtonStyle.Red, 360));
        root.Add(panel);
        root.AddComponent(shop);
        return root;
    }
}
