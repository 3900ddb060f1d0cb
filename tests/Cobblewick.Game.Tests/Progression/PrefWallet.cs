using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Wallets;

namespace Cobblewick.Game.Tests.Progression;

/// <summary>
/// A wallet kept straight in the preferences under the player's and the backpack's own keys, for tests that
/// need no player. Levels follow a plain table: each level asks for <see cref="ExpPerLevel"/>
/// times its number, up to <see cref="MaxLevel"/>.
/// </summary>
internal sealed class PrefWallet : Wallet
{
    public const string GoldKey = "Backpack_Gold";
    public const string GemKey = "Backpack_Gem";
    public const string LevelKey = "Player_Level";
    public const string ExpKey = "Player_Exp";
    public const int ExpPerLevel = 100;
    public const int MaxLevel = 15;

    public override int Gold
    {
        get => Pref.GetInt(GoldKey);
        set
        {
            if (value < 0)
                throw new InvalidOperationException("NoGold");
            Pref.SetInt(GoldKey, value);
            RaiseGoldChanged(value);
        }
    }

    public override int Gem
    {
        get => Pref.GetInt(GemKey);
        set
        {
            if (value < 0)
                throw new InvalidOperationException("NoGem");
            Pref.SetInt(GemKey, value);
            RaiseGemChanged(value);
        }
    }

    public override int Level => Math.Max(1, Pref.GetInt(LevelKey, 1));

    public override int ExpMax => Level >= MaxLevel ? 0 : Level * ExpPerLevel;

    public override int Exp
    {
        get => Pref.GetInt(ExpKey);
        set
        {
            var exp = Math.Max(0, value);
            // One level at a time, so that every level reached is announced.
            while (ExpMax > 0 && exp >= ExpMax)
            {
                exp -= ExpMax;
                Pref.SetInt(LevelKey, Level + 1);
                RaiseLevelChanged(Level);
            }
            Pref.SetInt(ExpKey, exp);
            RaiseExpChanged(exp);
        }
    }

    public override int ItemCount(string item) => Pref.GetInt(StockKey(item));

    public override void SetItemCount(string item, int count) => Pref.SetInt(StockKey(item), count);

    // Named stock lives under the part after the dash ("Animal-xiong" under "xiong").
    private static string StockKey(string item)
    {
        var dash = item.IndexOf('-');
        return dash >= 0 ? item[(dash + 1)..] : item;
    }
}
