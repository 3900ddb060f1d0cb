using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Runner.Manager;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// A text that shows the time left until a moment, or passed since it, in the player's language, redrawn every
/// step; once a count-down has run out it may show a text of its own instead.
/// </summary>
public sealed class TimerText : Component
{
    public Label? TextComponent;

    /// <summary>Key of a format with one place for the time; empty shows the time alone.</summary>
    public string TextTemplate = "";

    /// <summary>Counts the time since <see cref="ReferenceDate"/> rather than the time until it.</summary>
    public bool CountUp;

    /// <summary>Key of the text shown once a count-down has run out; empty keeps showing a zero time.</summary>
    public string TextAtTimeUp = "";

    public bool ShortTime;

    private DateTime _referenceDate;

    /// <summary>The moment counted to or from, on the game's clock; kept in UTC.</summary>
    public DateTime ReferenceDate
    {
        get => _referenceDate;
        set => _referenceDate = value.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(value, DateTimeKind.Utc) : value.ToUniversalTime();
    }

    protected override void OnPhysicsStep() => Redraw();

    public void Redraw()
    {
        if (TextComponent is null || GameManager.Instance is not { } manager)
            return;
        TextComponent.Text = Render(manager.Kit, manager.Kit.Now.ToUniversalTime());
    }

    /// <summary>The text at the moment <paramref name="nowUtc"/>.</summary>
    public string Render(Manager.Kit.IRunnerKit kit, DateTime nowUtc)
    {
        var d = CountUp ? nowUtc - _referenceDate : _referenceDate - nowUtc;
        if (d <= TimeSpan.Zero && TextAtTimeUp.Length > 0)
            return kit.Localize(TextAtTimeUp);
        var time = kit.LocalizeTime(d < TimeSpan.Zero ? TimeSpan.Zero : d, ShortTime, false);
        return TextTemplate.Length == 0 ? time : kit.Format(TextTemplate, time);
    }
}
