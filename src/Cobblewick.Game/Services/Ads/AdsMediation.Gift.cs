/*
 * Loads a rewarded video by asking the agent repeatedly whether one is available, and shows it on
 * request. loadGift starts PollGift, which answers cbGiftLoad; the show callback is kept in
 * cbGiftShow until the close. The agent's availability event also sets isGiftLoaded and
 * isGiftLoading.
 */
using System.Collections;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.Services.Ads;

/// <summary>The mediation service's rewarded video, whose readiness is polled.</summary>
public sealed partial class AdsMediation
{
    public override bool getGiftLoaded() => isGiftLoaded || (agent?.IsRewardedVideoAvailable() ?? false);

    public override void loadGift(AdCallBack? cb)
    {
        cbGiftLoad = cb;
        if (isGiftLoading || isGiftLoaded)
            return;
        GiftTryLoad = 0;
        tryloadGift();
    }

    public override void tryloadGift()
    {
        isGiftLoading = true;
        StartTask(PollGift());
    }

    private IEnumerator PollGift()
    {
        // Seven questions, 0.5 seconds apart, have six waits between them, so the poll gives up
        // after about 3 seconds.
        for (var question = 1; ; question++)
        {
            if ((agent?.IsRewardedVideoAvailable() ?? false) || question >= GiftPollQuestions)
                break;
            // Unscaled, so that a paused game still hears whether its video came.
            yield return Wait.Unscaled(GiftPollSeconds);
        }
        isGiftLoading = false;
        if (cbGiftLoad is null)
            yield break;
        // The loop ends both on success and when the questions run out, so the agent is asked
        // again to tell which.
        isGiftLoaded = agent?.IsRewardedVideoAvailable() ?? false;
        Answer(ref cbGiftLoad, isGiftLoaded ? AD_State.AD_LOAD_OK : AD_State.AD_LOAD_FAIL);
    }

    public override bool showGift(AdCallBack? cb)
    {
        if (!getGiftLoaded() || agent is null)
            return false;
        cbGiftShow = cb;
        isGiftLoaded = false;
        // A reward event that came after the last video's close is not this video's.
        isRewardCom = false;
        agent.ShowRewardedVideo();
        return true;
    }

    private void OnGiftShowFailed(AdCallBack? cb)
    {
        isGiftLoading = false;
        isGiftLoaded = false;
        if (cb is null)
            return;
        AnswerGiftNotShown(cb);
        onGiftClose();
    }

    private void OnGiftClosed(AdCallBack? cb)
    {
        EndGift(cb);
        onGiftClose();
        // Left alone when a newer show has put its own callback here.
        if (cbGiftShow == cb)
            cbGiftShow = null;
    }
}
