using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Services;

/// <summary>
/// The rules of one stand-in ad card. An interstitial closes at a click, at the back key or by itself; a rewarded
/// card counts down to its reward and closes then, or earlier at its close button or the back key, for no
/// reward. A banner stays until it is taken away. Time is unscaled, because the game under a card is stopped.
/// </summary>
public sealed class AdCard : Component
{
    public const float InterstitialSeconds = 3f;
    public const float RewardSeconds = 3f;

    public AdCardKind Kind;

    /// <summary>The language the card speaks.</summary>
    public AdTexts Texts = AdTexts.For(AdTexts.Fallback);

    private float _shownFor;
    private bool _closed;
    private bool _earned;

    /// <summary>Raised once when the card goes, with whether its reward was earned.</summary>
    public event Action<bool>? Closed;

    public bool IsFullScreen => Kind != AdCardKind.Banner;

    public bool IsClosed => _closed;

    /// <summary>How long a full-screen card stays up unless closed first; a banner has no time of its own.</summary>
    public float TotalSeconds => Kind switch
    {
        AdCardKind.Interstitial => InterstitialSeconds,
        AdCardKind.Rewarded => RewardSeconds,
        _ => 0,
    };

    public float SecondsLeft => MathF.Max(0, TotalSeconds - _shownFor);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_closed || !IsFullScreen)
            return;
        _shownFor += Time.UnscaledDelta;
        if (SecondsLeft > 0)
            return;
        _earned = Kind == AdCardKind.Rewarded;
        Close();
    }

    /// <summary>The back key: the card goes at once, a rewarded one without its reward.</summary>
    public void Back() => Close();

    /// <summary>A click on the card itself: only an interstitial closes at one.</summary>
    public void Tapped()
    {
        if (Kind == AdCardKind.Interstitial)
            Close();
    }

    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        Node.Destroy();
        Closed?.Invoke(_earned);
    }
}
