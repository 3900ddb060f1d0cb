using System.Runtime.InteropServices;

namespace Cobblewick.Desktop.Host;

/// <summary>
/// Holds the data folder for one running copy of the game: a second copy with the same folder is refused before
/// it reads or writes anything there. The lock is the operating system's, so it goes when the process does. On
/// Unix the folder itself is locked too, since there a lock file can be deleted under a running copy and a new
/// one made and locked beside it; Windows does not let an open lock file be deleted.
/// </summary>
public sealed partial class DataFolderLock : IDisposable
{
    public const string FileName = "cobblewick.lock";

    // What a refused lock reports: errno EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private const int EWouldBlock = 11;
    private const int MacEWouldBlock = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private const int LockExclusive = 2;

    // Closed on exec, so that a process the game (or a test beside it) starts never inherits the folder's lock
    // and holds it after this copy has let go.
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    private const int LockNoWait = 4;

    private readonly FileStream _file;
    private readonly int _folderHandle;

    private DataFolderLock(string folder, FileStream file, int folderHandle)
    {
        Folder = folder;
        _file = file;
        _folderHandle = folderHandle;
    }

    public string Folder { get; }

    /// <summary>Makes the folder if need be and locks it; throws <see cref="HostFault"/> if it is unwritable or in use.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                return new DataFolderLock(folder, file, OperatingSystem.IsWindows() ? -1 : LockFolder(folder));
            }
            catch
            {
                file.Dispose();
                throw;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (IsSharingViolation(e))
                throw new HostFault($"Another copy of Cobblewick is already using the data folder {folder}.", e);
            throw new HostFault($"The data folder {folder} cannot be written to.", e);
        }
    }

    public void Dispose()
    {
        _file.Dispose();
        if (_folderHandle >= 0)
            _ = Close(_folderHandle);
    }

    /// <summary>Takes an advisory lock on the folder itself and answers its handle; throws as a refused lock file would.</summary>
    private static int LockFolder(string folder)
    {
        var handle = Open(folder, CloseOnExec);
        if (handle < 0)
            throw new IOException($"The data folder {folder} cannot be opened.", Marshal.GetLastPInvokeError());
        if (Flock(handle, LockExclusive | LockNoWait) == 0)
            return handle;
        var error = Marshal.GetLastPInvokeError();
        _ = Close(handle);
        throw new IOException($"The data folder {folder} is locked.", error);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int handle, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);

    /// <summary>Whether the lock file could not be had because another process holds it.</summary>
    private static bool IsSharingViolation(Exception e) =>
        e.GetType() == typeof(IOException) && e.HResult is EWouldBlock or MacEWouldBlock or WindowsSharingViolation or WindowsLockViolation;
}
