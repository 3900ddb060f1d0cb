using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// The game's settings: appsettings.json beside the executable, then COBBLEWICK_ variables, then
/// <c>--name value</c> on the command line, each overriding the one before. The host reads the few it needs
/// here; the rest are handed to the game by name.
/// </summary>
public sealed class HostSettings
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "COBBLEWICK_";

    private readonly IConfiguration _config;

    private HostSettings(IConfiguration config, string dataFolder, int? seed)
    {
        _config = config;
        DataFolder = dataFolder;
        Seed = seed;
    }

    /// <summary>The folder that holds the saves: the <c>data</c> setting, or the user's local application data.</summary>
    public string DataFolder { get; }

    /// <summary>A fixed seed for the game's chance, or null for a fresh one each start.</summary>
    public int? Seed { get; }

    /// <summary>A setting by name (case does not matter; sections are joined with ':'), or null.</summary>
    public string? this[string name] => _config[name];

    /// <summary>
    /// Reads the settings. <paramref name="environment"/> stands in for the process's variables when given.
    /// Throws <see cref="HostFault"/> when a source or a value does not parse.
    /// </summary>
    public static HostSettings Load(string[] args, string? settingsFolder = null, IDictionary<string, string>? environment = null)
    {
        var builder = new ConfigurationBuilder();
        var file = Path.Combine(settingsFolder ?? AppContext.BaseDirectory, FileName);
        if (File.Exists(file))
            builder.AddJsonFile(file, optional: true, reloadOnChange: false);
        if (environment is null)
        {
            builder.AddEnvironmentVariables(EnvironmentPrefix);
        }
        else
        {
            builder.AddInMemoryCollection(environment
                .Where(e => e.Key.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
                .Select(e => KeyValuePair.Create(e.Key[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal), (string?)e.Value)));
        }
        CheckCommandLine(args);
        builder.AddCommandLine(args);

        IConfiguration config;
        try
        {
            config = builder.Build();
        }
        catch (InvalidDataException e)
        {
            throw new HostFault($"The settings file {file} is not valid JSON.", e);
        }
        catch (FormatException e)
        {
            throw new HostFault($"The settings file {file} is not valid JSON.", e);
        }

        return new HostSettings(config, ReadDataFolder(config), ReadSeed(config));
    }

    /// <summary>Every setting given on the command line goes as a name and a value.</summary>
    private static void CheckCommandLine(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                throw new HostFault($"Settings on the command line go as --name value, and '{arg}' is not a name.");
            if (arg.Contains('=', StringComparison.Ordinal))
                continue;
            if (i + 1 >= args.Length)
                throw new HostFault($"The setting {arg} needs a value after it.");
            i++;
        }
    }

    private static string ReadDataFolder(IConfiguration config)
    {
        var data = config["data"];
        if (data is null)
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(local))
                throw new HostFault("There is no folder for the user's local application data; give one with --data FOLDER.");
            return Path.Combine(local, "Cobblewick");
        }
        if (data.Trim().Length == 0 || data.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
            throw new HostFault($"The setting 'data' must name a folder, and '{data}' does not.");
        return Path.GetFullPath(data);
    }

    private static int? ReadSeed(IConfiguration config)
    {
        var text = config["seed"];
        if (text is null)
            return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            throw new HostFault($"The setting 'seed' must be a whole number, and '{text}' is not one.");
        return seed;
    }
}
