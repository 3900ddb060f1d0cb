using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// The options: sound, music and reminder switches, the language page, the remove-ads grant and the credits.
/// It opens on its main page or straight on its language page.
/// </summary>
public sealed class OptionsScreenManager : PopupBehaviour, IRefreshOnLanguage
{
    public bool StartOnMain = true;

    public OnOffButton? SoundToggle;
    public OnOffButton? MusicToggle;
    public OnOffButton? NotificationsToggle;
    public Button? RemoveAdsPanel;
    public List<LanguageSelector> LanguageSelectors = [];

    /// <summary>The native name of the language in use.</summary>
    public Label? SelectedLanguage;

    /// <summary>The two pages, one shown at a time.</summary>
    public Node? MainPage;
    public Node? LanguagePage;

    /// <summary>Whether the language page is showing.</summary>
    public bool OnLanguagePage { get; private set; }

    private static GameManager Manager => GameManager.Instance!;

    public bool RemoveAdsAvailable => !Manager.Kit.IsRemoveAds;

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundToggle?.RegisterActionCallback(state => OnSoundToggleClicked((bool)state!));
        MusicToggle?.RegisterActionCallback(state => OnMusicToggleClicked((bool)state!));
        NotificationsToggle?.RegisterActionCallback(state => OnNotificationsToggleClicked((bool)state!));
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        IsClosable = true;
        ShowPage(false);
        if (!StartOnMain)
            OpenLanguageSelection();
        var settings = UserSettings.Instance.CurrentSettings;
        NotificationsToggle?.Initialize(Manager.Kit.Save.EnabledNotifications);
        SoundToggle?.Initialize(settings.SfxActive);
        MusicToggle?.Initialize(settings.MusicActive);
        Initialize();
    }

    /// <summary>The language in use by its own name, and the remove-ads grant while ads still show.</summary>
    public void Initialize()
    {
        if (SelectedLanguage is not null)
            SelectedLanguage.Text = Manager.Kit.GetLanguageNativeName(Manager.Kit.LanguageCode);
        if (RemoveAdsPanel is not null)
            RemoveAdsPanel.Interactable = RemoveAdsAvailable;
    }

    /// <summary>The back button and the back key lead home from either page.</summary>
    public override void HandleAndroidBackButton() => GoBackToHomeMenu();

    /// <summary>One row per language, the device's first; the row of the language in use is highlighted.</summary>
    public void OpenLanguageSelection()
    {
        var names = Manager.Kit.LanguagesNamesList();
        for (var i = 0; i < LanguageSelectors.Count; i++)
        {
            var row = LanguageSelectors[i];
            row.Node.SetActive(i < names.Count);
            if (i >= names.Count)
                continue;
            var code = Manager.Kit.GetLanguageCodeFromName(names[i]);
            row.Node.Name = "lang_" + code;
            row.Init(code, names[i], code == Manager.Kit.LanguageCode);
        }
        ShowPage(true);
    }

    public void GoBackToOptions()
    {
        ShowPage(false);
        Initialize();
    }

    private void ShowPage(bool languages)
    {
        OnLanguagePage = languages;
        MainPage?.SetActive(!languages);
        LanguagePage?.SetActive(languages);
    }

    void IRefreshOnLanguage.OnLanguageChanged() => OnLanguageSelected();

    /// <summary>A row was chosen and the language changed: the rows lock, and the screen goes back whence it was opened.</summary>
    public void OnLanguageSelected()
    {
        if (!Node.ActiveInHierarchy)
            return;
        foreach (var row in LanguageSelectors)
            row.Lock();
        if (StartOnMain)
            GoBackToOptions();
        else
            GoBackToHomeMenu();
    }

    public void GoBackToHomeMenu()
    {
        ShowPage(false);
        Manager.ReturnToHomeMenu(false);
    }

    public void GoToCredits()
    {
        Manager.ReturnToHomeMenu(false);
        Manager.OpenCredits();
    }

    public void OnSoundToggleClicked(bool on)
    {
        var settings = UserSettings.Instance;
        settings.CurrentSettings.SfxActive = on;
        settings.SaveSettings();
        SoundsManager.Instance?.EnableSFX(on);
    }

    public void OnMusicToggleClicked(bool on)
    {
        var settings = UserSettings.Instance;
        settings.CurrentSettings.MusicActive = on;
        settings.SaveSettings();
        SoundsManager.Instance?.EnableMusic(on);
    }

    /// <summary>The platform stores the switch in the save and writes it.</summary>
    public void OnNotificationsToggleClicked(bool on)
    {
        Log.Info("Setting notifications to : " + (on ? "True" : "False"));
        if (on)
            Manager.Kit.EnableLocalNotifications();
        else
            Manager.Kit.DisableNotifications();
    }

    /// <summary>The remove-ads grant: the same as the score card's, so that ads do stop.</summary>
    public void PurchaseRemoveAds()
    {
        if (RemoveAdsAvailable)
            Manager.GrantRemoveAds();
        Initialize();
    }
}
