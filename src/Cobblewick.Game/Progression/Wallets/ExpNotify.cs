/*
 * Subscribes to the wallet's experience event at start, sets the bar to experience divided by
 * ExpMax on each raise, and unsubscribes on dispose.
 */
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Wallets;

/// <summary>Fills a bar with the player's experience towards the next level; full at the top level.</summary>
public sealed class ExpNotify : VkBehaviour
{
    [SceneBean] private Wallet? _player = null;
    public ProgressBar? Bar;

    protected override void OnStart()
    {
        base.OnStart();
        if (_player is null)
            return;
        _player.ExpChanged += OnPlayerExpChanged;
        // The event reports later changes only, so the bar is filled once here.
        OnPlayerExpChanged(_player.Exp);
    }

    protected override void OnDispose()
    {
        if (_player is not null)
            _player.ExpChanged -= OnPlayerExpChanged;
        base.OnDispose();
    }

    public void OnPlayerExpChanged(int exp)
    {
        if (Bar is null || _player is null)
            return;
        var max = _player.ExpMax;
        // ExpMax is 0 at the top level and cannot divide; otherwise 30 of 120 gives 0.25.
        Bar.Value = max == 0 ? 1f : (float)exp / max;
    }
}
