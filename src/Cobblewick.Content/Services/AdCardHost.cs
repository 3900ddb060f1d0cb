using System.Collections.Concurrent;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Panels;
namespace Cobblewick.Content.Services;

/// <summary>
/// Puts the stand-in ad cards on the screen for the ad libraries, whose own threads hand it their work. While a
/// full-screen card is up the game under it is paused, as a phone pauses an app behind an ad: game time is held
/// still (a screen that sets its own time scale meanwhile does not start it again) and the app hears an
/// application pause. The host is made before the game's first node, so that it hears the
/// back key before any screen of the game does.
/// </summary>
public sealed class AdCardHost : Component
{
    public const string NodeName = "AdCards";

    private static readonly AppLocal<AdCardHost?> InstanceSlot = new();

    private readonly ConcurrentQueue<Action> _work = new();
    private readonly List<AdCard> _fullScreen = [];
    private bool _pausedApp;

    public static AdCardHost? Instance => InstanceSlot.Value is { IsAlive: true } host ? host : null;

    /// <summary>The full-screen card on top, if any.</summary>
    public AdCard? Top => _fullScreen.Count > 0 ? _fullScreen[^1] : null;

    /// <summary>Whether the game under the cards is paused now.</summary>
    public bool Pausing => _fullScreen.Count > 0;

    /// <summary>
    /// Whether the application pause now in effect, or being raised or lifted now, is a card's and not the
    /// window's: from just before the card host pauses the app until just after it lets it go.
    /// </summary>
    public bool PausedTheApp => _pausedApp;

    /// <summary>The app's host, made on first use; call it on the main thread.</summary>
    public static AdCardHost Ensure(App app)
    {
        if (Instance is { } live)
            return live;
        var node = new Node(NodeName) { KeepOnLoad = true };
        var host = node.AddComponent<AdCardHost>();
        app.Spawn(node);
        InstanceSlot.Value = host;
        return host;
    }

    /// <summary>Runs <paramref name="work"/> on the main thread in a coming frame; callable from any thread.</summary>
    public void Post(Action work) => _work.Enqueue(work);

    /// <summary>Puts a card up; a full-screen one pauses the game until the last such card is gone.</summary>
    public Node Show(Node card)
    {
        card.KeepOnLoad = true;
        App.Spawn(card);
        var rules = card.GetComponent<AdCard>();
        if (rules is { IsFullScreen: true })
        {
            if (_fullScreen.Count == 0)
                PauseGame();
            _fullScreen.Add(rules);
            rules.Closed += _ => Gone(rules);
        }
        return card;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        while (_work.TryDequeue(out var work))
            work();
        if (Top is { } top && BackKey.Take(App))
            top.Back();
    }

    protected override void OnDispose()
    {
        if (InstanceSlot.Value == this)
            InstanceSlot.Value = null;
        base.OnDispose();
    }

    private void Gone(AdCard card)
    {
        if (!_fullScreen.Remove(card) || _fullScreen.Count > 0)
            return;
        ResumeGame();
    }

    private void PauseGame()
    {
        Time.Held = true;
        _pausedApp = !App.IsPaused;
        if (_pausedApp)
            App.Pause(true);
    }

    private void ResumeGame()
    {
        Time.Held = false;
        if (_pausedApp)
            App.Pause(false);
        _pausedApp = false;
    }
}
