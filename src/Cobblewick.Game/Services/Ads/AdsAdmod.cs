using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// The adapter of the first ad network: two banner slots (standard and rectangle), two interstitial slots
/// (regular and app-open) and one rewarded ad. The library raises its events on its own thread; their handling
/// is posted to the main thread, and show outcomes go to the callback that was held when the event came.
/// </summary>
public sealed partial class AdsAdmod : AdsBase
{
    /// <summary>The setting that names the test device added to every interstitial and rewarded request.</summary>
    public const string TestDeviceSetting = "ads:admobTestDevice";

    public IAdmodLibrary? library;

    public IAdmodBanner? banner;
    public IAdmodBanner? bannerRect;
    public IAdmodInterstitial? full;
    public IAdmodInterstitial? openAds;
    public IAdmodRewarded? gift;

    private string _testDevice = "";

    public override string getname() => "adsmob";

    private void Say(string text) => Logd("admode" + adsType + " " + text);

    public override void InitAds()
    {
        library ??= PhoneServices.Current.Admod;
        _testDevice = App.Host.Setting(TestDeviceSetting) ?? "";
        library?.Initialize(() => { });
    }
}
