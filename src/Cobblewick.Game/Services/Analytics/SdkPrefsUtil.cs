/*
 * Maps fixed preference keys to integers, with a default for each missing key, looking up the
 * running app's store on every read.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;

namespace Cobblewick.Game.Services.Analytics;

/// <summary>Named, typed preferences of the services; each read goes to the store.</summary>
public sealed class SdkPrefsUtil
{
    private static readonly AppLocal<SdkPrefsUtil> _instance = new(() => new SdkPrefsUtil());

    public static SdkPrefsUtil Instance => _instance.Value;

    private static PrefStore Prefs => App.Current.Save.Prefs;

    /// <summary>
    /// Unset reads as 1, so a gate level of 2 stops GameHelper's app-open ad.
    /// </summary>
    public int Level => Prefs.GetInt("play_level", 1);

    public int ATKLevel => Prefs.GetInt("ATK_Level", 1);

    public int DEFLevel => Prefs.GetInt("DEF_Level", 1);

    public int CoinHavestLevel => Prefs.GetInt("CoinHavestLevel", 1);

    public int CurrentCoinPlayer => Prefs.GetInt("Current_Coin_Player", 0);
}
