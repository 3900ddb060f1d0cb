using System.Security.Cryptography;
using System.Text;
using Cobblewick.Engine.Graphics;
using Cobblewick.Engine.Scenes;
using Cobblewick.Engine.Storage;
using Cobblewick.Engine.Tasks;

namespace Cobblewick.Game.PlatformKit.Storage;

/// <summary>
/// The runner's files: records as compact JSON, kept encrypted under ".wtf" for the protected extensions, found
/// first in the data folder and then among the files shipped with the game.
/// </summary>
public sealed class FileManager : Component
{
    /// <summary>The setting that holds the files' passphrase; files written under one can't be read under another.</summary>
    public const string PassphraseSetting = "Runner:Passphrase";

    public const string EncryptedExtension = ".wtf";

    private static readonly AppLocal<FileManager?> InstanceSlot = new();
    private static readonly string[] ProtectedExtensions = [".json", ".xml", ".txt"];
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private string? secretKey;
    private bool _toldRefusal;

    public static FileManager Instance => InstanceSlot.Value!;

    /// <summary>The writable folder of the runner's files.</summary>
    public string PersistentFolder => App.Host.DataFolder;

    /// <summary>The read-only files that ship with the game.</summary>
    public string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Shipped");

    private string SecretKey => secretKey ??= App.Host.Setting(PassphraseSetting) is { Length: > 0 } value
        ? value
        : throw new InvalidOperationException($"The setting '{PassphraseSetting}' holds no passphrase for the runner's files.");

    protected override void OnCreate()
    {
        base.OnCreate();
        InstanceSlot.Value = this;
    }

    /// <summary>The record in the named file, or null when it is missing or can't be read (which is logged).</summary>
    public T? GetJSONObject<T>(string fileName, bool content = false, bool mayBeMissing = true) where T : class =>
        GetJSONObject<T>(fileName, out _, content, mayBeMissing);

    /// <summary>
    /// The record in the named file, or null when it is missing or can't be read. Any failure of the read counts
    /// as unreadable and is logged, whatever its cause; <paramref name="defaultsTaken"/> tells that the record
    /// was read but some lenient field of it could not be and took its default. Only a missing passphrase
    /// setting throws, since it is no fault of the file.
    /// </summary>
    public T? GetJSONObject<T>(string fileName, out bool defaultsTaken, bool content = false, bool mayBeMissing = true) where T : class
    {
        defaultsTaken = false;
        if (content)
            fileName = "Content/" + fileName;
        var path = GetFilePath(fileName);
        if (path is null)
        {
            if (!mayBeMissing)
                Log.Exception(new FileNotFoundException("File :" + fileName + " not found by GetJSONObject"));
            return null;
        }
        var key = path.EndsWith(EncryptedExtension, StringComparison.Ordinal) ? SecretKey : null;
        try
        {
            var text = ReadText(path, key);
            return RunnerJson.Decode<T>(text, Time.Clock.LocalTimeZone, out defaultsTaken);
        }
        catch (Exception error)
        {
            Log.Exception(error, "reading " + fileName);
            defaultsTaken = false;
            return null;
        }
    }

    /// <summary>
    /// Writes the record to the data folder. It goes to a temporary file first and replaces the old one only
    /// when whole, so a failed write never leaves a file that reads as a record. A disk that refuses (full or
    /// read-only) keeps the old file, is logged and told to the player once; false when nothing was written.
    /// </summary>
    public bool SaveJSONObject<T>(string fileName, T content, bool noBackup = false)
    {
        var (target, bytes) = StoredForm(fileName, content);
        try
        {
            WriteWhole(target, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Refused(fileName, error);
            return false;
        }
    }

    /// <summary>
    /// Where a write of the record would go in the data folder and the bytes it would store there: its JSON text,
    /// encrypted for a protected extension. For an owner that writes the file elsewhere than on the main thread.
    /// </summary>
    public (string Path, byte[] Bytes) StoredForm<T>(string fileName, T content)
    {
        var target = PersistentPath(StoredName(fileName, out var encrypt));
        var plain = Encoding.UTF8.GetBytes(RunnerJson.Encode(content, Time.Clock.LocalTimeZone));
        return (target, encrypt ? FileCipher.Encrypt(SecretKey, [.. ByteOrderMark, .. plain]) : plain);
    }

    /// <summary>
    /// Encodes and encrypts a sample record once on a worker thread and throws the result away: the first encoding
    /// of a record's type costs the runtime milliseconds of preparation, which a frame that saves should not pay.
    /// </summary>
    public void PrepareToStore<T>(T sample)
    {
        var zone = Time.Clock.LocalTimeZone;
        var key = App.Host.Setting(PassphraseSetting) is { Length: > 0 } value ? value : null;
        Task.Run(() =>
        {
            try
            {
                var plain = Encoding.UTF8.GetBytes(RunnerJson.Encode(sample, zone));
                if (key is not null)
                    FileCipher.Encrypt(key, plain);
            }
            catch (Exception)
            {
                // Only a warm-up: the real write reports its own failures.
            }
        });
    }

    /// <summary>The path that the named file is stored at in the data folder: its encrypted form for a protected extension.</summary>
    public string StoredPath(string fileName) => PersistentPath(StoredName(fileName, out _));

    /// <summary>Copies a file of the data folder over another with the same care as a write; false when the disk refused.</summary>
    public bool CopyWhole(string fromPath, string toPath)
    {
        try
        {
            WriteWhole(toPath, File.ReadAllBytes(fromPath));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Refused(Path.GetFileName(toPath), error);
            return false;
        }
    }

    /// <summary>The points of a whole write that a test may stop the writer at, to kill the process there.</summary>
    internal enum WriteStage
    {
        /// <summary>Half of the bytes are in the temporary copy; the file itself is untouched.</summary>
        TemporaryHalf,

        /// <summary>The temporary copy is whole and on disk, and not yet in the file's place.</summary>
        TemporaryWhole,

        /// <summary>The temporary copy has replaced the file.</summary>
        Replaced,
    }

    /// <summary>Replaces the file whole through a temporary copy that is flushed to disk first; the disk's error reaches the caller.</summary>
    internal static void WriteWhole(string target, byte[] bytes, Action<WriteStage>? reached = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temporary = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // In two halves, so that a write stopped between them leaves a temporary copy cut short.
                var half = bytes.Length / 2;
                stream.Write(bytes, 0, half);
                if (reached is not null)
                {
                    stream.Flush();
                    reached(WriteStage.TemporaryHalf);
                }
                stream.Write(bytes, half, bytes.Length - half);
                stream.Flush(flushToDisk: true);
            }
            reached?.Invoke(WriteStage.TemporaryWhole);
            File.Move(temporary, target, overwrite: true);
            reached?.Invoke(WriteStage.Replaced);
        }
        catch
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception litter) when (litter is IOException or UnauthorizedAccessException)
            {
                // Only litter; the write's own error is what counts.
            }
            throw;
        }
    }

    /// <summary>A write the disk refused: logged, and told to the player once.</summary>
    internal void Refused(string fileName, Exception error)
    {
        Log.Warning($"The file '{fileName}' could not be written ({error.Message}); the copy on disk is kept.");
        if (_toldRefusal)
            return;
        _toldRefusal = true;
        App.Save.Tell(SaveNoticeKind.WriteFailed, "Your runner progress can't be saved right now (the disk may be full or read-only). The last saved copy is kept.", error.Message);
    }

    /// <summary>The file a read of <paramref name="fileName"/> would use: the encrypted form first, data folder before shipped files.</summary>
    public string? GetFilePath(string fileName)
    {
        var encryptedName = IsProtected(fileName) ? Path.ChangeExtension(fileName, EncryptedExtension) : null;
        foreach (var folder in new[] { PersistentFolder, ShippedFolder })
        {
            if (encryptedName is not null && File.Exists(Join(folder, encryptedName)))
                return Join(folder, encryptedName);
            if (File.Exists(Join(folder, fileName)))
                return Join(folder, fileName);
        }
        return null;
    }

    /// <summary>The same lookup, as a file address.</summary>
    public string? GetFileUrl(string fileName) => GetFilePath(fileName) is { } path ? new Uri(Path.GetFullPath(path)).AbsoluteUri : null;

    /// <summary>A readable stream of the file a read would use, decrypted when it is the encrypted form.</summary>
    public Stream? GetFileStream(string file)
    {
        var path = GetFilePath(file);
        if (path is null)
            return null;
        if (!path.EndsWith(EncryptedExtension, StringComparison.Ordinal))
            return File.OpenRead(path);
        return new MemoryStream(FileCipher.Decrypt(SecretKey, File.ReadAllBytes(path)));
    }

    /// <summary>Creates or truncates the data folder's file, under its encrypted name when it has a protected extension.</summary>
    public Stream CreateFileStream(string file, out bool needEncryption, bool noBackup = false)
    {
        var path = PersistentPath(StoredName(file, out needEncryption));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.Create, FileAccess.Write);
    }

    /// <summary>
    /// Fetches an image in the background and hands it to <paramref name="func"/> on the main thread: "@name" from
    /// the files shipped with the game, a web address as it stands, any other name from "Content/" in the data
    /// folder or among the shipped files. A name that leads nowhere is answered at once with no texture.
    /// </summary>
    public void GetImageFileAsync(string fileName, ContentRecievedDelegate<Texture?>? func) =>
        StartTask(FetchImage(fileName, func));

    private System.Collections.IEnumerator FetchImage(string fileName, ContentRecievedDelegate<Texture?>? func)
    {
        Texture? texture = null;
        string? error = null;
        if (fileName.StartsWith("http:", StringComparison.Ordinal) || fileName.StartsWith("https:", StringComparison.Ordinal))
        {
            var request = App.Http.GetTexture(fileName, (result, decoded) =>
            {
                texture = decoded;
                error = result.Ok ? null : result.Error ?? result.Outcome.ToString();
            });
            yield return request;
        }
        else
        {
            var path = fileName.StartsWith('@') ? ShippedFile(fileName[1..]) : GetFilePath("Content/" + fileName);
            if (path is null)
            {
                func?.Invoke(fileName, null);
                yield break;
            }
            var load = Task.Run(() => ImageFile.Decode(File.ReadAllBytes(path), fileName));
            yield return Wait.Until(() => load.IsCompleted);
            if (load.IsCompletedSuccessfully)
                texture = load.Result;
            else
                error = load.Exception?.InnerException?.Message ?? "the image could not be read";
        }
        if (error is not null)
            Log.Warning("error of load : " + error);
        func?.Invoke(fileName, texture);
    }

    private string? ShippedFile(string name) => File.Exists(Join(ShippedFolder, name)) ? Join(ShippedFolder, name) : null;

    /// <summary>The cipher of the files, set up for <paramref name="key"/>.</summary>
    public static Aes GetDecryptor(string key) => FileCipher.Create(key);

    /// <summary>
    /// Moves the stored form of <paramref name="fileName"/> out of the way under a dated name, so that an owner
    /// who can't read it may write a fresh one without losing it. Returns the new name, or null when there was none.
    /// </summary>
    public string? SetAside(string fileName) => PutAside(fileName, "unreadable", keepInPlace: false);

    /// <summary>
    /// Keeps a copy of the stored form of <paramref name="fileName"/> under a dated name, for a file that was read
    /// only in part, before its owner first writes over it. Returns the copy's name, or null when there was none.
    /// </summary>
    public string? KeepAside(string fileName) => PutAside(fileName, "partly-read", keepInPlace: true);

    private string? PutAside(string fileName, string why, bool keepInPlace)
    {
        var path = PersistentPath(StoredName(fileName, out _));
        if (!File.Exists(path))
            return null;
        var stamp = Time.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + "." + why + "-" + stamp;
        try
        {
            if (keepInPlace)
                File.Copy(path, aside, overwrite: true);
            else
                File.Move(path, aside, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The disk refused; the file stays where it is, and its owner must not write over it.
            Log.Warning($"The file '{fileName}' could not be set aside ({error.Message}).");
            return null;
        }
        Log.Warning(keepInPlace
            ? $"The file '{fileName}' could not be read whole; a copy was kept aside as '{Path.GetFileName(aside)}'."
            : $"The file '{fileName}' could not be read and was set aside as '{Path.GetFileName(aside)}'.");
        return aside;
    }

    private static string ReadText(string path, string? key)
    {
        var bytes = File.ReadAllBytes(path);
        if (key is not null)
            bytes = FileCipher.Decrypt(key, bytes);
        var start = bytes.AsSpan().StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, start, bytes.Length - start);
    }

    private static string StoredName(string fileName, out bool encrypt)
    {
        encrypt = IsProtected(fileName);
        return encrypt ? Path.ChangeExtension(fileName, EncryptedExtension) : fileName;
    }

    private static bool IsProtected(string fileName) =>
        Array.IndexOf(ProtectedExtensions, Path.GetExtension(fileName).ToLowerInvariant()) >= 0;

    private string PersistentPath(string name) => Join(PersistentFolder, name);

    /// <summary>Joins a name to a folder, refusing names that would leave it.</summary>
    private static string Join(string folder, string name)
    {
        var full = Path.GetFullPath(Path.Combine(folder, name));
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is not a file name inside the game's folders.", nameof(name));
        return full;
    }
}
