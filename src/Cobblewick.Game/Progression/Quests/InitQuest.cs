using Cobblewick.Engine.Scenes;

namespace Cobblewick.Game.Progression.Quests;

/// <summary>Sets up the day's quests when the building mode comes up.</summary>
public sealed class InitQuest : Component
{
    protected override void OnStart()
    {
        base.OnStart();
        DailyQuest.Instance?.EnsureToday();
    }
}
