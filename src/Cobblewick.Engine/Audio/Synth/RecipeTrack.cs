namespace Cobblewick.Engine.Audio.Synth;

/// <summary>A line of notes played by one instrument.</summary>
public sealed record RecipeTrack(RecipeInstrument Instrument, IReadOnlyList<RecipeNote> Notes)
{
    /// <summary>The beat on which the last note is let go.</summary>
    public double End => Notes.Count == 0 ? 0 : Notes.Max(n => n.Start + n.Beats);
}
