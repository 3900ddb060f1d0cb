using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Content.Services;

/// <summary>Greys a rewarded-video button and its icon and text while no rewarded ad is ready.</summary>
public sealed class RewardedVideoLook : Component
{
    public TestAd? Ad;
    public readonly List<UiGraphic> Parts = [];

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        if (Ad is null)
            return;
        var colour = Ad.status ? Color.White : TestAd.Grey;
        foreach (var part in Parts)
            part.Color = colour;
    }
}
