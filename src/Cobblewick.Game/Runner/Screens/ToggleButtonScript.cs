using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;

namespace Cobblewick.Game.Runner.Screens;

/// <summary>A switch's caption that says whether it is on or off, in the language in use.</summary>
public sealed class ToggleButtonScript : Component
{
    public string OnString = "settings_on";
    public string OffString = "settings_off";
    public Button? TargetButton;
    public LocalizedLabel? CaptionText;

    // The pictures of the two states are the switch's panels; these stay for a scene that names them.
    public Sprite? UpImage_On;
    public Sprite? UpImage_Off;

    public void SetState(bool state)
    {
        if (CaptionText is null)
            return;
        CaptionText.Key = state ? OnString : OffString;
        CaptionText.Refresh();
    }
}
