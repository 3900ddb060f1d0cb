using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Cobblewick.Game.Actors.Inventory;
using Cobblewick.Game.PlatformKit.Storage;
using Cobblewick.Game.World.Buildings;

namespace Cobblewick.Playtest;

/// <summary>
/// A short digest of what the village keeps of a player's building: the wallet, the bag's counts and the building
/// records, read from the preferences as they are committed. Two moments with the same digest stored the same;
/// a test compares the digest of a save on disk with the ones the game had at the ends of its frames. The runner's
/// coins and best score, which live in their own file, are written beside it as <see cref="Runner"/>.
/// </summary>
public static class SavedState
{
    private const int DigestBytes = 12;

    /// <summary>The digest of a save that holds none of these values.</summary>
    public static string Empty { get; } = Digest([]);

    public static bool Counts(string key) =>
        key == Backpack.GoldKey || key == Backpack.GemKey
        || key.EndsWith(BuildingManager.StateSuffix, StringComparison.Ordinal)
        || (key.StartsWith("Backpack_Block", StringComparison.Ordinal) && int.TryParse(key.AsSpan("Backpack_Block".Length), NumberStyles.None, CultureInfo.InvariantCulture, out _));

    /// <summary>The digest of the counted values among <paramref name="prefs"/>, in key order.</summary>
    public static string Digest(IEnumerable<KeyValuePair<string, string>> prefs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (key, value) in prefs.Where(p => Counts(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(key + "\0" + value + "\0"));
        }
        return Convert.ToHexString(hash.GetHashAndReset(), 0, DigestBytes);
    }

    /// <summary>The runner part of a trace line while the game has neither read nor written the runner's save.</summary>
    public const string UnknownRunner = "?";

    /// <summary>The runner part of a folder that holds no runner save.</summary>
    public const string NoRunner = "-";

    /// <summary>The runner's coins and best score as one word.</summary>
    public static string Runner(long coins, long highScore) => string.Create(CultureInfo.InvariantCulture, $"{coins}:{highScore}");

    /// <summary>The runner part of the save in <paramref name="folder"/>, read as the game reads it.</summary>
    public static string StoredRunner(string folder, string passphrase)
    {
        var path = Path.Combine(folder, Path.ChangeExtension(NorvaneSaveManager.FileName, FileManager.EncryptedExtension));
        if (!File.Exists(path))
            return NoRunner;
        var text = Encoding.UTF8.GetString(FileCipher.Decrypt(passphrase, File.ReadAllBytes(path))).TrimStart('\uFEFF');
        var save = RunnerJson.Decode<NorvaneGameSaveContainer>(text, TimeZoneInfo.Utc) ?? throw new InvalidDataException("the runner save holds no record");
        return Runner(save.CurrencyAmount, save.HighScore);
    }
}
