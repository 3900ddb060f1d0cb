using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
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

    /// <summary>Shown while no video is ready; optional.</summary>
    public Node? Waiting;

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

    /// <summary>
    /// White when a video is ready, else grey: each direct child of the button takes the colour on its picture,
    /// else its label, else its texture, when that is white or grey now; other colours are left alone. A child
    /// that draws nothing itself only lays out the button's face, and its children count as the button's.
    /// </summary>
    public void SetBtnColor(bool available)
    {
        status = available;
        Recolour(Node, available ? Color.White : Grey);
        Waiting?.SetActive(!available);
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

    private static void Recolour(Node parent, Color colour)
    {
        foreach (var child in parent.Children)
        {
            var sprite = child.GetComponent<Image>();
            var label = child.GetComponent<Label>();
            var texture = child.GetComponent<RawImage>();
            if (sprite is null && label is null && texture is null)
                Recolour(child, colour);
            else if (sprite is not null && IsPlain(sprite.Color))
                sprite.Color = colour;
            else if (label is not null && IsPlain(label.Color))
                label.Color = colour;
            else if (texture is not null && IsPlain(texture.Color))
                texture.Color = colour;
        }
    }

    private static bool IsPlain(Color colour) => colour == Color.White || colour == Grey;
}
