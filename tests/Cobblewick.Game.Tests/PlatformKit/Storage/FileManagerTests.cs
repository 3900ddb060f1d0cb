/*
 * Checks how records are stored as encrypted JSON: the file names used, the bytes written, and
 * what happens when a read or a write fails. Start gives a test an app with a known passphrase, a
 * data folder and a FileManager, and the test then places files in that folder or saves through
 * the manager. Some tests go straight to RunnerJson to pin down the text format, or to FileCipher
 * to make or open a file without the manager. The caller of Start owns the app and disposes it.
 */
using System.Text;
using System.Text.Json.Serialization;
using Cobblewick.Engine.Scenes;
using Cobblewick.Game.PlatformKit.Storage;

namespace Cobblewick.Game.Tests.PlatformKit.Storage;

public sealed class FileManagerTests
{
    /// <summary>
    /// The fixture file is encrypted under this exact text, so changing a character means making
    /// the fixture again.
    /// </summary>
    private const string Passphrase = "Old owls sing at dusk, and a red fox runs by the mill pond, where two cats nap in warm hay and then rest";

    public enum Prompt
    {
        NeverAsked,
        Asked,
    }

    /// <summary>
    /// The starting values of kind and lastSeen differ from those in the fixture, so a field the
    /// reader skipped would show up as Asked or the current time. The saved bytes are compared with
    /// the fixture, so renaming or adding a field here breaks that test.
    /// </summary>
    public sealed class Sample
    {
        public int highScore;
        public int coins;
        public string? name;
        public float speed;
        public Prompt kind = Prompt.Asked;
        public DateTime lastSeen = DateTime.Now;
        public HashSet<string> owned = ["Zabo"];
    }

    /// <summary>
    /// The non-default starting values tell two fallbacks apart: a refused count must end as 0, the
    /// default of its type, and not as the 5 set here.
    /// </summary>
    public sealed class Lenient
    {
        [JsonConverter(typeof(LenientIntConverter))] public int count = 5;
        [JsonConverter(typeof(LenientStringConverter))] public string? label = "x";
    }

    /// <summary>
    /// Answers only the passphrase setting and gives null for other keys. The data folder is
    /// created here because tests write into it directly.
    /// </summary>
    private static (TestApp, FileManager) Start(string passphrase = Passphrase)
    {
        var t = new TestApp(settings: key => key == FileManager.PassphraseSetting ? passphrase : null);
        var files = t.App.Spawn(new Node("files")).AddComponent<FileManager>();
        Directory.CreateDirectory(t.DataFolder);
        return (t, files);
    }

    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "PlatformKit", "Storage", "Fixtures", name);

    /// <summary>
    /// The file lies on disk as GameSave.wtf but is asked for as GameSave.json, so the manager
    /// swaps the extension on reading and on saving. Byte equality can hold only while the output
    /// depends on nothing but the passphrase and the text.
    /// </summary>
    [Fact]
    public void A_file_made_by_openssl_reads_and_ours_match_it_byte_for_byte()
    {
        var (t, files) = Start();
        using var _ = t;
        File.Copy(Fixture("sample.wtf"), Path.Combine(t.DataFolder, "GameSave.wtf"));

        var sample = files.GetJSONObject<Sample>("GameSave.json")!;
        Assert.Equal(12, sample.highScore);
        Assert.Equal("Zabo", sample.name);
        Assert.Equal(60f, sample.speed);
        Assert.Equal(Prompt.NeverAsked, sample.kind);
        Assert.Equal(DateTime.MinValue, sample.lastSeen);
        Assert.Equal(["Zabo", "Olivia"], sample.owned);

        files.SaveJSONObject("Again.json", sample);
        Assert.False(File.Exists(Path.Combine(t.DataFolder, "Again.json")));
        Assert.Equal(File.ReadAllBytes(Fixture("sample.wtf")), File.ReadAllBytes(Path.Combine(t.DataFolder, "Again.wtf")));
        var plain = FileCipher.Decrypt(Passphrase, File.ReadAllBytes(Path.Combine(t.DataFolder, "Again.wtf")));
        // The stored text begins with the three-byte UTF-8 byte order mark and then the opening
        // brace, so a writer that drops the mark would no longer match the fixture.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{' }, plain[..4]);
    }

    [Fact]
    public void The_encrypted_form_wins_over_a_plain_one_and_a_plain_one_is_read_when_alone()
    {
        var (t, files) = Start();
        using var _ = t;
        File.WriteAllText(Path.Combine(t.DataFolder, "settings.json"), "{\"coins\":7}");
        Assert.Equal(7, files.GetJSONObject<Sample>("settings.json")!.coins);

        // Saving writes the encrypted file beside the plain one and leaves the plain one there.
        // The next read gives 9 and not 7, which shows which of the two is preferred.
        files.SaveJSONObject("settings.json", new Sample { coins = 9 });
        Assert.True(File.Exists(Path.Combine(t.DataFolder, "settings.json")));
        Assert.Equal(9, files.GetJSONObject<Sample>("settings.json")!.coins);
        Assert.Null(files.GetJSONObject<Sample>("missing.json"));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("other passphrase")]
    [InlineData("broken json")]
    public void Damaged_or_foreign_files_read_as_nothing_and_are_logged(string damage)
    {
        var (t, files) = Start();
        using var _ = t;
        t.ExpectExceptions = true;
        var path = Path.Combine(t.DataFolder, "GameSave.wtf");
        // The three cases fail at different depths: 15 bytes do not fill a 16-byte block, the
        // second is well formed but under another passphrase, and the third decrypts properly but
        // its JSON stops after a colon.
        var bytes = damage switch
        {
            "short" => new byte[15],
            "other passphrase" => FileCipher.Encrypt("a different sentence", Encoding.UTF8.GetBytes("{}")),
            _ => FileCipher.Encrypt(Passphrase, Encoding.UTF8.GetBytes("{\"coins\":")),
        };
        File.WriteAllBytes(path, bytes);

        Assert.Null(files.GetJSONObject<Sample>("GameSave.json"));
        Assert.Equal(1, t.App.Log.ExceptionCount);

        // The failed read leaves the file where it was; moving it away is this separate call,
        // which returns the new path and must keep the bytes unchanged.
        var aside = files.SetAside("GameSave.json");
        Assert.False(File.Exists(path));
        Assert.Equal(bytes, File.ReadAllBytes(aside!));
    }

    /// <summary>
    /// An object with exactly one key is replaced by its value, whatever the key is called, so
    /// {"any":7} gives 7. Null gives 0 without a log line, while a string, an empty or two-key
    /// object, a nested object or a number beyond the int range gives 0 and is logged. The rows
    /// with a label prove that the reader steps over the whole refused value and still reads the
    /// next field.
    /// </summary>
    [Theory]
    [InlineData("{\"count\":{\"any\":7}}", 7, false)]
    [InlineData("{\"count\":null}", 0, false)]
    [InlineData("{\"count\":\"7\"}", 0, true)]
    [InlineData("{\"count\":{}}", 0, true)]
    [InlineData("{\"count\":{\"a\":1,\"b\":2},\"label\":\"kept\"}", 0, true)]
    [InlineData("{\"count\":{\"a\":\"x\"},\"label\":\"kept\"}", 0, true)]
    [InlineData("{\"count\":{\"a\":{\"b\":[1]}},\"label\":\"kept\"}", 0, true)]
    [InlineData("{\"count\":99999999999,\"label\":\"kept\"}", 0, true)]
    public void Lenient_fields_unwrap_one_key_objects_and_fall_back_to_the_default(string json, int expected, bool logged)
    {
        using var t = new TestApp();
        var record = RunnerJson.Decode<Lenient>(json, TimeZoneInfo.Utc, out var defaultsTaken)!;
        Assert.Equal(expected, record.count);
        Assert.Equal(logged, t.Lines.Count > 0);
        Assert.Equal(logged, defaultsTaken);
        if (json.Contains("kept"))
            Assert.Equal("kept", record.label);
    }

    [Fact]
    public void Floats_and_dates_are_written_in_their_stored_forms()
    {
        // A fixed zone of plus two hours keeps the expected text independent of the machine
        // running the test.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus two", TimeSpan.FromHours(2), "plus two", "plus two");
        var noon = new DateTime(2026, 5, 4, 12, 0, 0, DateTimeKind.Local);
        var json = RunnerJson.Encode(new Sample { speed = -2.5f, lastSeen = noon }, zone);
        Assert.Contains("\"speed\":-2.5", json);
        Assert.Contains("\"lastSeen\":\"2026-05-04T12:00:00+02:00\"", json);
        Assert.Contains("\"kind\":\"Asked\"", json);
        Assert.Contains("\"speed\":60.0", RunnerJson.Encode(new Sample { speed = 60 }, zone));
        // DateTime equality compares the clock value and ignores the kind, so this checks that
        // noon comes back as noon in the same zone.
        Assert.Equal(noon, RunnerJson.Decode<Sample>(json, zone)!.lastSeen);
        Assert.Equal(Prompt.Asked, RunnerJson.Decode<Sample>("{\"kind\":1}", zone)!.kind);
        // The smallest date is written without an offset; two hours ahead of UTC, its instant
        // would lie before the first date that can be represented.
        Assert.Contains("\"lastSeen\":\"0001-01-01T00:00:00\"", RunnerJson.Encode(new Sample { lastSeen = DateTime.MinValue }, zone));
    }

    [Fact]
    public void A_name_that_would_leave_the_folder_is_refused()
    {
        var (t, files) = Start();
        using var _ = t;
        Assert.Throws<ArgumentException>(() => files.SaveJSONObject("../outside.json", new Sample()));
    }

    /// <summary>
    /// A refused write is reported by a false result and not by an exception. The two failures in a
    /// row must produce a single notice, and the stored file must still hold 4 coins.
    /// </summary>
    [Fact]
    public void A_write_the_disk_refuses_keeps_the_old_file_leaves_no_litter_and_is_told_once()
    {
        var (t, files) = Start();
        using var _ = t;
        Assert.True(files.SaveJSONObject("GameSave.json", new Sample { coins = 4 }));
        var stored = Path.Combine(t.DataFolder, "GameSave.wtf");
        var before = File.ReadAllBytes(stored);
        // A folder where the temporary copy goes refuses the write as a full disk would.
        Directory.CreateDirectory(stored + ".tmp");

        Assert.False(files.SaveJSONObject("GameSave.json", new Sample { coins = 9 }));
        Assert.False(files.SaveJSONObject("GameSave.json", new Sample { coins = 10 }));
        t.App.Frame(1 / 60f);

        Assert.Equal(before, File.ReadAllBytes(stored));
        Assert.Equal(4, files.GetJSONObject<Sample>("GameSave.json")!.coins);
        Assert.Equal(Cobblewick.Engine.Storage.SaveNoticeKind.WriteFailed, Assert.Single(t.App.Save.Notices).Kind);
        // Directory.Delete without the recursive flag throws on a folder that is not empty, so
        // this also shows that the failed writes left nothing inside. With the obstacle gone, the
        // next save goes through.
        Directory.Delete(stored + ".tmp");
        Assert.True(files.SaveJSONObject("GameSave.json", new Sample { coins = 11 }));
        Assert.Equal(11, files.GetJSONObject<Sample>("GameSave.json")!.coins);
    }
}
