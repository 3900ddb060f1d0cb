using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Foundation.Ui.Panels;

/// <summary>
/// Remembers which of the pages below it is current. It shows and hides nothing itself: the caller turns the
/// pages on and off, and a page that shows becomes current. With no page at all, <see cref="Current"/> stays null.
/// </summary>
public sealed class VkPageContainer : VkBehaviour
{
    public VkPage[] Pages = [];

    public VkPage? Default;

    private VkPage? _current;

    public VkPage? Current
    {
        get => _current;
        set => _current = value;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Pages = [.. Node.GetComponentsInChildren<VkPage>(includeInactive: true)];
        foreach (var page in Pages)
        {
            page.OnShow += PageShown;
            page.OnHide += PageHidden;
        }
        Current = Default ?? (Pages.Length > 0 ? Pages[0] : null);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (Default is not null)
            Current = Default;
    }

    private void PageShown(VkPage page)
    {
        if (Current != page)
            Current = page;
    }

    private static void PageHidden(VkPage page)
    {
    }
}
