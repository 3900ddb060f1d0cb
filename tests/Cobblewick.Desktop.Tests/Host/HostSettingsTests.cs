/*
 * Checks how HostSettings.Load merges a settings file, environment variables and command line
 * arguments, and how it words its complaints. Each test instance gets a temporary folder of its
 * own, into which a test may write the settings file before it calls Load, and Dispose deletes
 * that folder. The environment is passed in as a dictionary, so the variables of the machine
 * running the tests play no part.
 */
using Cobblewick.Desktop.Host;

namespace Cobblewick.Desktop.Tests.Host;

public sealed class HostSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cobblewick-settings-").FullName;

    private static readonly Dictionary<string, string> NoVariables = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The file is weakest, then the environment, then the command line: 11, 22 and 33 together
    /// give 33. With no source the seed stays null rather than 0. The last case shows that a value
    /// with a leading dash, -4, is taken as the value of --seed and not as another name.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData("11", null, null, 11)]
    [InlineData("11", "22", null, 22)]
    [InlineData("11", "22", "33", 33)]
    [InlineData(null, null, "-4", -4)]
    public void Each_source_overrides_the_one_before(string? inFile, string? inEnvironment, string? onCommandLine, int? expected)
    {
        // The value goes in without quotes, so "11" is written as the JSON number 11.
        if (inFile is not null)
            File.WriteAllText(Path.Combine(_folder, HostSettings.FileName), $$"""{ "seed": {{inFile}} }""");
        // PATH lacks the COBBLEWICK_ prefix and must not disturb the load.
        var environment = new Dictionary<string, string> { ["PATH"] = "/bin" };
        if (inEnvironment is not null)
            environment["COBBLEWICK_SEED"] = inEnvironment;
        string[] args = onCommandLine is null ? [] : ["--seed", onCommandLine];

        var settings = HostSettings.Load(args, _folder, environment);

        Assert.Equal(expected, settings.Seed);
    }

    [Fact]
    public void Settings_the_host_does_not_know_reach_the_game_by_name()
    {
        File.WriteAllText(Path.Combine(_folder, HostSettings.FileName), """{ "ads": { "network": "cards" } }""");

        // The prefix is dropped and the double underscore becomes the colon between section and
        // key, so COBBLEWICK_ADS__VOLUME is found as Ads:Volume. Letter case does not matter in
        // the lookup.
        var settings = HostSettings.Load(["--server", "http://127.0.0.1:9"], _folder, new Dictionary<string, string> { ["COBBLEWICK_ADS__VOLUME"] = "3" });

        Assert.Equal("cards", settings["ads:network"]);
        Assert.Equal("3", settings["Ads:Volume"]);
        Assert.Equal("http://127.0.0.1:9", settings["server"]);
    }

    [Fact]
    public void The_data_folder_is_the_setting_or_the_users_local_application_data()
    {
        var given = HostSettings.Load(["--data", Path.Combine(_folder, "saves")], _folder, NoVariables);
        var fallback = HostSettings.Load([], _folder, NoVariables);

        Assert.Equal(Path.Combine(_folder, "saves"), given.DataFolder);
        // Just the last folder name is compared, because the path above it depends on the user and
        // the system.
        Assert.Equal("Cobblewick", Path.GetFileName(fallback.DataFolder));
    }

    /// <summary>
    /// These texts are what the player reads, so they are compared whole. A blank folder name is
    /// refused like a missing one, though with a different sentence.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed", "twelve" }, "The setting 'seed' must be a whole number, and 'twelve' is not one.")]
    [InlineData(new[] { "--seed", "1.5" }, "The setting 'seed' must be a whole number, and '1.5' is not one.")]
    [InlineData(new[] { "--data" }, "The setting --data needs a value after it.")]
    [InlineData(new[] { "seed", "4" }, "Settings on the command line go as --name value, and 'seed' is not a name.")]
    [InlineData(new[] { "--data", " " }, "The setting 'data' must name a folder, and ' ' does not.")]
    public void A_setting_that_does_not_parse_is_one_plain_sentence(string[] args, string sentence)
    {
        var fault = Assert.Throws<HostFault>(() => HostSettings.Load(args, _folder, NoVariables));

        Assert.Equal(sentence, fault.Message);
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_named()
    {
        var file = Path.Combine(_folder, HostSettings.FileName);
        // The object is cut off before its value, so no JSON reader can finish it.
        File.WriteAllText(file, "{ seed: ");

        var fault = Assert.Throws<HostFault>(() => HostSettings.Load([], _folder, NoVariables));

        Assert.Equal($"The settings file {file} is not valid JSON.", fault.Message);
    }
}
