/*
 * Checks the text commands that steer a playtest: a line goes into CommandRunner.Answer, and a
 * line of JSON comes back with a flag that tells whether to quit. Each test starts its own driver
 * on the PointerProbe scene and wraps it in a new runner. The theory covers the form of answers
 * and the wording of errors, while the two facts look at what the ui, quit and resize commands
 * report or change.
 */
using System.Text.Json;
using Cobblewick.Playtest;

namespace Playthroughs.Harness;

/// <summary>
/// Booting the probe writes the static PointerProbe.Last. xUnit does not run classes of one
/// collection side by side, so these tests cannot replace the probe DriverTests is reading.
/// </summary>
[Collection(nameof(PointerProbe))]
public sealed class CommandRunnerTests
{
    /// <summary>
    /// A null error means the command must succeed; otherwise the whole sentence must match. Some
    /// rows mark edges: NaN is refused although double parsing can accept it, and a tap with one
    /// number looks for a control of that name because a point needs two.
    /// </summary>
    [Theory]
    [InlineData("wait 0.5", null)]
    [InlineData("tap 10 10", null)]
    [InlineData("hold 10 10 0.2", null)]
    [InlineData("drag 1 2 3 4 0.1", null)]
    [InlineData("key Space", null)]
    [InlineData("key Space 0.25", null)]
    [InlineData("wait", "The command goes as: wait SECONDS.")]
    [InlineData("wait soon", "'soon' is not a number.")]
    [InlineData("wait -1", "'-1' is not a length of time in seconds.")]
    [InlineData("wait NaN", "'NaN' is not a number.")]
    [InlineData("hold 1 2", "The command goes as: hold X Y SECONDS.")]
    [InlineData("key", "key takes NAME [SECONDS].")]
    [InlineData("key Hyper", "There is no key named 'Hyper'.")]
    [InlineData("tap", "tap takes a control's name or text, or X Y.")]
    [InlineData("tap Play now", "No control named or showing 'Play now' is on the screen.")]
    [InlineData("tap 10", "No control named or showing '10' is on the screen.")]
    [InlineData("resize 900 600", null)]
    [InlineData("resize 900", "The command goes as: resize WIDTH HEIGHT.")]
    [InlineData("resize 900.5 600", "'900.5' is not a whole number of pixels.")]
    [InlineData("resize 0 600", "A window is at least one pixel wide and high.")]
    [InlineData("shot", "shot takes the name of a PNG file.")]
    [InlineData("holdsave file-half", "The command goes as: holdsave STAGE FOLDER.")]
    [InlineData("holdsave sideways folder", "'sideways' is not a stage of a save; the stages are backup-half, backup-whole, backup-replaced, file-half, file-whole, file-replaced.")]
    [InlineData("heldsave 1", "heldsave needs a holdsave before it.")]
    [InlineData("jump", "'jump' is not a command; the commands are wait, tap, click, hold, drag, key, type, resize, shot, ui, holdsave, heldsave and quit.")]
    public void Every_command_is_answered_with_one_line_of_json(string line, string? error)
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        // A runner for each row keeps state from leaking between them: the heldsave row relies on
        // no holdsave having gone before.
        var runner = new CommandRunner(game);

        var (json, quit) = runner.Answer(line);

        Assert.False(quit);
        // Readers take one answer per line, so a line break inside the JSON would split an answer
        // in two.
        Assert.DoesNotContain('\n', json);
        using var answer = JsonDocument.Parse(json);
        Assert.Equal(error is null, answer.RootElement.GetProperty("ok").GetBoolean());
        if (error is not null)
            Assert.Equal(error, answer.RootElement.GetProperty("error").GetString());
    }

    [Fact]
    public void Ui_answers_the_window_size_and_the_controls_and_quit_ends_the_run()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        var runner = new CommandRunner(game);

        using var ui = JsonDocument.Parse(runner.Answer("ui").Json);
        var (quitAnswer, quit) = runner.Answer("quit");

        Assert.True(ui.RootElement.GetProperty("ok").GetBoolean());
        // The options name no size, so 1280 by 720 is what the driver gives by default.
        Assert.Equal(1280, ui.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(720, ui.RootElement.GetProperty("height").GetInt32());
        Assert.Equal(JsonValueKind.Array, ui.RootElement.GetProperty("controls").ValueKind);
        Assert.True(quit);
        Assert.Equal("""{"ok":true}""", quitAnswer);
    }

    [Fact]
    public void Resize_makes_the_picture_the_size_asked_for()
    {
        using var game = Driver.Start(new DriverOptions { Boot = PointerProbe.Boot });
        var runner = new CommandRunner(game);

        runner.Answer("resize 900 600");
        // The size is asked for through a second command, which shows that the resize reached the
        // game and was not merely acknowledged.
        using var ui = JsonDocument.Parse(runner.Answer("ui").Json);

        Assert.Equal(900, ui.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(600, ui.RootElement.GetProperty("height").GetInt32());
    }
}
