using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Ui.Widgets;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>
/// The special sale's button: it opens the sale's panel and counts the sale down, and goes away for good once
/// the sale is over or sold. Its first start starts the sale's clock.
/// </summary>
public sealed class SpecialSell : Component
{
    public static int Hours => SpecialSale.Hours;

    public Label? TimeLeft;

    /// <summary>The sale's panel, opened by the button.</summary>
    public Node? Panel;

    public DateTime StartTime;

    private long _shownSecond = long.MinValue;

    protected override void OnStart()
    {
        base.OnStart();
        if (GetComponent<Button>() is { } button)
            button.Clicked += Open;
        SpecialSale.StartSpecialSell();
        StartTime = SpecialSale.StartTime;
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

    public void Open()
    {
        if (Panel is not null && SpecialSale.IsRunning(StartTime))
            NodeTree.SetActiveTree(Panel, true);
    }

    private void Tick()
    {
        if (!SpecialSale.IsRunning(StartTime))
        {
            Node.SetActive(false);
            return;
        }
        SpecialSale.ShowLeft(TimeLeft, StartTime, ref _shownSecond);
    }
}
