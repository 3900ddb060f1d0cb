namespace Cobblewick.Engine.Graphics;

/// <summary>A fault in an art text, with the line it was found on (1-based).</summary>
public sealed class PixelArtFormatException : FormatException
{
    public PixelArtFormatException(string source, int line, string problem)
        : base($"{source}, line {line}: {problem}")
    {
        Source = source;
        Line = line;
        Problem = problem;
    }

    public new string Source { get; }

    public int Line { get; }

    public string Problem { get; }
}
