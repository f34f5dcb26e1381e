using System.Runtime.InteropServices;

namespace Dustline.Platform.Store;

/// <summary>
/// The few Linux C library calls the store needs where .NET has no equivalent: opening without
/// blocking on a named pipe, locking a file, asking an open file what kind of file it is and syncing a folder. The flag values are those of x86-64, ARM and RISC-V Linux
/// (O_NOFOLLOW apart).
/// </summary>
internal static class LibC
{
    public const int ReadOnly = 0;
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int NoControllingTerminal = 0x100;
    public const int NonBlocking = 0x800;
    public const int CloseOnExec = 0x80000;

    /// <summary>O_NOFOLLOW, the one open flag here whose value ARM gives another bit.</summary>
    public static readonly int NoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>statx on the descriptor itself rather than on a path.</summary>
    public const int EmptyPath = 0x1000;
    public const uint WantType = 0x1;
    public const uint WantSize = 0x200;

    /// <summary>Mode 0600 for a file this program creates.</summary>
    public const int OwnerReadWrite = 0x180;

    public const int LockExclusive = 2;
    public const int LockWithoutWaiting = 4;

    public const int NotPermitted = 1;
    public const int NoSuchEntry = 2;
    public const int AccessDenied = 13;
    public const int ReadOnlyFileSystem = 30;
    public const int WouldBlock = 11;
    public const int NotAFolder = 20;

    /// <summary>ELOOP: what opening a link without following it gives.</summary>
    public const int TooManyLinks = 40;

    public const int TypeMask = 0xF000;
    public const int RegularFile = 0x8000;
    public const int FolderType = 0x4000;
    public const int PipeType = 0x1000;
    public const int CharacterDevice = 0x2000;
    public const int BlockDevice = 0x6000;
    public const int SocketType = 0xC000;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc")]
    public static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int statx(
        int dirFd,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string path,
        int flags,
        uint mask,
        out StatxResult result);

    /// <summary>The start of struct statx (the same layout on every architecture), padded to its full size.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    public struct StatxResult
    {
        public uint Mask;
        public uint BlockSize;
        public ulong Attributes;
        public uint LinkCount;
        public uint UserId;
        public uint GroupId;
        public ushort Mode;
        public ushort Spare;
        public ulong Inode;
        public ulong Size;
    }
}
