using System.Globalization;
using Cobblewick.Engine.Tasks;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// The device plug-in on a desktop: country and language from the system's locale, and a device id and an
/// advertising identifier made once per install and kept in the data folder. Answers come from another thread.
/// </summary>
internal sealed class DesktopDevicePlugin : IDevicePlugin
{
    private const string IdentityFile = "device-identity.txt";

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

    public void ConfigAppOpenAd(int typeShow, int showAtOpen, int isShowFirst, int deltaTimeShow)
    {
        // The desktop has no app-open ad of its own; the game's own app-open slot serves instead.
    }

    public void ShowAppOpenAd()
    {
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
