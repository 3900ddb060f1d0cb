namespace Cobblewick.Desktop.Host;

/// <summary>
/// Holds the data folder for one running copy of the game: a second copy with the same folder is refused before
/// it reads or writes anything there. The lock is the operating system's, so it goes when the process does.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "cobblewick.lock";

    // What a refused lock reports: errno EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private const int EWouldBlock = 11;
    private const int MacEWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream _file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        _file = file;
    }

    public string Folder { get; }

    /// <summary>Makes the folder if need be and locks it; throws <see cref="HostFault"/> if it is unwritable or in use.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (IsSharingViolation(e))
                throw new HostFault($"Another copy of Cobblewick is already using the data folder {folder}.", e);
            throw new HostFault($"The data folder {folder} cannot be written to.", e);
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>Whether the lock file could not be had because another process holds it.</summary>
    private static bool IsSharingViolation(Exception e) =>
        e.GetType() == typeof(IOException) && e.HResult is EWouldBlock or MacEWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
