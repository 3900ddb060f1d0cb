using Cobblewick.Engine.Scenes;
using Cobblewick.Game.Foundation.Ui.Widgets;
namespace Cobblewick.Content.Shell;

/// <summary>
/// Tells the player, on the shell's floating notice, what happened to the save: set aside and restored, begun
/// afresh, a write that failed or works again. Notices from before the shell came up are told too, one at a time.
/// </summary>
public sealed class SaveNoticeTeller : Component
{
    /// <summary>Seconds a save notice stays up: longer than a passing notice, as it is read once and matters.</summary>
    public const float ReadSeconds = 6f;

    private int _told;

    protected override void OnFrame()
    {
        base.OnFrame();
        var notices = App.Save.Notices;
        if (_told >= notices.Count || FloatNotify.Instance is not { } notify || notify.time < notify.duration)
            return;
        notify.ShowNotify(notices[_told++].Message);
        // The notice counts up to its own duration; starting it further back keeps this one up for longer.
        notify.time = notify.duration - ReadSeconds;
    }
}
