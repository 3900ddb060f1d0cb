/*
 * Builds the coin chip and ties its digits to the GameManager's CurrencyShown event. Build makes
 * the nodes and hands the digit display to a private view component, which looks for a manager
 * each frame until one exists, subscribes to it once, and lets go when disposed.
 */
using System.Numerics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;
using Cobblewick.Game.Runner.Screens;

namespace Cobblewick.Content.Runner.Screens;

/// <summary>The coin counter in the top corner of every screen; it shows the saved amount whenever the manager says.</summary>
public static class CoinCounter
{
    public const string Name = "Coins";

    public static Node Build()
    {
        var value = RunnerTheme.Label(Name, "0", RunnerText.Value, 150);
        var chip = RunnerTheme.Chip("CoinChip", new Vector2(230, 64),
            RunnerTheme.Row("CoinRow", 8, RunnerTheme.Icon("CoinIcon", "cv_coin", 40), value));
        chip.At(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(1, 1));
        chip.AddComponent<CoinCounterView>().Value = value.AddComponent<BitmapDigitDisplay>();
        return chip;
    }

    private sealed class CoinCounterView : Component
    {
        public BitmapDigitDisplay Value = null!;
        private GameManager? _manager;

        protected override void OnFrame()
        {
            if (_manager is null && GameManager.Instance is { } manager)
            {
                _manager = manager;
                // Subscribed before the update is asked for, so that an amount raised during that
                // call already reaches Show.
                manager.CurrencyShown += Show;
                manager.UpdateCurrencyDisplay();
            }
        }

        protected override void OnDispose()
        {
            // Null if no manager was ever found, and then there is nothing to unsubscribe.
            if (_manager is not null)
                _manager.CurrencyShown -= Show;
        }

        private void Show(long coins) => Value.Value = coins;
    }
}
