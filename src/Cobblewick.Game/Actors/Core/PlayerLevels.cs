namespace Cobblewick.Game.Actors.Core;

/// <summary>The experience needed to leave each level; level 15 is the last.</summary>
public static class PlayerLevels
{
    public const int MaxLevel = 15;

    public static readonly int[] Table = [0, 200, 600, 1000, 1200, 1500, 2000, 3500, 8000, 11000, 13000, 20000, 20000, 28000, 29900];
}
