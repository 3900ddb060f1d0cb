using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Gives a text the largest font size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which it fits its
/// rectangle's width, height or both, found by halving the range; each time it is shown, and when its text changes.
/// </summary>
public sealed class BestFitStaticFont : Component
{
    public enum FittingType
    {
        FitHeight = 0,
        FitWidth = 1,
        FitBoth = 2,
    }

    public FittingType FitType = FittingType.FitWidth;
    public int MinSize = 10;
    public int MaxSize = 30;

    private bool _hasStarted;
    private Label? _text;

    private Label? Text => _text ??= Node.GetComponent<Label>();

    protected override void OnStart()
    {
        UpdateSize();
        _hasStarted = true;
    }

    protected override void OnActivate()
    {
        if (_hasStarted)
            UpdateSize();
    }

    public void UpdateSize()
    {
        if (Text is not { Rect: { } rect } text)
            return;
        text.FontSize = MaxSize;
        var box = rect.Size;
        switch (FitType)
        {
            case FittingType.FitHeight:
                Fit(text, () => text.PreferredSize(text.Wrap ? box.X : float.PositiveInfinity).Y, box.Y);
                break;
            case FittingType.FitWidth:
                Fit(text, () => text.PreferredSize().X, box.X);
                break;
            case FittingType.FitBoth:
                text.Wrap = false;
                Fit(text, () => text.PreferredSize().X, box.X);
                if (text.PreferredSize().X > box.X)
                {
                    text.Wrap = true;
                    Fit(text, () => text.PreferredSize(box.X).Y, box.Y);
                }
                break;
        }
    }

    /// <summary>Halves the range of sizes towards the largest whose measure does not exceed the room; the smallest when none fits.</summary>
    private void Fit(Label text, Func<float> measure, float room)
    {
        if (measure() <= room)
            return;
        var lo = MinSize;
        var hi = MaxSize;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            text.FontSize = mid;
            if (measure() > room)
                hi = mid - 1;
            else if (lo == mid)
                break;
            else
                lo = mid;
        }
        text.FontSize = lo;
    }
}
