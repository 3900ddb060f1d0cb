using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Foundation.Ui.Styles;
using Cobblewick.Game.Services.Server;

namespace Cobblewick.Game.Progression.Shop;

/// <summary>A gem-pack button: its press asks the platform for pack <see cref="Id"/> and chimes.</summary>
public sealed class BuyGem : VkBehaviour
{
    public const string DefaultSound = "system_crystal";

    public string BuySound = DefaultSound;

    /// <summary>The pack's index, 0 to 6.</summary>
    public int Id;

    public Button? Button;

    // Bound as the button comes up, so that a click in the very frame its page opens counts.
    protected override void OnCreate()
    {
        base.OnCreate();
        // The button's own click sound plays the pack's clip in place of the plain click.
        if (GetComponent<ClickSound>() is { } sound)
            sound.Sound = BuySound;
        if (Button is not null)
            Button.Clicked += Press;
    }

    public void Press() => Platform.BuyItem(Id);
}
