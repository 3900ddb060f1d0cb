namespace Playthroughs.Whole;

/// <summary>The ways a stored file is spoilt, as a full disk, a crash or a stray program leaves it.</summary>
public enum FileDamage
{
    Truncate,
    Empty,
    Scramble,
}
