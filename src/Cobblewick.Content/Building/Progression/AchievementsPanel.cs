using Cobblewick.Game.Foundation.Ui.Panels;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The achievement list as a panel: its rows refresh each time it opens.</summary>
public sealed class AchievementsPanel : VkPanel
{
    public void Close() => Node.SetActive(false);
}
