/*
 * Fades the node's graphic from clear to the alpha it had when FadeIn was called. FadeIn records
 * that alpha and the start time, and OnFrame raises the alpha until the fade is done. It runs on
 * unscaled time.
 */
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>Fades an element in from clear when it is first shown, after a pause, in unscaled time.</summary>
public sealed class FadingScript : Component
{
    public bool LaunchFadeInOnStart = true;
    public float DelayOfFadeInAtStart;
    public float FadeInAtStartDuration = 0.4f;

    private UiGraphic? _graphic;
    /// <summary>
    /// MaxValue means that no fade is pending or running; FadingIn relies on it.
    /// </summary>
    private float _startsAt = float.MaxValue;
    private float _alpha = 1f;

    public bool FadingIn => _startsAt < float.MaxValue;

    protected override void OnStart()
    {
        if (LaunchFadeInOnStart)
            FadeIn(DelayOfFadeInAtStart);
    }

    /// <summary>Shows the element clear and brings it to full colour over the fade's length.</summary>
    public void FadeIn(float delay = 0)
    {
        Node.SetActive(true);
        _graphic ??= Node.GetComponent<UiGraphic>();
        if (_graphic is null)
        {
            Log.Warning("No component found to fade or flash");
            return;
        }
        _alpha = _graphic.Color.A;
        SetAlpha(0);
        _startsAt = App.Time.Unscaled + delay;
    }

    protected override void OnFrame()
    {
        if (_graphic is null || !FadingIn)
            return;
        // A fade of 0.4 s starting at 10 gives 0.25 at 10.1, so a recorded alpha of 0.8 shows as
        // 0.2. During the delay the result is negative and the graphic stays clear. A duration of
        // zero or less gives 1 without dividing.
        var t = FadeInAtStartDuration <= 0 ? 1 : (App.Time.Unscaled - _startsAt) / FadeInAtStartDuration;
        if (t < 0)
            return;
        if (t >= 1)
        {
            SetAlpha(_alpha);
            _startsAt = float.MaxValue;
            return;
        }
        SetAlpha(_alpha * t);
    }

    private void SetAlpha(float a)
    {
        var c = _graphic!.Color;
        _graphic.Color = new Color(c.R, c.G, c.B, a);
    }
}
