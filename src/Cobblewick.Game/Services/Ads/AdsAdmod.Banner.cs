/*
 * Runs the network's banners, with one view at a time in each slot. showBanner shows a loaded view
 * at once, or else notes the wish in isBNShow and starts a load, and OnBannerLoaded later shows or
 * hides the view by that wish. loadBanner starts a fresh count of attempts, and OnBannerFailed
 * calls tryLoadBanner again until the count reaches toTryLoad. The count and the held callback are
 * shared by both slots.
 */
using Cobblewick.Game.Services.Outside;

namespace Cobblewick.Game.Services.Ads;

/// <summary>The first network's banners: the standard and the rectangle slot.</summary>
public sealed partial class AdsAdmod
{
    public override void tryLoadBanner(int type)
    {
        // With toTryLoad at 2, a first failure raises the count to 1 and allows another attempt;
        // the second raises it to 2 and the caller hears AD_LOAD_FAIL.
        if (BNTryLoad >= toTryLoad || library is null)
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            return;
        }
        var slot = Slot(type);
        if (slot.banner is IAdmodBanner old)
        {
            old.Hide();
            old.Destroy();
            slot.banner = null;
        }
        slot.isBNLoading = true;
        slot.isBNloaded = false;
        var bottom = slot.posBanner != 0;
        IAdmodBanner view;
        if (type != 0)
        {
            view = library.CreateBanner(bannerId.Trim(), new AdmodBannerSize(AdmodBannerKind.MediumRectangle), bottom);
            bannerRect = view;
        }
        else
        {
            var size = dicBanner[0].typeSize switch
            {
                0 => new AdmodBannerSize(AdmodBannerKind.Standard),
                1 => new AdmodBannerSize(AdmodBannerKind.Smart),
                _ => new AdmodBannerSize(AdmodBannerKind.Adaptive, (int)(App.Screen.Width / (App.Screen.Dpi / Engine.Device.Screen.BaseDpi))),
            };
            view = library.CreateBanner(bannerId.Trim(), size, bottom);
            banner = view;
        }
        slot.banner = view;
        var slotType = type != 0 ? 1 : 0;
        // The handlers keep hold of their own view, so that an event from one already replaced can
        // be told apart and dropped.
        view.Loaded += () => Post(() => OnBannerLoaded(view, slotType));
        view.FailedToLoad += _ => Post(() => OnBannerFailed(view, slotType));
        view.Closed += () => Post(() => BNTryLoad = 0);
        view.Load();
    }

    public override void loadBanner(int type, AdCallBack? cb)
    {
        // Stored before the loading check, so a call made during a load takes over that load's
        // answer.
        cbBanner = cb;
        var slot = Slot(type);
        if (slot.isBNLoading)
        {
            Say("banner already loading");
            return;
        }
        BNTryLoad = 0;
        tryLoadBanner(type);
    }

    public override bool showBanner(int type, int pos, AdCallBack? cb)
    {
        var slot = Slot(type);
        slot.isBNShow = true;
        if (slot.isBNloaded && slot.banner is IAdmodBanner view)
        {
            slot.isBNHide = false;
            view.Show();
            // Only a view that is already loaded answers AD_SHOW; after a load the same callback
            // hears AD_LOAD_OK or AD_LOAD_FAIL instead.
            cb?.Invoke(AD_State.AD_SHOW);
            return true;
        }
        // The view is given its position when it is created, so this has to be stored before the
        // load starts.
        slot.posBanner = pos;
        loadBanner(type, cb);
        return false;
    }

    public override void hideBanner(int type)
    {
        var slot = Slot(type);
        // Cleared even when no view is loaded, so that one still on its way is hidden on arrival.
        slot.isBNShow = false;
        if (slot.isBNloaded && slot.banner is IAdmodBanner view)
        {
            slot.isBNHide = true;
            view.Hide();
        }
    }

    public override void destroyBanner(int type)
    {
        var slot = Slot(type);
        if (slot.banner is IAdmodBanner view)
        {
            view.Hide();
            view.Destroy();
        }
        slot.banner = null;
        slot.isBNloaded = false;
    }

    private void OnBannerLoaded(IAdmodBanner view, int type)
    {
        var slot = dicBanner[type];
        if (slot.banner != view)
            return; // a view replaced since
        slot.isBNloaded = true;
        slot.isBNHasLoaded = true;
        slot.isBNLoading = false;
        BNTryLoad = 0;
        if (slot.isBNShow)
        {
            // Show is called only for a slot marked hidden; otherwise the view stays as the
            // library left it.
            if (slot.isBNHide)
            {
                slot.isBNHide = false;
                view.Show();
            }
        }
        else
        {
            slot.isBNHide = true;
            view.Hide();
        }
        Answer(ref cbBanner, AD_State.AD_LOAD_OK);
    }

    private void OnBannerFailed(IAdmodBanner view, int type)
    {
        var slot = dicBanner[type];
        if (slot.banner != view)
            return;
        slot.isBNLoading = false;
        // The callback is not answered here: it stays held until an attempt succeeds or the count
        // runs out.
        BNTryLoad++;
        tryLoadBanner(type);
    }
}
