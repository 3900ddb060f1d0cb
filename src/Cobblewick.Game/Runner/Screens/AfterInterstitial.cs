using Cobblewick.Game.PlatformKit.Runtime;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.Runner.Manager.Kit;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>
/// Shows an interstitial when one is allowed and goes on once, at the first report that the ad is up, gone or
/// failed, so that no network's way of reporting can leave the player waiting. The sound fades out while the ad
/// shows and comes back when it is gone.
/// </summary>
public static class AfterInterstitial
{
    public static void Then(IRunnerKit kit, Action goOn)
    {
        var done = false;
        void Once()
        {
            if (done)
                return;
            done = true;
            goOn();
        }

        var shown = kit.IsFull4Show() && kit.ShowFull(e =>
        {
            switch (e)
            {
                case AD_State.AD_SHOW:
                    kit.FadeOffMasterVolume();
                    Once();
                    break;
                case AD_State.AD_CLOSE:
                case AD_State.AD_SHOW_FAIL:
                    kit.FadeOnMasterVolume();
                    Once();
                    break;
            }
        });
        if (!shown)
            Once();
    }
}
