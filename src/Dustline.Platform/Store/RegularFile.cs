using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Dustline.Platform.Store;

/// <summary>
/// Reads a file only when it is a regular file (through links, unless told not to follow them).
/// Anything else (a named pipe, a folder, a device) is refused with a problem in words, and never
/// blocks: on Linux the file is opened without waiting for a pipe's other end and the opened
/// descriptor is asked what it is.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// The file's content; null with a null <paramref name="problem"/> when nothing is there,
    /// null with a problem when it cannot be read as a file of at most <paramref name="maxBytes"/>.
    /// <paramref name="kind"/> names what the file should be in the problem ("a content file").
    /// </summary>
    /// <param name="followLinks">False for a file only this program writes: a link at its name is refused, not read.</param>
    public static byte[]? TryRead(string path, int maxBytes, string kind, out string? problem, bool followLinks = true)
    {
        try
        {
            if (!followLinks && !OperatingSystem.IsLinux() && new FileInfo(path).LinkTarget is not null)
            {
                problem = LinkProblem;
                return null;
            }
            return OperatingSystem.IsLinux() ? ReadOnLinux(path, maxBytes, kind, followLinks, out problem) : ReadPlainly(path, maxBytes, kind, out problem);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = null;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be read: " + ex.Message.ReplaceLineEndings(" ");
            return null;
        }
    }

    private const string LinkProblem = "it is a link, not a regular file";

    private static byte[]? ReadOnLinux(string path, int maxBytes, string kind, bool followLinks, out string? problem)
    {
        int fd;
        try
        {
            fd = LibC.open(path, LibC.ReadOnly | LibC.NonBlocking | LibC.NoControllingTerminal | LibC.CloseOnExec | (followLinks ? 0 : LibC.NoFollow));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return ReadPlainly(path, maxBytes, kind, out problem);
        }
        if (fd < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is LibC.NoSuchEntry or LibC.NotAFolder)
            {
                problem = null;
                return null;
            }
            if (error == LibC.TooManyLinks && !followLinks)
            {
                problem = LinkProblem;
                return null;
            }
            problem = "it cannot be read: " + Marshal.GetPInvokeErrorMessage(error);
            return null;
        }

        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        var other = KindOf(fd);
        if (other is not null)
        {
            problem = "it is " + other + ", not a regular file";
            return null;
        }
        return ReadAll(handle, maxBytes, kind, out problem);
    }

    /// <summary>Null for a regular file (or when the system cannot tell), else what it is in words.</summary>
    private static string? KindOf(int fd)
    {
        int result;
        LibC.StatxResult status;
        try
        {
            result = LibC.statx(fd, "", LibC.EmptyPath, LibC.WantType, out status);
        }
        catch (EntryPointNotFoundException)
        {
            // An old C library. The file was opened without blocking, so a pipe still cannot
            // hang the read; it reads as empty instead.
            return null;
        }
        if (result != 0)
        {
            return null;
        }
        return (status.Mode & LibC.TypeMask) switch
        {
            LibC.RegularFile => null,
            LibC.FolderType => "a folder",
            LibC.PipeType => "a named pipe",
            LibC.CharacterDevice or LibC.BlockDevice => "a device",
            LibC.SocketType => "a socket",
            _ => "something else",
        };
    }

    private static byte[]? ReadPlainly(string path, int maxBytes, string kind, out string? problem)
    {
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a regular file";
            return null;
        }
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return ReadAll(handle, maxBytes, kind, out problem);
    }

    private static byte[]? ReadAll(SafeFileHandle handle, int maxBytes, string kind, out string? problem)
    {
        var length = RandomAccess.GetLength(handle);
        if (length > maxBytes)
        {
            problem = "it is too large to be " + kind;
            return null;
        }
        var content = new byte[length];
        var read = 0;
        while (read < content.Length)
        {
            var got = RandomAccess.Read(handle, content.AsSpan(read), read);
            if (got == 0)
            {
                // It shrank while being read; what is there is judged as it is.
                Array.Resize(ref content, read);
                break;
            }
            read += got;
        }
        problem = null;
        return content;
    }
}
