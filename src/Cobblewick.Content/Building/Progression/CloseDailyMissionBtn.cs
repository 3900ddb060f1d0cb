using Cobblewick.Engine.Scenes;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The quest screen's close button.</summary>
public sealed class CloseDailyMissionBtn : Component
{
    public Node? dailyMission;

    /// <summary>Bound to the button's clicks and the back key.</summary>
    public void OnClick() => dailyMission?.SetActive(false);
}
