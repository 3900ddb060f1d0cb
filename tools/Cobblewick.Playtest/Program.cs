using Cobblewick.Desktop.Host;

namespace Cobblewick.Playtest;

/// <summary>
/// Plays the game from standard input, one command a line, answering each with a line of JSON on standard
/// output; the game's log goes to standard error. Exits non-zero if the game logged an exception.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        HostLocale.MakeInvariant();
        Driver driver;
        try
        {
            var options = PlaytestArgs.Parse(args);
            driver = Driver.Start(new DriverOptions
            {
                DataFolder = options.DataFolder,
                Seed = options.Seed,
                Now = options.Now,
                Window = options.Window,
                SavedStateTrace = options.SavedStateTrace,
                Setting = options.Setting,
                LogTo = ConsoleLog.Write,
            });
        }
        catch (Exception e) when (e is DriverException or HostFault)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        driver.ExpectExceptions = true; // counted below, not thrown
        using (driver)
        {
            using var signals = new QuitSignals();
            var quit = false;
            driver.App.QuitRequested += () => quit = true;
            var runner = new CommandRunner(driver);
            var output = Console.Out;
            while (!quit && !signals.Requested && Console.In.ReadLine() is { } line)
            {
                if (line.Trim().Length == 0)
                    continue;
                var (answer, done) = runner.Answer(line);
                output.WriteLine(answer);
                output.Flush();
                if (done)
                    break;
            }
        }
        if (driver.Exceptions.Count == 0)
            return 0;
        Console.Error.WriteLine($"The game logged {driver.Exceptions.Count} exception(s).");
        return 1;
    }
}
