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

    /// <summary>Whether the language page is showing.</summary>
    public bool OnLanguagePage { get; private set; }

    /// <summary>Called whenever the texts or the language rows must be drawn again.</summary>
    public Action? Redraw;

    private static GameManager Manager => GameManager.Instance!;

    public bool RemoveAdsAvailable => !Manager.Kit.IsRemoveAds;

    protected override void OnActivate()
    {
        base.OnActivate();
        IsClosable = true;
        OnLanguagePage = !StartOnMain;
        Redraw?.Invoke();
    }

    /// <summary>The back button and the back key lead home from either page.</summary>
    public override void HandleAndroidBackButton() => GoBackToHomeMenu();

    /// <summary>The native name of the language in use.</summary>
    public string SelectedLanguage => Manager.Kit.GetLanguageNativeName(Manager.Kit.LanguageCode);

    /// <summary>The languages, the device's first, each with its code and whether it is in use.</summary>
    public List<(string Code, string Name, bool Selected)> LanguageRows() =>
        Manager.Kit.LanguagesNamesList()
            .Select(name => (Code: Manager.Kit.GetLanguageCodeFromName(name), Name: name))
            .Select(r => (r.Code, r.Name, r.Code == Manager.Kit.LanguageCode))
            .ToList();

    public void OpenLanguageSelection()
    {
        OnLanguagePage = true;
        Redraw?.Invoke();
    }

    public void GoBackToOptions()
    {
        OnLanguagePage = false;
        Redraw?.Invoke();
    }

    public void SelectLanguage(string code) => Manager.ChangeLanguageTo(code);

    public void OnLanguageChanged()
    {
        if (!Node.ActiveInHierarchy)
            return;
        if (StartOnMain)
            GoBackToOptions();
        else
            GoBackToHomeMenu();
    }

    public void GoBackToHomeMenu()
    {
        OnLanguagePage = false;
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
        Redraw?.Invoke();
    }

    public void OnMusicToggleClicked(bool on)
    {
        var settings = UserSettings.Instance;
        settings.CurrentSettings.MusicActive = on;
        settings.SaveSettings();
        SoundsManager.Instance?.EnableMusic(on);
        Redraw?.Invoke();
    }

    /// <summary>The platform stores the switch in the save and writes it.</summary>
    public void OnNotificationsToggleClicked(bool on)
    {
        Log.Info("Setting notifications to : " + (on ? "True" : "False"));
        if (on)
            Manager.Kit.EnableLocalNotifications();
        else
            Manager.Kit.DisableNotifications();
        Redraw?.Invoke();
    }

    /// <summary>The remove-ads grant: the same as the score card's, so that ads do stop.</summary>
    public void PurchaseRemoveAds()
    {
        if (RemoveAdsAvailable)
            Manager.GrantRemoveAds();
        Redraw?.Invoke();
    }
}
