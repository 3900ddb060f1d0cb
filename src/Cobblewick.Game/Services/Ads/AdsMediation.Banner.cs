/*
 * Runs the banner in slot 0 from request to display. loadBanner stores the callback and restarts
 * the count of tries, then tryLoadBanner asks the agent. The agent's events come back through
 * OnBannerLoaded, which shows or hides the banner by isBNShow, or through OnBannerFailed, which
 * tries again until toTryLoad is reached.
 */
namespace Cobblewick.Game.Services.Ads;

/// <summary>The mediation service's banner, always slot 0.</summary>
public sealed partial class AdsMediation
{
    public override void tryLoadBanner(int type)
    {
        if (BNTryLoad >= toTryLoad || agent is null)
        {
            Answer(ref cbBanner, AD_State.AD_LOAD_FAIL);
            return;
        }
        var slot = dicBanner[0];
        slot.isBNLoading = true;
        slot.isBNloaded = false;
        slot.isShowing = false;
        agent.LoadBanner(bottom: slot.posBanner != 0);
    }

    public override void loadBanner(int type, AdCallBack? cb)
    {
        // Stored even while a load is running, so that load answers the newest callback.
        cbBanner = cb;
        if (dicBanner[0].isBNLoading)
            return;
        BNTryLoad = 0;
        tryLoadBanner(0);
    }

    public override bool showBanner(int type, int pos, AdCallBack? cb)
    {
        var slot = dicBanner[0];
        // Set before loading, because OnBannerLoaded reads it to decide whether the new banner
        // goes on screen.
        slot.isBNShow = true;
        if (!slot.isBNloaded)
        {
            slot.posBanner = pos;
            loadBanner(0, cb);
            return false;
        }
        if (!slot.isShowing)
        {
            slot.isShowing = true;
            agent?.DisplayBanner();
        }
        return true;
    }

    public override void hideBanner(int type)
    {
        var slot = dicBanner[0];
        slot.isBNShow = false;
        slot.isShowing = false;
        agent?.HideBanner();
    }

    public override void destroyBanner(int type) => dicBanner[0].isBNloaded = false;

    private void OnBannerLoaded()
    {
        var slot = dicBanner[0];
        slot.isBNloaded = true;
        slot.isBNLoading = false;
        BNTryLoad = 0;
        if (slot.isBNShow && !slot.isShowing)
        {
            slot.isShowing = true;
            agent?.DisplayBanner();
        }
        else if (!slot.isBNShow)
        {
            slot.isShowing = false;
            agent?.HideBanner();
        }
        Answer(ref cbBanner, AD_State.AD_LOAD_OK);
    }

    private void OnBannerFailed()
    {
        var slot = dicBanner[0];
        if (slot.isBNloaded)
            return;
        slot.isBNloaded = false;
        slot.isBNLoading = false;
        // With toTryLoad at 2, the second failure makes this 2 and tryLoadBanner answers
        // AD_LOAD_FAIL instead of asking again.
        BNTryLoad++;
        tryLoadBanner(0);
    }
}
