using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Dustline.Platform.Store;

/// <summary>
/// Keeps a second game away from a data folder that one is using: an exclusive lock on the file
/// <c>dustline.lock</c> in the folder, held while the process lives. The system lets go of it
/// when the process ends in any way (a crash, a kill), so a lock file left behind stops no one.
/// The file itself holds nothing; it is created when missing and never removed. In a folder
/// where no file can be made (read-only), where no game can write anything either, the game
/// goes on without the lock, as it always could there.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "dustline.lock";

    private readonly SafeHandle? _handle;

    private DataFolderLock(SafeHandle? handle) => _handle = handle;

    /// <summary>False when the folder could not hold a lock file and the game goes on without one.</summary>
    public bool IsHeld => _handle is not null;

    /// <summary>The line a second game prints before it leaves.</summary>
    public static string AlreadyRunningLine(string folder) => "Dustline is already running with the data folder " + folder;

    /// <summary>The lock on <paramref name="folder"/> (which exists), or null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened or locked; the message says why.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return OperatingSystem.IsLinux() ? TakeOnLinux(path) : TakePlainly(path);
    }

    public void Dispose() => _handle?.Dispose();

    private static DataFolderLock? TakeOnLinux(string path)
    {
        int fd;
        try
        {
            fd = LibC.open(path, LibC.ReadWrite | LibC.Create | LibC.NonBlocking | LibC.NoControllingTerminal | LibC.CloseOnExec | LibC.NoFollow, LibC.OwnerReadWrite);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return TakePlainly(path);
        }
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is not (LibC.AccessDenied or LibC.ReadOnlyFileSystem or LibC.NotPermitted))
            {
                throw new IOException("Cannot open the lock file " + path + ": " +
                    (error == LibC.TooManyLinks ? "it is a link" : Marshal.GetPInvokeErrorMessage(error)));
            }
            // A lock file that may not be written is still locked through a reading handle.
            fd = LibC.open(path, LibC.ReadOnly | LibC.NonBlocking | LibC.NoControllingTerminal | LibC.CloseOnExec | LibC.NoFollow);
            if (fd < 0)
            {
                return new DataFolderLock(null);
            }
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (LibC.flock(fd, LibC.LockExclusive | LibC.LockWithoutWaiting) == 0)
        {
            return new DataFolderLock(handle);
        }
        var lockError = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (lockError == LibC.WouldBlock)
        {
            return null;
        }
        throw new IOException("Cannot lock the lock file " + path + ": " + Marshal.GetPInvokeErrorMessage(lockError));
    }

    /// <summary>Elsewhere a file opened for no one else to share is the lock.</summary>
    private static DataFolderLock? TakePlainly(string path)
    {
        try
        {
            return new DataFolderLock(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException))
        {
            // A sharing violation: another process has it open.
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }
}
