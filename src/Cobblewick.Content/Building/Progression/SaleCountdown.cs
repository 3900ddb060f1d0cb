using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Shop;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// Shows the special sale's time left on its HUD button or in its panel, and hides <see cref="Hide"/> once the sale
/// is over or sold. The text is written only when the shown second changes.
/// </summary>
public sealed class SaleCountdown : VkBehaviour
{
    public Label? TimeLeft;

    /// <summary>What goes away when the sale ends; this component's own node when unset.</summary>
    public Node? Hide;

    private DateTime _start;
    private long _shownSecond = long.MinValue;

    protected override void OnStart()
    {
        base.OnStart();
        SpecialSale.StartSpecialSell();
        _start = SpecialSale.StartTime;
        Tick();
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        _shownSecond = long.MinValue;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Tick();
    }

    private void Tick()
    {
        if (!SpecialSale.IsRunning(_start))
        {
            (Hide ?? Node).SetActive(false);
            return;
        }
        var left = SpecialSale.Left(_start);
        var second = (long)left.TotalSeconds;
        if (second == _shownSecond || TimeLeft is null)
            return;
        _shownSecond = second;
        TimeLeft.Text = SpecialSale.Format(left);
    }
}
