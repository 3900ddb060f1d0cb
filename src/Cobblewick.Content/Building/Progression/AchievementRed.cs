using System.Globalization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Ui;
using Cobblewick.Game.Foundation.Framework;
using Cobblewick.Game.Progression.Achievements;

namespace Cobblewick.Content.Building.Progression;

/// <summary>
/// The red badge on the achievement button: how many achievements wait to be claimed, hidden at none. It counts
/// on its first frame and after every claim, so one reached in play shows at the next claim or the next visit.
/// </summary>
/// <remarks>It sits on the badge itself, which must start shown so that its first frame runs.</remarks>
public sealed class AchievementRed : Component
{
    public Achievement? achievement;
    public Label? achievementCount;
    private bool _listening;

    protected override void OnStart()
    {
        base.OnStart();
        EventManager.Instance.Register<string>(UpdateUI);
        _listening = true;
        UpdateUI(Achievement.ClaimEvent);
    }

    protected override void OnDispose()
    {
        if (_listening)
            EventManager.Instance.Unregister<string>(UpdateUI);
        _listening = false;
        base.OnDispose();
    }

    public void UpdateUI(string message)
    {
        if (message != Achievement.ClaimEvent)
            return;
        var count = achievement?.ReachedCount ?? 0;
        if (achievementCount is not null)
            achievementCount.Text = count.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(count > 0);
    }
}
