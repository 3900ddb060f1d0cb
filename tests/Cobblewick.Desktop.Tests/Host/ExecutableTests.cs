/*
 * Starts the game as a separate process with a missing display, a folder in use or a bad setting,
 * then checks its exit code and error output. The whole trimmed output must equal one sentence, so
 * a stack trace or an extra line fails the test.
 */
using Cobblewick.Desktop.Host;

namespace Cobblewick.Desktop.Tests.Host;

/// <summary>The real executable, started with what a player might get wrong.</summary>
public sealed class ExecutableTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cobblewick-exe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_sentence_and_exits_with_one()
    {
        using var game = GameProcess.Start(display: null, "--data", _folder);

        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Equal("Cobblewick needs a graphical display, and none could be opened.", game.Errors.Trim());
    }

    [Fact]
    public void A_data_folder_in_use_is_refused_and_left_as_it_was()
    {
        // The test process itself plays the first copy, holding the folder until the test ends.
        using var held = DataFolderLock.Acquire(_folder);
        var before = Directory.GetFiles(_folder).Length;

        using var game = GameProcess.Start(display: null, "--data", _folder);

        Assert.Equal(1, game.WaitForExit(Patience));
        // There is no display here either, so this sentence also requires the folder to be checked
        // before a display is opened.
        Assert.Equal($"Another copy of Cobblewick is already using the data folder {_folder}.", game.Errors.Trim());
        Assert.Equal(before, Directory.GetFiles(_folder).Length);
    }

    /// <summary>
    /// These settings must likewise be refused before the missing display is reported. /dev/null is
    /// not a directory, so no folder can be made below it.
    /// </summary>
    [Theory]
    [InlineData("--seed", "soon", "The setting 'seed' must be a whole number, and 'soon' is not one.")]
    [InlineData("--data", "/dev/null/saves", "The data folder /dev/null/saves cannot be written to.")]
    public void A_bad_setting_is_one_sentence_and_exit_code_one(string name, string value, string sentence)
    {
        using var game = GameProcess.Start(display: null, name, value);

        Assert.Equal(1, game.WaitForExit(Patience));
        Assert.Equal(sentence, game.Errors.Trim());
    }
}
