/*
 * Runs small text recipes through the parser and the synthesizer. Four samples cover the language
 * between them and are rendered to whole clips; one of them is also parsed alone to check where
 * its notes land. Lengths are written in beats and become seconds through the tempo. The last test
 * feeds broken recipes and checks the line number and the message of the exception.
 */
using Cobblewick.Engine.Audio.Synth;

namespace Cobblewick.Engine.Tests.Audio;

public sealed class SoundRecipeTests
{
    /// <summary>
    /// Names no tempo and no rate, so it also pins the defaults: its one beat lasts 0.5 seconds and
    /// its rate is 44100.
    /// </summary>
    private const string Coin = """
        # A coin picked up: two bright blips.
        instrument ping square decay 0.08 sustain 0.3 release 0.1 volume 0.4
        track ping: B5:0.25 E6:0.75
        """;

    private const string Jump = """
        rate 22050
        instrument hop triangle attack 0.01 decay 0.2 sustain 0 release 0.05 sweep 12 volume 0.6
        track hop: C4:0.5
        """;

    /// <summary>
    /// Gives its pitch in hertz instead of as a note name, and falls silent during the note because
    /// its sustain is 0.
    /// </summary>
    private const string Boom = """
        rate 22050
        instrument rumble noise attack 0 decay 0.6 sustain 0 release 0.2 sweep -24 lowpass 1200 volume 0.9
        track rumble: 900hz:1.5
        """;

    /// <summary>
    /// A note without a length lasts one beat, *n repeats it and r is a rest. Bar lines take no
    /// time. Each instrument keeps its own running position, so the bass starts at beat 0 although
    /// the lead lines above it have reached beat 8.
    /// </summary>
    private const string Tune = """
        tempo 140
        gain 0.9
        loop
        instrument lead square duty 0.25 vibrato 5 0.2 release 0.3 volume 0.3
        instrument bass triangle release 0.2 volume 0.5 highpass 40
        instrument pad saw attack 0.2 release 0.6 volume 0.12 lowpass 2000
        track lead: E5:0.5 G5:0.5 | A5 F#5:0.5 D5:0.5 | E5
        track lead: C5:0.5 D5:0.5 E5:1/3*3 r:1 | B4           # carries on where the last line ended
        track bass: C3*4 | G2*4
        track pad at 0: [C4 E4 G4]:4 [G3 B3 D4]:4
        """;

    /// <summary>
    /// Length is beats * 60 / tempo plus the release of the last note: Jump has half a beat, 0.25
    /// seconds, and a release of 0.05. The looping tune gets no release tail, since its 8 beats
    /// must join up with their own start.
    /// </summary>
    [Theory]
    [InlineData(Coin, 44100, 0.5 + 0.1)]
    [InlineData(Jump, 22050, 0.25 + 0.05)]
    [InlineData(Boom, 22050, 0.75 + 0.2)]
    [InlineData(Tune, 44100, 8 * 60 / 140.0)]
    public void Sample_recipes_render_to_clips_of_the_right_length_that_make_sound(string recipe, int rate, double seconds)
    {
        var clip = SoundSynthesizer.Build(recipe, "sample");

        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(seconds, clip.Length, 0.001);
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.05f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // A second build must give the same samples under another name. That covers the noise in
        // Boom too, so it can't come from an unseeded random source.
        Assert.Equal(clip.Samples, SoundSynthesizer.Build(recipe, "again").Samples);
    }

    [Fact]
    public void Notes_chords_lengths_and_repeats_land_on_their_beats()
    {
        var recipe = SoundRecipeParser.Parse(Tune);

        var lead = recipe.Tracks.Where(t => t.Instrument.Name == "lead").ToArray();
        // The first lead line holds 0.5 + 0.5 + 1 + 0.5 + 0.5 + 1 = 4 beats, so the second one
        // starts at 4.
        Assert.Equal(4.0, lead[1].Notes[0].Start);
        Assert.Equal(1 / 3.0, lead[1].Notes[2].Beats, 1e-9);
        Assert.Equal(740f, lead[0].Notes[3].Frequencies[0], 0.1f); // F#5
        // A chord is one note with several frequencies, not several notes.
        Assert.Equal(3, recipe.Tracks.Single(t => t.Instrument.Name == "pad").Notes[0].Frequencies.Count);
        // The lead lines, the bass and the pad each add up to 8 beats.
        Assert.Equal(8.0, recipe.Tracks.Max(t => t.End));
        Assert.Equal(440f, SoundRecipeParser.Pitch("A4"));
        Assert.Equal(SoundRecipeParser.Pitch("A#3"), SoundRecipeParser.Pitch("Bb3"));
    }

    [Theory]
    [InlineData("instrument a sine\ntrack a: C4\ntrack b: C4", 3, "no instrument is named 'b'")]
    [InlineData("# nothing yet\n\ninstrument a sqare", 3, "unknown wave 'sqare'")]
    [InlineData("instrument a sine attack", 1, "'attack' needs a number")]
    [InlineData("instrument a sine sustain 2\ntrack a: C4", 1, "out of range")]
    [InlineData("instrument a sine\ntrack a: H4", 2, "'H4' is not a note")]
    [InlineData("instrument a sine\ntrack a C4", 2, "needs a ':'")]
    [InlineData("instrument a sine\ntrack a: [C4 E4", 2, "no ']'")]
    [InlineData("instrument a sine\ntrack a: C4:0", 2, "longer than 0 beats")]
    [InlineData("instrument a sine\ntrack a: C4*0", 2, "bad repeat count")]
    [InlineData("tempo fast", 1, "'fast' is not a number")]
    [InlineData("volume 3", 1, "unknown statement 'volume'")]
    [InlineData("instrument a sine\ninstrument a saw", 2, "defined twice")]
    [InlineData("instrument a sine", 1, "no track")]
    public void Mistakes_are_reported_with_their_line(string text, int line, string problem)
    {
        var error = Assert.Throws<SoundRecipeException>(() => SoundRecipeParser.Parse(text));

        Assert.Equal(line, error.Line);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        // The line also stands in the text itself, so the message alone is enough to find the
        // mistake.
        Assert.StartsWith($"line {line}: ", error.Message, StringComparison.Ordinal);
    }
}
