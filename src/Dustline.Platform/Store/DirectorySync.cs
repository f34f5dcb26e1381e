namespace Dustline.Platform.Store;

/// <summary>
/// Makes a folder's entries (a rename into it) durable. On Linux the folder is opened and
/// fsync'ed; elsewhere, and when that fails, nothing happens: the rename itself is already
/// atomic, only its durability across a power cut is at stake.
/// </summary>
internal static class DirectorySync
{
    public static bool TrySync(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            var fd = LibC.open(directory, LibC.ReadOnly | LibC.CloseOnExec);
            if (fd < 0)
            {
                return false;
            }
            var synced = LibC.fsync(fd) == 0;
            _ = LibC.close(fd);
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
}
