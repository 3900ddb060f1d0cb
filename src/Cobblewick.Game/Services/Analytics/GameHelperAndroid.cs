using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>Passes the app-open settings to the device plug-in, and asks it for its own app-open ad.</summary>
public static class GameHelperAndroid
{
    public static void configAppOpenAd(int typeShow, int showat, int isShowFirstOpen, int deltime) =>
        PhoneServices.Current.Device?.ConfigAppOpenAd(typeShow, showat, isShowFirstOpen, deltime);

    public static void showAppOpenAd() => PhoneServices.Current.Device?.ShowAppOpenAd();
}
