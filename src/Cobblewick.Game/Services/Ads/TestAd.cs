using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Services.Ads;

/// <summary>
/// A rewarded-video button: grey while no rewarded ad is ready; a click shows one, and an earned reward runs
/// the facade's <see cref="Platform.HideVideoAd"/> hook.
/// </summary>
public sealed class TestAd : Component
{
    /// <summary>Seconds after a click before the button looks again.</summary>
    public const float RecheckSeconds = 5f;

    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public bool status;

    /// <summary>The colours of the button's parts; parts that are neither white nor grey keep theirs.</summary>
    public List<Color> partColors = [];

    protected override void OnStart()
    {
        base.OnStart();
        CheckVideoBtns();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        CheckVideoBtns();
    }

    public void CheckVideoBtns() => SetBtnColor(AdsHelper.Instance?.isGift4Show(true) ?? false);

    public void VideoLoaded() => SetBtnColor(true);

    public void SetBtnColor(bool available)
    {
        status = available;
        var colour = available ? Color.White : Grey;
        for (var i = 0; i < partColors.Count; i++)
        {
            if (partColors[i] == Color.White || partColors[i] == Grey)
                partColors[i] = colour;
        }
    }

    public void OnClick()
    {
        SetBtnColor(false);
        After(RecheckSeconds, CheckVideoBtns);
        Log.Info("Show Video Ad from btn");
        var helper = AdsHelper.Instance;
        if (helper is null || !helper.isGift4Show(true))
            return;
        helper.showGift(state =>
        {
            if (state == AD_State.AD_REWARD_OK)
                Platform.HideVideoAd?.Invoke();
        });
    }
}
