/*
 * Runs the built playtest program as a separate process and checks its streams and exit code. Run
 * starts it with the given options, feeds it the whole input at once and returns what came out.
 * The tests rely on answers going to standard output and everything else to standard error.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Playthroughs.Harness;

/// <summary>The playtest command line as a person or a script uses it.</summary>
public sealed class PlaytestProcessTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public void It_answers_each_line_on_standard_output_and_logs_on_standard_error()
    {
        // Seven lines go in and five answers come out: the blank line gets none, and the one after
        // quit is not read. The unknown command is the single false, and it does not change the
        // exit code.
        var (code, output, errors) = Run(["--seed", "5", "--now", "2026-03-01T12:00:00Z"], "wait 1\n\ntap 640 360\nui\nbogus\nquit\nwait 1\n");

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(5, lines.Length);
        var oks = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("ok").GetBoolean()).ToArray();
        Assert.Equal([true, true, true, false, true], oks);
        Assert.DoesNotContain("{", errors);
    }

    [Theory]
    [InlineData("--seed", "many")]
    [InlineData("--now", "later")]
    [InlineData("speed", "2")]
    public void Options_that_do_not_parse_are_one_sentence_and_exit_code_one(string name, string value)
    {
        var (code, output, errors) = Run([name, value], "");

        Assert.Equal(1, code);
        Assert.Empty(output);
        Assert.Single(errors.Trim().Split('\n'));
    }

    private static (int Code, string Output, string Errors) Run(string[] args, string input)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Cobblewick.Playtest.dll"));
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both reads start before anything is written. Were they left until later, a full output
        // pipe could block the program while this side waits for it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardInput.Write(input);
        // Closing the input marks its end, which is how a run without a quit command learns that
        // no more lines will come.
        process.StandardInput.Close();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The playtest did not end.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }
}
