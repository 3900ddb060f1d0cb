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
    private static GameManager Manager => GameManager.Instance!;

    public static (Node Node, OptionsScreenManager Options) Options()
    {
        var root = RunnerTheme.Layer(RunnerScreens.OptionsName);
        var options = new OptionsScreenManager();
        var sound = RunnerTheme.Button("sound", "", "cv_sound", null, RunnerButtonStyle.Teal, 480);
        var music = RunnerTheme.Button("music", "", "cv_music", null, RunnerButtonStyle.Teal, 480);
        var notif = RunnerTheme.Button("notifications", "", "cv_bell", null, RunnerButtonStyle.Teal, 480);
        var noAds = Loc.Button("removeAds", "spotoffer_label_noads", "cv_video", options.PurchaseRemoveAds, RunnerButtonStyle.Gold, 480);
        var main = RunnerTheme.Panel("OptionsMain", RunnerTheme.PanelWidth,
            Loc.Label("OptionsTitle", "options_title", RunnerText.Title),
            sound, music, notif,
            RunnerTheme.Button("language", "", "cv_globe", options.OpenLanguageSelection, RunnerButtonStyle.Teal, 480),
            Loc.Button("credits", "options_label_creds", "cv_book", options.GoToCredits, RunnerButtonStyle.Teal, 480),
            noAds);
        root.Add(main.At(new Vector2(0.5f, 0.5f), new Vector2(0, 40)));

        var rows = new List<(Node Node, LanguageSelector Selector)>();
        var languages = RunnerTheme.Panel("OptionsLanguages", RunnerTheme.PanelWidth, Loc.Label("LanguageTitle", "options_label_sel_lang", RunnerText.Title));
        foreach (var code in LocalizationManager.SupportedLocales)
        {
            var row = RunnerTheme.Button("lang_" + code, code, "cv_globe", null, RunnerButtonStyle.Teal, 480);
            var selector = row.AddComponent(new LanguageSelector
            {
                NormalSprite = RunnerTheme.Sprite("cv_button_teal"),
                SelectedSprite = RunnerTheme.Sprite("cv_button_gold"),
                NormalNameColor = RunnerTheme.Cream,
                SelectedNameColor = RunnerTheme.Ink,
                LanguageName = RunnerTheme.Find(row, row.Name + "Text")!.GetComponent<Label>(),
                ButtonSprite = row.GetComponent<Image>(),
                ThisButton = row.GetComponent<Button>(),
            });
            rows.Add((row, selector));
            languages.Add(row);
        }
        root.Add(languages.At(new Vector2(0.5f, 0.5f), new Vector2(0, 40)));

        var back = RunnerTheme.IconButton("back", "cv_back", options.HandleAndroidBackButton, RunnerButtonStyle.Red, 88);
        root.Add(back.At(new Vector2(0, 1), new Vector2(20, -20), new Vector2(0, 1)));

        void Caption(Node button, string key, bool on, string icon)
        {
            RunnerTheme.Find(button, button.Name + "Text")!.GetComponent<Label>()!.Text = Manager.Kit.Localize(key) + ": " + Manager.Kit.Localize(on ? "settings_on" : "settings_off");
            RunnerTheme.Find(button, button.Name + "Icon")!.GetComponent<Image>()!.Sprite = RunnerTheme.Sprite(on ? icon : icon + "_off");
        }

        options.Redraw = () =>
        {
            var settings = UserSettings.Instance.CurrentSettings;
            Caption(sound, "options_label_sound", settings.SfxActive, "cv_sound");
            Caption(music, "options_label_music", settings.MusicActive, "cv_music");
            Caption(notif, "options_label_notif", Manager.Kit.Save.EnabledNotifications, "cv_bell");
            RunnerTheme.Find(main, "languageText")!.GetComponent<Label>()!.Text = Manager.Kit.Localize("options_label_sel_lang") + ": " + options.SelectedLanguage;
            noAds.GetComponent<Button>()!.Interactable = options.RemoveAdsAvailable;
            main.SetActive(!options.OnLanguagePage);
            languages.SetActive(options.OnLanguagePage);
            var list = options.LanguageRows();
            for (var i = 0; i < rows.Count; i++)
            {
                var shown = i < list.Count;
                rows[i].Node.SetActive(shown);
                if (!shown)
                    continue;
                var (code, name, selected) = list[i];
                rows[i].Node.Name = "lang_" + code;
                rows[i].Selector.Init(code, name, selected);
            }
        };
        sound.GetComponent<Button>()!.Clicked += () => options.OnSoundToggleClicked(!UserSettings.Instance.CurrentSettings.SfxActive);
        music.GetComponent<Button>()!.Clicked += () => options.OnMusicToggleClicked(!UserSettings.Instance.CurrentSettings.MusicActive);
        notif.GetComponent<Button>()!.Clicked += () => options.OnNotificationsToggleClicked(!Manager.Kit.Save.EnabledNotifications);
        root.AddComponent(options);
        return (root, options);
    }

    public static Node Credits()
    {
        var root = RunnerTheme.Layer(RunnerScreens.CreditsName);
        var credits = new CreditsScreenScript();
        var panel = RunnerTheme.Panel("CreditsPanel", RunnerTheme.PanelWidth,
            Loc.Label("CreditsTitle", "credits_title", RunnerText.Title),
            Loc.Label("CreditsText", "credits_body", RunnerText.Body),
            Loc.Button("creditsBack", "back_button", "cv_back", credits.GoBack, RunnerButtonStyle.Teal, 360));
        RunnerTheme.Find(panel, "CreditsText")!.GetComponent<UiRect>()!.SizeDelta = new Vector2(560, 300);
        root.Add(panel);
        root.AddComponent(credits);
        return root;
    }

    public static Node Shop()
    {
        var root = RunnerTheme.Layer(RunnerScreens.ShopName);
        var dim = RunnerTheme.Layer("ShopDim");
        dim.AddComponent(new Image { Sprite = RunnerTheme.Sprite("dim") });
        root.Add(dim);
        var shop = new CoinShopScript();
        var panel = RunnerTheme.Panel("ShopPanel", RunnerTheme.PanelWidth,
            RunnerTheme.Icon("ShopIcon", "cv_shop", 64),
            Loc.Label("ShopTitle", "coinshop_title", RunnerText.Title));
        var packs = new[] { ("coinshop_pack_small", "coinshop_pack_small"), ("coinshop_pack_medium", "coinshop_pack_medium"), ("coinshop_pack_large", "coinshop_pack_large") };
        for (var i = 0; i < packs.Length; i++)
        {
            var (key, offerId) = packs[i];
            var amount = RunnerTheme.Label("packAmount" + i, "", RunnerText.Value, 200);
            var pack = Loc.Button("pack" + i, key, "cv_gift", () => shop.Grant(offerId), RunnerButtonStyle.Gold, 520);
            pack.Add(amount.At(new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(1, 0.5f)));
            amount.AddComponent(new PackAmount { OfferId = offerId });
            panel.Add(pack);
        }
        panel.Add(Loc.Button("shopClose", "back_button", "cv_back", shop.Close, RunnerButtonStyle.Red, 360));
        root.Add(panel);
        root.AddComponent(shop);
        return root;
    }
}
