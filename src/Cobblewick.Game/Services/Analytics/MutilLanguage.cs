using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>
/// The services' texts by key. The services carry no text table, so a text asked for comes back as the caller's
/// default in the capitalisation asked for.
/// </summary>
public sealed class MutilLanguage
{
    private static readonly AppLocal<MutilLanguage> _instance = new(() => new MutilLanguage());

    public static MutilLanguage Instance() => _instance.Value;

    public void initRes() => SdkUtil.logd("mutil lang initRes 0");

    public void reInitRes() => SdkUtil.logd("mutil lang reInitRes 0");

    public string getStringWithKey(string key, StateCapText stateCap, string defaulttxt)
    {
        _ = key;
        if (string.IsNullOrEmpty(defaulttxt))
            return defaulttxt ?? "";
        return stateCap switch
        {
            StateCapText.FirstCap => char.ToUpperInvariant(defaulttxt[0]) + defaulttxt[1..],
            StateCapText.FirstCapOnly => char.ToUpperInvariant(defaulttxt[0]) + defaulttxt[1..].ToLowerInvariant(),
            StateCapText.AllCap => defaulttxt.ToUpperInvariant(),
            StateCapText.AllLow => defaulttxt.ToLowerInvariant(),
            _ => defaulttxt,
        };
    }
}
