using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Services.Ads;

namespace Cobblewick.Content.Building.Progression;

/// <summary>Greys the rewarded-video button while no video is ready; the button's state changes only when the answer does.</summary>
public sealed class VideoButtonLook : Component
{
    public TestAd? Ad;
    public Node? Waiting;
    private Button? _button;
    private int _shown = -1;

    protected override void OnStart()
    {
        base.OnStart();
        _button = GetComponent<Button>();
    }

    protected override void OnLateFrame()
    {
        base.OnLateFrame();
        var ready = Ad?.status == true ? 1 : 0;
        if (ready == _shown)
            return;
        _shown = ready;
        if (_button is not null)
            _button.Interactable = ready == 1;
        Waiting?.SetActive(ready == 0);
    }
}
