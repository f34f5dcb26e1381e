using System.Runtime.InteropServices;

namespace Dustline.Platform.Store;

/// <summary>
/// Makes a folder's entries (a rename into it) durable. On Linux the folder is opened and
/// fsync'ed; elsewhere, and when that fails, nothing happens: the rename itself is already
/// atomic, only its durability across a power cut is at stake.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    public static bool TrySync(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            var fd = NativeMethods.open(directory, ReadOnly | CloseOnExec);
            if (fd < 0)
            {
                return false;
            }
            var synced = NativeMethods.fsync(fd) == 0;
            _ = NativeMethods.close(fd);
            return synced;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc")]
        public static extern int close(int fd);
    }
}
