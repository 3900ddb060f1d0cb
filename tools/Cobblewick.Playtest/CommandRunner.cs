/*
 * Turns a line of text into a call on the driver and a line of JSON that tells how it went. Answer
 * splits off the verb, checks its operands and makes the call; the driver plays its frames before
 * it returns, so the answer comes after the action. Expected failures come back as ok false, and
 * the next command can follow. The armed save hold is kept between calls, so holdsave has to come
 * before heldsave.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cobblewick.Playtest;

/// <summary>
/// Reads one command a line and answers each with one line of JSON:
/// <c>wait SECONDS | tap NAME-OR-TEXT | tap X Y | click NAME-OR-TEXT | click X Y | hold X Y SECONDS | drag X1 Y1 X2 Y2 SECONDS | key NAME [SECONDS] | type TEXT |
/// resize WIDTH HEIGHT | shot FILE.png | ui | quit</c>, and for the kill test <c>holdsave STAGE FOLDER | heldsave SECONDS</c>.
/// </summary>
public sealed class CommandRunner
{
    /// <summary>How long, in real time, <c>heldsave</c> waits for a save already handed to the writer.</summary>
    private static readonly TimeSpan WriterPatience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Not disposed here, not even on quit: that stays with the caller who passed it in.
    /// </summary>
    private readonly Driver _driver;
    /// <summary>
    /// Null until a holdsave succeeds; a later one replaces it, and one that throws leaves the
    /// earlier hold in place.
    /// </summary>
    private RunnerSaveHold? _hold;

    public CommandRunner(Driver driver) => _driver = driver;

    /// <summary>Does one command and answers it; the flag says the command was <c>quit</c>.</summary>
    public (string Json, bool Quit) Answer(string line)
    {
        var trimmed = line.Trim();
        // The rest keeps its inner spaces, so names and text may hold them: "tap New Game" gives
        // the verb "tap", the rest "New Game" and two words. A blank line gives an empty verb,
        // which the default case answers with an error.
        var space = trimmed.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? trimmed : trimmed[..space];
        var rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        var words = rest.Length == 0 ? [] : rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        try
        {
            switch (verb)
            {
                case "wait":
                    Expect(words, 1, "wait SECONDS");
                    _driver.Wait(Number(words[0]));
                    break;
                // Has to stand before the plain case: "tap 10 20" is a point, while "tap 10" looks
                // for a control with that name or text.
                case "tap" when words.Length == 2 && IsNumber(words[0]) && IsNumber(words[1]):
                    // A finite double too large for a float becomes infinity in the cast; the
                    // driver then refuses the point.
                    _driver.Tap((float)Number(words[0]), (float)Number(words[1]));
                    break;
                case "tap":
                    if (rest.Length == 0)
                        throw new DriverException("tap takes a control's name or text, or X Y.");
                    _driver.Tap(rest);
                    break;
                case "click" when words.Length == 2 && IsNumber(words[0]) && IsNumber(words[1]):
                    _driver.Click((float)Number(words[0]), (float)Number(words[1]));
                    break;
                case "click":
                    if (rest.Length == 0)
                        throw new DriverException("click takes a control's name or text, or X Y.");
                    _driver.Click(rest);
                    break;
                case "hold":
                    Expect(words, 3, "hold X Y SECONDS");
                    _driver.Hold((float)Number(words[0]), (float)Number(words[1]), Number(words[2]));
                    break;
                case "drag":
                    Expect(words, 5, "drag X1 Y1 X2 Y2 SECONDS");
                    _driver.Drag((float)Number(words[0]), (float)Number(words[1]), (float)Number(words[2]), (float)Number(words[3]), Number(words[4]));
                    break;
                case "key":
                    if (words.Length is < 1 or > 2)
                        throw new DriverException("key takes NAME [SECONDS].");
                    _driver.Key(words[0], words.Length == 2 ? Number(words[1]) : 0);
                    break;
                case "type":
                    if (rest.Length == 0)
                        throw new DriverException("type takes the text to type.");
                    _driver.Type(rest);
                    break;
                case "resize":
                    Expect(words, 2, "resize WIDTH HEIGHT");
                    _driver.Resize(WholeNumber(words[0]), WholeNumber(words[1]));
                    break;
                case "shot":
                    if (rest.Length == 0)
                        throw new DriverException("shot takes the name of a PNG file.");
                    _driver.Shot(rest);
                    break;
                case "ui":
                    Expect(words, 0, "ui");
                    return (Ui(), false);
                case "holdsave":
                    Expect(words, 2, "holdsave STAGE FOLDER");
                    _hold = RunnerSaveHold.Arm(words[0], words[1]);
                    break;
                case "heldsave":
                    Expect(words, 1, "heldsave SECONDS");
                    return (Held(Number(words[0])), false);
                case "quit":
                    return (Ok(), true);
                default:
                    throw new DriverException($"'{verb}' is not a command; the commands are wait, tap, click, hold, drag, key, type, resize, shot, ui, holdsave, heldsave and quit.");
            }
            return (Ok(), false);
        }
        catch (Exception e) when (e is DriverException or IOException or UnauthorizedAccessException)
        {
            // Other exceptions go up to the caller. Frames played before the failure stay played:
            // a tap that found no control has used up its patience in game time.
            return (Error(e.Message), false);
        }
    }

    /// <summary>
    /// Plays up to <paramref name="seconds"/> until the armed hold stands, then waits in real time for a save the
    /// writer has already been handed: the writer runs on real time, the frames on the game's.
    /// </summary>
    private string Held(double seconds)
    {
        if (_hold is null)
            throw new DriverException("heldsave needs a holdsave before it.");
        // The hold is checked before each step, so zero seconds plays no frame. Part frames round
        // up, unlike in wait: 0.02 seconds steps twice here, but wait rounds it to one frame.
        for (var t = 0.0; t < seconds && !_hold.IsHeld; t += Driver.FrameSeconds)
            _driver.Step();
        var held = _hold.WaitHeld(WriterPatience);
        return Json(json =>
        {
            json.WriteStartObject();
            json.WriteBoolean("ok", true);
            // A save that was not held in time is still an ok answer, with held false.
            json.WriteBoolean("held", held);
            json.WriteEndObject();
        });
    }

    /// <summary>
    /// Plays no frame, so it shows the screen as the last command left it.
    /// </summary>
    private string Ui() => Json(json =>
    {
        json.WriteStartObject();
        json.WriteBoolean("ok", true);
        json.WriteNumber("width", _driver.Width);
        json.WriteNumber("height", _driver.Height);
        json.WriteStartArray("controls");
        foreach (var c in _driver.Controls())
        {
            json.WriteStartObject();
            json.WriteString("name", c.Name);
            json.WriteString("text", c.Text);
            // Same window pixels as tap X Y takes: x 100, y 40, w 80, h 20 has its centre at 140
            // 50.
            json.WriteNumber("x", MathF.Round(c.X, 1));
            json.WriteNumber("y", MathF.Round(c.Y, 1));
            json.WriteNumber("w", MathF.Round(c.W, 1));
            json.WriteNumber("h", MathF.Round(c.H, 1));
            json.WriteBoolean("tappable", c.Tappable);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    });

    private static string Ok() => """{"ok":true}""";

    private static string Error(string message) => Json(json =>
    {
        json.WriteStartObject();
        json.WriteBoolean("ok", false);
        json.WriteString("error", message);
        json.WriteEndObject();
    });

    /// <summary>One line of JSON; text is escaped only as JSON needs, since the answers go to a program, not a page.</summary>
    private static string Json(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since that flushes its last
        // bytes. Its default unindented output, with line breaks in text escaped, keeps the answer
        // to one line.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            write(json);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Runs before any word is indexed, because Answer does not catch an index out of range.
    /// </summary>
    private static void Expect(string[] words, int count, string usage)
    {
        if (words.Length != count)
            throw new DriverException($"The command goes as: {usage}.");
    }

    /// <summary>
    /// Must accept just what Number accepts, or a point could pass the guard and then fail. "1e2"
    /// passes; "NaN" and "1,5" do not.
    /// </summary>
    private static bool IsNumber(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value);

    private static double Number(string word) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new DriverException($"'{word}' is not a number.");

    /// <summary>
    /// Digits alone pass: "-5", "80.0" and values beyond int are refused. Zero passes here and is
    /// refused by the driver's Resize.
    /// </summary>
    private static int WholeNumber(string word) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new DriverException($"'{word}' is not a whole number of pixels.");
}
