namespace Cobblewick.Game.Progression.Achievements;

/// <summary>What an achievement row shows of its progress: the count capped at the target, the bar and the stars.</summary>
public readonly record struct RowProgress(int Shown, int Target)
{
    public const float OneStar = 0.33f;
    public const float TwoStars = 0.66f;
    public const float ThreeStars = 1f;

    /// <summary>Below this the bar's fill is not drawn at all.</summary>
    public const float VisibleFill = 0.01f;

    public float Value => Target <= 0 ? 1f : (float)Shown / Target;

    public int Stars => Value >= ThreeStars ? 3 : Value >= TwoStars ? 2 : Value >= OneStar ? 1 : 0;

    public bool FillVisible => Value >= VisibleFill;

    public static RowProgress Of(int value, int target) => new(Math.Min(value, target), target);
}
