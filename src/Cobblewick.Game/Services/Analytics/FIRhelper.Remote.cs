/*
 * Fetches the remote settings once and spreads them over the preferences, the ad helper's region
 * table, the promotion list and the update prompt. The fetch callback only queues its result;
 * OnFetched then runs on the main thread, activates the values and queues parserConfig. That
 * method applies the documents in a fixed order, and an exception in one skips those after it.
 * Nothing is rolled back, so what was stored before a failure stays.
 */
using Cobblewick.Game.Services.Ads;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>Remote configuration: one fetch per app, then the regional ad document, the promotion list and the update document.</summary>
public sealed partial class FIRhelper
{
    public const string DocRegions = "ads_region_android";
    public const string DocUpdate = "cf_game_update_android";
    public const string DocPromo = "cf_my_game_promo_android";

    /// <summary>
    /// Set before the request and not reset, so a failed or throttled fetch isn't repeated by this
    /// component.
    /// </summary>
    private bool _fetched;

    private void FetchRemoteConfig()
    {
        var remote = PhoneServices.Current.RemoteConfig;
        if (remote is null || _fetched)
            return;
        _fetched = true;
        // The callback may come on another thread, while OnFetched and what follows it touch
        // preferences and game objects; the queue moves it to the main thread.
        remote.Fetch(result => _mainThread.Enqueue(() => OnFetched(remote, result)));
    }

    /// <summary>
    /// The outcome is only logged; the status decides. In the cases other than success nothing is
    /// applied, and the settings stored earlier stay in force.
    /// </summary>
    private void OnFetched(IRemoteConfigService remote, FetchResult result)
    {
        SdkUtil.logd(result.Outcome switch
        {
            FetchOutcome.Canceled => "Fetch canceled.",
            FetchOutcome.Faulted => "Fetch encountered an error.",
            _ => "Fetch completed successfully!",
        });
        switch (result.Status)
        {
            case LastFetchStatus.Success:
                // Activation comes before parserConfig reads any value through GetValue.
                remote.Activate();
                SdkUtil.logd($"Remote data loaded and ready (last fetch time {result.FetchTime:O}).");
                _mainThread.Enqueue(() => parserConfig(remote.GetValue));
                break;
            case LastFetchStatus.Failure when result.Reason == FetchFailureReason.Throttled:
                SdkUtil.logd($"Fetch throttled until {result.ThrottledUntil:O}");
                break;
            case LastFetchStatus.Failure when result.Reason == FetchFailureReason.Error:
                SdkUtil.logd("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                SdkUtil.logd("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>Applies the three remote documents; the first failure ends the processing and is logged.</summary>
    public void parserConfig(Func<string, string> remoteValue)
    {
        try
        {
            SdkUtil.logd("parserConfig0");
            var regions = remoteValue(DocRegions);
            if (!string.IsNullOrEmpty(regions))
                ApplyRegions(regions);
            ApplyPromo(remoteValue(DocPromo));
            ApplyUpdate(remoteValue(DocUpdate));
            SdkUtil.logd("parserConfig1");
        }
        catch (Exception error)
        {
            SdkUtil.logd("ex=" + error.Message);
        }
    }

    /// <summary>
    /// Rebuilds the region table from a document that maps each region to its fields. The text is
    /// decoded before the table is cleared, so an unreadable document leaves the old table; a bad
    /// field later on leaves it partly filled, and configWithRegion isn't called.
    /// </summary>
    private void ApplyRegions(string text)
    {
        var document = RemoteValue.ToObject(Decode(text));
        var helper = AdsHelper.Instance;
        // Without a helper the records go into a throwaway table, but the preferences below are
        // still written.
        var table = helper?.adsConfigAllRegion ?? [];
        table.Clear();
        var prefs = Prefs;
        foreach (var (region, value) in document)
        {
            var record = new ObjectAdsCf(region);
            var fields = RemoteValue.ToObject(value);
            record.typeBanner = RemoteValue.ToInt(RemoteValue.Required(fields, "typeBanner"));
            record.fullTotalOfday = RemoteValue.ToInt(RemoteValue.Required(fields, "fullTotalOfday"));
            record.fullLevelStart = RemoteValue.ToInt(RemoteValue.Required(fields, "fullLevelStart"));
            record.fullDefaultNumover = RemoteValue.ToInt(RemoteValue.Required(fields, "defaultFullNumover"));
            // checked makes a value above 2,147,483 throw instead of wrapping to a wrong number
            // once multiplied by 1000; 30 becomes 30,000.
            record.fullDeltatime = checked(RemoteValue.ToInt(RemoteValue.Required(fields, "fullDeltatime")) * 1000);
            record.giftTotalOfday = RemoteValue.ToInt(RemoteValue.Required(fields, "giftTotalOfday"));
            record.giftDeltatime = checked(RemoteValue.ToInt(RemoteValue.Required(fields, "giftDeltatime")) * 1000);
            // The preferences have one value for all regions, not one each: if several regions
            // carry this field, the last in the document wins. The same holds for the other SetInt
            // calls in this loop.
            if (fields.TryGetValue("Sdk_version_show_banner", out var v))
                prefs.SetInt(AdsHelper.KeyBannerMinVersion, RemoteValue.ToInt(v));
            // The fields from here on are optional; an absent one leaves the record's own default.
            if (fields.TryGetValue("interval_showfull", out v))
                record.parserIntervalnumoverfull(RemoteValue.ToStringOrNull(v));
            if (fields.TryGetValue("step_show_banner", out v))
                record.parSerStepBN(RemoteValue.ToStringOrNull(v));
            if (fields.TryGetValue("step_show_native", out v))
                record.parSerStepNative(RemoteValue.ToStringOrNull(v));
            if (fields.TryGetValue("step_show_full", out v))
                record.parSerStepFull(RemoteValue.ToStringOrNull(v));
            if (fields.TryGetValue("step_show_gift", out v))
                record.parSerStepGift(RemoteValue.ToStringOrNull(v));
            if (fields.TryGetValue("cf_show_splash_wait", out v))
            {
                record.countWaitSplash = RemoteValue.ToInt(v);
                prefs.SetInt("cf_wait_splash", record.countWaitSplash);
            }
            // Starting values for the app-open settings, set anew for each region. The type falls
            // back as in AppOpenGate.Read: the helper's, else 1.
            var openType = helper?.typeShowAnd ?? 1;
            var openShowAt = -1;
            var openFirst = 0;
            var openDelta = 30;
            if (fields.TryGetValue("cf_open_ad_type", out v))
            {
                openType = RemoteValue.ToInt(v);
                prefs.SetInt(AppOpenGate.KeyType, openType);
            }
            if (fields.TryGetValue("cf_open_ad_showat", out v))
                openShowAt = RemoteValue.ToInt(v);
            if (fields.TryGetValue("cf_open_ad_show_firstopen", out v))
                openFirst = RemoteValue.ToInt(v);
            if (fields.TryGetValue("cf_open_ad_deltime", out v))
                openDelta = RemoteValue.ToInt(v);
            if (fields.TryGetValue("cf_open_ad_level_show", out v))
                prefs.SetInt(AppOpenGate.KeyLevel, RemoteValue.ToInt(v));
            // AppOpenGate reads this back; a value below 1 turns its gate off.
            if (fields.TryGetValue("cf_count_open_show_ads_open", out v))
                prefs.SetInt(AppOpenGate.KeyConfiguredCount, RemoteValue.ToInt(v));
            // -1 means the region gave no "cf_open_ad_showat"; the call is then skipped, even if
            // the other app-open fields are there.
            if (openShowAt != -1)
                GameHelperAndroid.configAppOpenAd(openType, openShowAt, openFirst, openDelta);
            table[region] = record;
        }
        // Called after the loop, when the table holds all the regions.
        helper?.configWithRegion();
    }

    /// <summary>The longest remote document taken: real ones are a few kilobytes.</summary>
    public const int MaxDocumentChars = 256 * 1024;

    /// <summary>The longest text a remote document may carry in one field (a title, a description, a link).</summary>
    public const int MaxTextChars = 2048;

    /// <summary>
    /// The common entry for the three documents. The length is tested before any decoding work is
    /// done, and a null from the decoder becomes an exception, so callers don't meet a missing
    /// document.
    /// </summary>
    private static object? Decode(string text)
    {
        if (text.Length > MaxDocumentChars)
            throw new FormatException($"a remote document of {text.Length} characters was refused; at most {MaxDocumentChars} are taken");
        return JsonDecoder.DecodeText(text) ?? throw new FormatException(JsonDecoder.LastError ?? "the document is empty");
    }

    /// <summary>A text field of a remote document, refused (with the document) when it is longer than any real one.</summary>
    private static string Bounded(string text, string field) => text.Length <= MaxTextChars
        ? text
        : throw new FormatException($"the remote text '{field}' of {text.Length} characters was refused; at most {MaxTextChars} are taken");
}
