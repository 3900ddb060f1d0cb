using Cobblewick.Game.Actors.Core;
using Cobblewick.Game.Actors.Inventory;

namespace Cobblewick.Game.Progression.Wallets;

/// <summary>
/// The wallet of the mode's player: gold and gems in its backpack, experience and level on the player, named
/// stock in the bag. It finds the player under the scene when first asked and passes on its change events.
/// </summary>
public sealed class PlayerWallet : Wallet
{
    private Player? _player;
    private bool _listening;
    private long _searchedFrame = -1;

    /// <summary>The player whose wallet this is; found in the scene unless set.</summary>
    public Player? Player
    {
        get
        {
            // At most one search a frame, so that a mode without a player costs little.
            if (_player is not { IsAlive: true } && _searchedFrame != App.Time.Frame)
            {
                _searchedFrame = App.Time.Frame;
                _player = App.Scene.FindComponent<Player>(includeInactive: true);
            }
            if (_player is not null && !_listening && _player.Backpack is not null)
                Listen(_player);
            return _player;
        }
        set => _player = value;
    }

    public override int Gold
    {
        get => Player?.Backpack?.Gold ?? 0;
        set => Pack().Gold = value;
    }

    public override int Gem
    {
        get => Player?.Backpack?.Gem ?? 0;
        set => Pack().Gem = value;
    }

    public override int Exp
    {
        get => Player?.Exp ?? 0;
        set => Need().Exp = Math.Max(0, value);
    }

    public override int Level => Math.Max(1, Player?.Level ?? 1);

    public override int ExpMax => Player?.ExpMax ?? 0;

    public override int ItemCount(string item) => Player is { } player ? Item.FromString(item).Count(player) : 0;

    public override void SetItemCount(string item, int count) => Item.FromString(item).SetCount(Need(), count);

    protected override void OnStart()
    {
        base.OnStart();
        _ = Player;
    }

    protected override void OnDispose()
    {
        if (_listening && _player is not null)
        {
            _player.Backpack.GoldChanged -= RaiseGoldChanged;
            _player.Backpack.GemChanged -= RaiseGemChanged;
            _player.LevelChanged -= RaiseLevelChanged;
            _player.ExpChanged -= RaiseExpChanged;
        }
        base.OnDispose();
    }

    private void Listen(Player player)
    {
        _listening = true;
        player.Backpack.GoldChanged += RaiseGoldChanged;
        player.Backpack.GemChanged += RaiseGemChanged;
        player.LevelChanged += RaiseLevelChanged;
        player.ExpChanged += RaiseExpChanged;
    }

    private Player Need() => Player ?? throw new InvalidOperationException("The mode has no player to pay.");

    private Backpack Pack() => Need().Backpack ?? throw new InvalidOperationException("The player has no backpack.");
}
