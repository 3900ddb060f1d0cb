namespace Cobblewick.Engine.Audio.Synth;

/// <summary>A recipe that can't be read, with the line at fault (counted from 1).</summary>
public sealed class SoundRecipeException(int line, string problem)
    : FormatException($"line {line}: {problem}")
{
    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
