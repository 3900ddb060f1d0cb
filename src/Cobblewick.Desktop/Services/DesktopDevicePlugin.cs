using System.Globalization;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// The device plug-in on a desktop: country and language from the system's locale, and a device id and an
/// advertising identifier made once per install and kept in the data folder. Like a phone's, it asks the game for
/// an app-open ad when the app comes back to the front after being away long enough: here, the window. Answers
/// and requests come from another thread.
/// </summary>
internal sealed class DesktopDevicePlugin : IDevicePlugin
{
    /// <summary>How long the app must have been away before its return asks for an ad, until the remote settings say.</summary>
    public const int DefaultAwaySeconds = 30;

    public const string CameBackDescription = "the window came back to the front";

    private const string IdentityFile = "device-identity.txt";

    private volatile int _awaySeconds = DefaultAwaySeconds;

    private readonly string _locale;
    private readonly string _deviceId;
    private readonly string _adsIdentify;

    /// <summary>Counts what this does on threads of its own for the game.</summary>
    public OutsideWork Outside { get; init; } = new();

    public DesktopDevicePlugin(string dataFolder, string locale)
    {
        _locale = locale;
        var path = Path.Combine(dataFolder, IdentityFile);
        var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
        if (lines.Length < 2 || !Guid.TryParse(lines[0], out _) || !Guid.TryParse(lines[1], out _))
        {
            lines = [Guid.NewGuid().ToString("D"), Guid.NewGuid().ToString("D")];
            Directory.CreateDirectory(dataFolder);
            File.WriteAllLines(path, lines);
        }
        _deviceId = lines[0];
        _adsIdentify = lines[1];
    }

    public string DeviceId => _deviceId;

    public void GetCountryCode(bool requestPermission, Action<string> answer) => Outside.Run(() => answer(Country()));

    public string GetLanguageCode() => Culture()?.TwoLetterISOLanguageName ?? "";

    public void GetAdsIdentify(Action<string> answer) => Outside.Run(() => answer(_adsIdentify));

    public event Action<string>? OpenAdsWanted;

    /// <summary>The least time away, in seconds, after which a return asks for an ad.</summary>
    public int AwaySeconds => _awaySeconds;

    public void ConfigAppOpenAd(int typeShow, int showAtOpen, int isShowFirst, int deltaTimeShow)
    {
        // The desktop has no app-open ad of its own (the game's own app-open slot serves instead), so of the
        // settings only the time away applies here.
        _awaySeconds = Math.Max(0, deltaTimeShow);
    }

    public void ShowAppOpenAd()
    {
    }

    /// <summary>The app came back to the front after <paramref name="away"/>: long enough away, it asks for an ad.</summary>
    public void CameToFront(TimeSpan away)
    {
        if (away.TotalSeconds < _awaySeconds)
            return;
        Task.Run(() => OpenAdsWanted?.Invoke(CameBackDescription));
    }

    private string Country()
    {
        var dash = _locale.LastIndexOfAny(['-', '_']);
        return dash > 0 && dash + 1 < _locale.Length ? _locale[(dash + 1)..].Split('.')[0] : "";
    }

    private CultureInfo? Culture()
    {
        try
        {
            return CultureInfo.GetCultureInfo(_locale.Replace('_', '-').Split('.')[0]);
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
