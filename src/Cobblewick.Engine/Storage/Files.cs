namespace Cobblewick.Engine.Storage;

/// <summary>
/// Plain files in the data folder. A write goes to a temporary file that is flushed to disk and then renamed over
/// the old one, so a crash leaves either the old file or the new, never half of one. Names are relative, use "/"
/// for sub-folders, and can't reach outside the folder.
/// </summary>
public sealed class Files
{
    private const string TempMark = ".writing-";

    public Files(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The file's bytes, or null when there is none.</summary>
    public byte[]? Read(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public string? ReadText(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Replaces the file whole; an error (a full disk) reaches the caller and leaves the old file as it was.</summary>
    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + TempMark + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public void WriteText(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Copies a file whole, with the same care as a write; false when there is nothing to copy.</summary>
    public bool Copy(string from, string to)
    {
        var bytes = Read(from);
        if (bytes is null)
            return false;
        Write(to, bytes);
        return true;
    }

    public void Delete(string name)
    {
        var path = PathOf(name);
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>The full path of a name, refusing any that would leave the data folder.</summary>
    public string PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A file needs a name.", nameof(name));
        if (Path.IsPathRooted(name) || name.Contains('\\') || name.Contains('\0') || name.Contains(':'))
            throw new ArgumentException($"'{name}' is not a name within the data folder.", nameof(name));
        var parts = name.Split('/');
        if (parts.Any(p => p is "" or "." or ".."))
            throw new ArgumentException($"'{name}' is not a name within the data folder.", nameof(name));
        var full = Path.GetFullPath(Path.Combine(Root, Path.Combine(parts)));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"'{name}' is not a name within the data folder.", nameof(name));
        return full;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The temporary file is only litter; the write's own error is what matters.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
