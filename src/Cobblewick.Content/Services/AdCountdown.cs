using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Content.Services;

/// <summary>
/// Shows a full-screen card's time going: a bar that empties over its seconds and the whole seconds left in
/// words, rewritten only when the second turns.
/// </summary>
public sealed class AdCountdown : Component
{
    public AdCard Card = null!;
    public Label Label = null!;
    public ProgressBar Bar = null!;

    private int _shownSecond = -1;

    protected override void OnStart()
    {
        base.OnStart();
        Show();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        Show();
    }

    private void Show()
    {
        Bar.Value = Card.SecondsLeft / Card.TotalSeconds;
        var second = (int)MathF.Ceiling(Card.SecondsLeft);
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        Label.Text = Card.Texts.Countdown(Card.Kind, second);
    }
}
