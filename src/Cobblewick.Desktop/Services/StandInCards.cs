using Cobblewick.Content.Services;
using Cobblewick.Engine.Scenes;

namespace Cobblewick.Desktop.Services;

/// <summary>
/// What a stand-in ad library shows: the tip cards, put up and taken down on the main thread through the card
/// host, and its events raised on the library's own thread.
/// </summary>
internal sealed class StandInCards
{
    private readonly App _app;
    private readonly AdCardHost _host;

    public StandInCards(App app, string network, AdFill fill)
    {
        _app = app;
        _host = AdCardHost.Ensure(app);
        Network = network;
        Fill = fill;
        Thread = new LibraryThread("ads-" + network, app.Outside);
        app.Quitting += Thread.Dispose;
    }

    public string Network { get; }

    public AdFill Fill { get; }

    public LibraryThread Thread { get; }

    /// <summary>Runs <paramref name="work"/> on the main thread.</summary>
    public void OnMain(Action work) => _host.Post(work);

    /// <summary>
    /// Shows a full-screen card. On the library's thread, as a network reports its ads, <paramref name="opened"/>
    /// hears when the card is on the screen and <paramref name="closed"/> when it has gone (by a click, the back
    /// key or its time), with whether the reward was earned.
    /// </summary>
    public void ShowFullScreen(AdCardKind kind, Action opened, Action<bool> closed) => OnMain(() =>
    {
        var texts = AdTexts.For(_app);
        var card = _host.Show(AdCards.FullScreen(kind, Network, texts, AdTips.Take(_app, texts)));
        card.GetComponent<AdCard>()!.Closed += earned => Thread.Raise(() => closed(earned));
        Thread.Raise(opened);
    });

    public Node ShowBanner(bool bottom)
    {
        var texts = AdTexts.For(_app);
        return _host.Show(AdCards.Banner(Network, texts, AdTips.Take(_app, texts), bottom));
    }
}
