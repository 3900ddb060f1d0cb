namespace Cobblewick.Game.Progression.Achievements;

/// <summary>The lifetime counters that the achievements measure, saved as one XML value.</summary>
public sealed class AchieveData
{
    public int UseBlock;
    public int FinishBuilding;
    public int PlaceAnimal;
    public int LoginDay;
    public float PlayTime;
}
