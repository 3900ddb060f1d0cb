using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Progression.Wallets;

/// <summary>
/// What progression pays into and reads from: the player's gold, gems, experience, level and named stock.
/// The mode's root carries one; the rewards and displays find it by type.
/// </summary>
public abstract class Wallet : Component
{
    public const string GoldType = "gold";
    public const string CoinType = "coin";
    public const string GemType = "gem";
    public const string ExpType = "exp";

    public abstract int Gold { get; set; }

    public abstract int Gem { get; set; }

    public abstract int Exp { get; set; }

    public abstract int Level { get; }

    /// <summary>Experience that fills the current level; 0 at the top level.</summary>
    public abstract int ExpMax { get; }

    public event Action<int>? GoldChanged;

    public event Action<int>? GemChanged;

    public event Action<int>? LevelChanged;

    public event Action<int>? ExpChanged;

    /// <summary>The stock of an item given in its text form ("Animal-xiong").</summary>
    public abstract int ItemCount(string item);

    public abstract void SetItemCount(string item, int count);

    /// <summary>Pays a reward by its type name: "gold" or "coin", "gem", "exp"; any other type pays nothing.</summary>
    public bool Credit(string type, int amount)
    {
        switch (type)
        {
            case GoldType:
            case CoinType:
                Gold += amount;
                return true;
            case GemType:
                Gem += amount;
                return true;
            case ExpType:
                Exp += amount;
                return true;
            default:
                return false;
        }
    }

    protected void RaiseGoldChanged(int gold) => GoldChanged?.Invoke(gold);

    protected void RaiseGemChanged(int gem) => GemChanged?.Invoke(gem);

    protected void RaiseLevelChanged(int level) => LevelChanged?.Invoke(level);

    protected void RaiseExpChanged(int exp) => ExpChanged?.Invoke(exp);
}
