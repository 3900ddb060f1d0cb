using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;

namespace Cobblewick.Content.Building.Progression;

/// <summary>The achievement button's badge: how many achievements wait to be claimed, hidden at none.</summary>
public sealed class AchievementBadge : VkBehaviour
{
    [SceneBean] private Achievement? _achievement = null;
    public Node? Badge;
    public Label? Count;
    private int _shown = -1;

    protected override void OnStart()
    {
        base.OnStart();
        if (_achievement is not null)
            _achievement.Changed += Refresh;
        Refresh();
    }

    protected override void OnDispose()
    {
        if (_achievement is not null)
            _achievement.Changed -= Refresh;
        base.OnDispose();
    }

    private void Refresh()
    {
        var count = _achievement?.ReachedCount ?? 0;
        if (count == _shown)
            return;
        _shown = count;
        Badge?.SetActive(count > 0);
        if (Count is not null)
            Count.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
