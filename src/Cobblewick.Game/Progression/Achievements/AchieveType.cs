namespace Cobblewick.Game.Progression.Achievements;

/// <summary>Which counter an achievement row measures.</summary>
public enum AchieveType
{
    BlockCount = 0,
    BuildingCount = 1,
    AnimalCount = 2,
    LoginDay = 3,
    PlayTime = 4,
    Level = 5,
}
