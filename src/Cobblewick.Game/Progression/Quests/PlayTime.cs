using Cobblewick.Game.Foundation.Framework;

namespace Cobblewick.Game.Progression.Quests;

/// <summary>Counts whole minutes of play in the building mode, at most one a frame.</summary>
public sealed class PlayTime : SingletonScript<PlayTime>
{
    private const float MinuteSeconds = 60f;

    public float time;

    protected override void OnFrame()
    {
        base.OnFrame();
        time += Time.Delta;
        if (time < MinuteSeconds)
            return;
        time -= MinuteSeconds;
        Pref.SetInt(QuestKeys.PlayMinuteNum, Pref.GetInt(QuestKeys.PlayMinuteNum) + 1);
        EventManager.Instance.Post(QuestKeys.UpdateDailyMission);
    }
}
