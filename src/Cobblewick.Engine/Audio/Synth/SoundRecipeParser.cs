using System.Globalization;

namespace Cobblewick.Engine.Audio.Synth;

/// <summary>
/// Reads sound recipes: sounds kept as text that a diff can show.
/// <code>
/// One statement a line; '#' starts a comment; words are separated by spaces or tabs.
///
///   rate 22050          frames a second of the clip, 8000 to 96000 (default 44100)
///   tempo 120           beats a minute; every length below is in beats (default 120)
///   gain 0.8            the level of the whole mix (default 1)
///   length 8            beats the clip lasts (default: until the last note has died away)
///   loop                music that repeats: the clip ends on the last beat (or at length) and
///                       whatever rings past the end wraps round to the start, so the seam is silent
///
///   instrument NAME WAVE [SETTING VALUE]...
///       WAVE is sine, square, saw, triangle or noise (for noise the pitch sets how fast it changes).
///       attack S  decay S  sustain LEVEL  release S   the envelope in seconds, sustain 0 to 1
///                                                     (defaults 0.005, 0.05, 0.8, 0.05)
///       volume V        0 to 1 (default 0.5)
///       duty D          the square wave's time high, 0.05 to 0.95 (default 0.5)
///       sweep ST        semitones the pitch glides over each held note: 12 rises an octave
///       vibrato HZ ST   a wobble of the pitch: its rate, and its depth in semitones
///       lowpass HZ      softens what lies above HZ;  highpass HZ  thins what lies below it
///
///   track INSTRUMENT [at BEAT]: ITEM...
///       Notes in order. A track line without "at" carries on where that instrument's last line ended.
///       ITEM is a note (C4, F#3, Bb5, or a frequency such as 440hz), a rest (r) or a chord ([C4 E4 G4]),
///       followed by :BEATS to set its length (default 1; 0.5 and 1/3 both work) and by *N to repeat it.
///       '|' may mark bars and is skipped.
///
///   Example, a coin:
///       instrument ping square decay 0.08 sustain 0.3 release 0.1 volume 0.4
///       track ping: B5:0.25 E6:0.75
/// </code>
/// </summary>
public static class SoundRecipeParser
{
    private const int MinRate = 8000;
    private const int MaxRate = 96000;
    private const float MaxTempo = 1000f;
    private const int MaxRepeat = 1000;
    private const float MinFrequency = 1f;
    private const float MaxFrequency = 20000f;

    private static readonly string[] NoteNames = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static SoundRecipe Parse(string text)
    {
        var recipe = new SoundRecipe();
        var trackEnds = new Dictionary<string, double>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNumber = i + 1;
            var line = lines[i];
            line = StripComment(line);
            line = line.Trim();
            if (line.Length == 0)
                continue;
            var words = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "rate":
                    recipe.Rate = (int)Number(words, 1, lineNumber, MinRate, MaxRate);
                    Expect(words, 2, lineNumber);
                    break;
                case "tempo":
                    recipe.Tempo = Number(words, 1, lineNumber, 1f, MaxTempo);
                    Expect(words, 2, lineNumber);
                    break;
                case "gain":
                    recipe.Gain = Number(words, 1, lineNumber, 0f, 4f);
                    Expect(words, 2, lineNumber);
                    break;
                case "length":
                    recipe.Length = Number(words, 1, lineNumber, 0.001f, 100000f);
                    Expect(words, 2, lineNumber);
                    break;
                case "loop":
                    recipe.Loop = true;
                    Expect(words, 1, lineNumber);
                    break;
                case "instrument":
                    var instrument = ParseInstrument(words, lineNumber);
                    if (!recipe.Instruments.TryAdd(instrument.Name, instrument))
                        throw new SoundRecipeException(lineNumber, $"instrument '{instrument.Name}' is defined twice");
                    break;
                case "track":
                    recipe.Tracks.Add(ParseTrack(line, recipe, trackEnds, lineNumber));
                    break;
                default:
                    throw new SoundRecipeException(lineNumber, $"unknown statement '{words[0]}'");
            }
        }
        if (recipe.Tracks.Count == 0)
            throw new SoundRecipeException(lines.Length, "the recipe has no track, so it makes no sound");
        return recipe;
    }

    private static string StripComment(string line)
    {
        for (var at = line.IndexOf('#', StringComparison.Ordinal); at >= 0; at = line.IndexOf('#', at + 1))
        {
            if (!IsSharpInNote(line, at))
                return line[..at];
        }
        return line;
    }

    /// <summary>A '#' right after a note letter is a sharp, not a comment.</summary>
    private static bool IsSharpInNote(string line, int at) =>
        at > 0 && "ABCDEFGabcdefg".Contains(line[at - 1], StringComparison.Ordinal) && at + 1 < line.Length && char.IsDigit(line[at + 1])
        && (at < 2 || !char.IsLetterOrDigit(line[at - 2]));

    private static RecipeInstrument ParseInstrument(string[] words, int line)
    {
        if (words.Length < 3)
            throw new SoundRecipeException(line, "an instrument needs a name and a wave");
        var instrument = new RecipeInstrument
        {
            Name = words[1],
            Wave = words[2] switch
            {
                "sine" => Waveform.Sine,
                "square" => Waveform.Square,
                "saw" => Waveform.Saw,
                "triangle" => Waveform.Triangle,
                "noise" => Waveform.Noise,
                _ => throw new SoundRecipeException(line, $"unknown wave '{words[2]}' (sine, square, saw, triangle or noise)"),
            },
        };
        var i = 3;
        while (i < words.Length)
        {
            var setting = words[i];
            switch (setting)
            {
                case "attack": instrument.Attack = Number(words, i + 1, line, 0f, 60f); i += 2; break;
                case "decay": instrument.Decay = Number(words, i + 1, line, 0f, 60f); i += 2; break;
                case "sustain": instrument.Sustain = Number(words, i + 1, line, 0f, 1f); i += 2; break;
                case "release": instrument.Release = Number(words, i + 1, line, 0f, 60f); i += 2; break;
                case "volume": instrument.Volume = Number(words, i + 1, line, 0f, 1f); i += 2; break;
                case "duty": instrument.Duty = Number(words, i + 1, line, 0.05f, 0.95f); i += 2; break;
                case "sweep": instrument.Sweep = Number(words, i + 1, line, -96f, 96f); i += 2; break;
                case "lowpass": instrument.LowPass = Number(words, i + 1, line, 10f, 22000f); i += 2; break;
                case "highpass": instrument.HighPass = Number(words, i + 1, line, 10f, 22000f); i += 2; break;
                case "vibrato":
                    instrument.VibratoRate = Number(words, i + 1, line, 0f, 100f);
                    instrument.VibratoDepth = Number(words, i + 2, line, 0f, 24f);
                    i += 3;
                    break;
                default:
                    throw new SoundRecipeException(line, $"unknown instrument setting '{setting}'");
            }
        }
        return instrument;
    }

    private static RecipeTrack ParseTrack(string line, SoundRecipe recipe, Dictionary<string, double> trackEnds, int lineNumber)
    {
        var colon = line.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
            throw new SoundRecipeException(lineNumber, "a track needs a ':' before its notes");
        var head = line[..colon].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (head.Length < 2)
            throw new SoundRecipeException(lineNumber, "a track needs the name of its instrument");
        if (!recipe.Instruments.TryGetValue(head[1], out var instrument))
            throw new SoundRecipeException(lineNumber, $"no instrument is named '{head[1]}' (define it on an earlier line)");
        double start;
        if (head.Length == 4 && head[2] == "at")
            start = Beats(head[3], lineNumber);
        else if (head.Length == 2)
            start = trackEnds.GetValueOrDefault(instrument.Name);
        else
            throw new SoundRecipeException(lineNumber, "a track is 'track INSTRUMENT [at BEAT]: NOTES'");

        var notes = new List<RecipeNote>();
        var beat = start;
        foreach (var item in Items(line[(colon + 1)..], lineNumber))
        {
            var (pitches, beats, repeat) = ParseItem(item, lineNumber);
            for (var r = 0; r < repeat; r++)
            {
                notes.Add(new RecipeNote(beat, beats, pitches));
                beat += beats;
            }
        }
        if (notes.Count == 0)
            throw new SoundRecipeException(lineNumber, "a track needs at least one note or rest");
        trackEnds[instrument.Name] = beat;
        return new RecipeTrack(instrument, notes);
    }

    /// <summary>Splits the notes into items, keeping a chord's brackets and what follows them together.</summary>
    private static IEnumerable<string> Items(string notes, int line)
    {
        var i = 0;
        while (i < notes.Length)
        {
            if (char.IsWhiteSpace(notes[i]) || notes[i] == '|')
            {
                i++;
                continue;
            }
            var start = i;
            if (notes[i] == '[')
            {
                var close = notes.IndexOf(']', i);
                if (close < 0)
                    throw new SoundRecipeException(line, "a chord's '[' has no ']'");
                i = close + 1;
            }
            while (i < notes.Length && !char.IsWhiteSpace(notes[i]) && notes[i] != '|')
                i++;
            yield return notes[start..i];
        }
    }

    private static (IReadOnlyList<float> Pitches, double Beats, int Repeat) ParseItem(string item, int line)
    {
        var repeat = 1;
        var star = item.LastIndexOf('*');
        if (star >= 0 && star > item.LastIndexOf(']'))
        {
            if (!int.TryParse(item[(star + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out repeat) || repeat < 1 || repeat > MaxRepeat)
                throw new SoundRecipeException(line, $"'{item}' has a bad repeat count (1 to {MaxRepeat})");
            item = item[..star];
        }
        var beats = 1.0;
        var colon = item.LastIndexOf(':');
        if (colon >= 0 && colon > item.LastIndexOf(']'))
        {
            beats = Beats(item[(colon + 1)..], line);
            if (beats <= 0)
                throw new SoundRecipeException(line, $"'{item}' must last longer than 0 beats");
            item = item[..colon];
        }
        if (item.StartsWith('['))
        {
            if (!item.EndsWith(']'))
                throw new SoundRecipeException(line, $"'{item}' is not a chord like [C4 E4 G4]");
            var parts = item[1..^1].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0)
                throw new SoundRecipeException(line, "a chord needs at least one note");
            return (parts.Select(p => Pitch(p, line)).ToArray(), beats, repeat);
        }
        if (item == "r")
            return ([], beats, repeat);
        return ([Pitch(item, line)], beats, repeat);
    }

    /// <summary>The frequency of a note name (A4 is 440 Hz) or of a number with "hz".</summary>
    public static float Pitch(string word, int line = 0)
    {
        if (word.EndsWith("hz", StringComparison.OrdinalIgnoreCase))
        {
            if (float.TryParse(word[..^2], NumberStyles.Float, CultureInfo.InvariantCulture, out var hz) && hz >= MinFrequency && hz <= MaxFrequency)
                return hz;
            throw new SoundRecipeException(line, $"'{word}' is not a frequency from {MinFrequency} to {MaxFrequency} hz");
        }
        if (word.Length >= 2)
        {
            var letter = char.ToUpperInvariant(word[0]);
            var at = 1;
            var shift = 0;
            if (word[1] == '#')
            {
                shift = 1;
                at = 2;
            }
            else if (word[1] == 'b' && word.Length > 2)
            {
                shift = -1;
                at = 2;
            }
            var semitone = Array.IndexOf(NoteNames, letter.ToString());
            if (semitone >= 0 && int.TryParse(word[at..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) && octave is >= -1 and <= 9)
            {
                var midi = (octave + 1) * 12 + semitone + shift;
                return 440f * MathF.Pow(2f, (midi - 69) / 12f);
            }
        }
        throw new SoundRecipeException(line, $"'{word}' is not a note (such as C4, F#3, Bb5 or 440hz)");
    }

    private static double Beats(string word, int line)
    {
        var slash = word.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0
            && double.TryParse(word[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
            && double.TryParse(word[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom)
            && bottom > 0)
            return top / bottom;
        if (slash < 0 && double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= 0 && double.IsFinite(value))
            return value;
        throw new SoundRecipeException(line, $"'{word}' is not a number of beats");
    }

    private static float Number(string[] words, int at, int line, float min, float max)
    {
        if (at >= words.Length)
            throw new SoundRecipeException(line, $"'{words[at - 1]}' needs a number after it");
        if (!float.TryParse(words[at], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new SoundRecipeException(line, $"'{words[at]}' is not a number");
        if (value < min || value > max)
            throw new SoundRecipeException(line, $"{words[at]} is out of range ({min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)})");
        return value;
    }

    private static void Expect(string[] words, int count, int line)
    {
        if (words.Length > count)
            throw new SoundRecipeException(line, $"unexpected '{words[count]}'");
    }
}
