/*
 * Keeps a banner strip in step with three flags: loaded, hidden and destroyed. Load, Show, Hide
 * and Destroy hand their flag changes to the main thread, where Refresh puts up or removes the
 * strip. Events go the other way, to the library's thread, so handlers must not touch the flags or
 * nodes directly.
 */
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Desktop.Services;

/// <summary>A banner view of the first network: visible by itself once loaded, until hidden or destroyed.</summary>
internal sealed class StandInAdmobBanner : IAdmodBanner
{
    private readonly StandInCards _cards;
    private readonly bool _bottom;

    // Touched on the main thread only.
    private bool _loaded;
    private bool _hidden;
    private bool _destroyed;
    private Node? _strip;

    public StandInAdmobBanner(StandInCards cards, bool bottom)
    {
        _cards = cards;
        _bottom = bottom;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public event Action? LeavingApplication
    {
        add { }
        remove { }
    }

    public void Load()
    {
        // Even AdFill.Fail ends here, since a banner has no separate show step that could fail
        // later.
        if (_cards.Fill != AdFill.Fill)
        {
            _cards.Thread.Raise(() => FailedToLoad?.Invoke("No ad to fill the banner."));
            return;
        }
        _cards.OnMain(() =>
        {
            // Destroy can take effect between the call to Load and this step; the banner then
            // stays down and Loaded is not raised.
            if (_destroyed)
                return;
            _loaded = true;
            Refresh();
            _cards.Thread.Raise(() => Loaded?.Invoke());
        });
    }

    public void Show() => _cards.OnMain(() =>
    {
        _hidden = false;
        Refresh();
    });

    public void Hide() => _cards.OnMain(() =>
    {
        _hidden = true;
        Refresh();
    });

    public void Destroy() => _cards.OnMain(() =>
    {
        _destroyed = true;
        Refresh();
    });

    private void Refresh()
    {
        var wanted = _loaded && !_hidden && !_destroyed;
        // IsAlive is tested because a strip may be gone while the field still refers to it.
        if (wanted && _strip is not { IsAlive: true })
        {
            _strip = _cards.ShowBanner(_bottom);
        }
        else if (!wanted && _strip is { IsAlive: true } strip)
        {
            strip.Destroy();
            _strip = null;
        }
    }
}
