namespace Cobblewick.Engine.Audio.Synth;

/// <summary>One note or chord of a track: when it starts and how long it is held, in beats; no pitches is a rest.</summary>
public sealed record RecipeNote(double Start, double Beats, IReadOnlyList<float> Frequencies);
