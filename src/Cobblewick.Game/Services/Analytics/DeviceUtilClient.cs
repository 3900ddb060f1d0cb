using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>One request to the device plug-in. Its answers come through <see cref="onGetCountryCode"/>, on the plug-in's thread.</summary>
public sealed class DeviceUtilClient
{
    private readonly IDevicePlugin? _plugin;

    public DeviceUtilClient()
    {
        SdkUtil.logd("DeviceUtilClient 1");
        _plugin = PhoneServices.Current.Device;
        SdkUtil.logd("DeviceUtilClient 2");
    }

    /// <summary>Raised by the plug-in on its own thread.</summary>
    public event EventHandler<GetCountryCodeArgs>? onGetCountryCode;

    public void getCountryCode(bool requestPermission) => _plugin?.GetCountryCode(requestPermission, ongetCountry);

    public string getLanguageCode() => _plugin?.GetLanguageCode() ?? "";

    public void getAdsIdentify() => _plugin?.GetAdsIdentify(ongetCountry);

    /// <summary>The plug-in's callback; it carries the country or the advertising identifier, by request.</summary>
    public void ongetCountry(string answer) => onGetCountryCode?.Invoke(this, new GetCountryCodeArgs(answer));
}
