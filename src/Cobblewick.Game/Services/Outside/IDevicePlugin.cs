namespace Cobblewick.Game.Services.Outside;

/// <summary>
/// The device plug-in: country, language and advertising identifier, and its own app-open ad. Answers given
/// through a callback may arrive on the plug-in's own thread.
/// </summary>
public interface IDevicePlugin
{
    /// <summary>The device's own identifier, the same on every launch.</summary>
    string DeviceId { get; }

    /// <summary>Asks for the country; the answer comes through <paramref name="answer"/>.</summary>
    void GetCountryCode(bool requestPermission, Action<string> answer);

    string GetLanguageCode();

    /// <summary>Asks for the advertising identifier; the answer comes through <paramref name="answer"/>.</summary>
    void GetAdsIdentify(Action<string> answer);

    void ConfigAppOpenAd(int typeShow, int showAtOpen, int isShowFirst, int deltaTimeShow);

    void ShowAppOpenAd();

    /// <summary>
    /// The plug-in asks the game for an app-open ad, saying what prompted it (the app coming back to the front);
    /// raised on the plug-in's own thread.
    /// </summary>
    event Action<string>? OpenAdsWanted;
}
