using System.Diagnostics;

namespace Dustline.Tests.Platform.Store;

/// <summary>
/// Puts things that are not plain files where the store keeps its files (a folder, a link to a
/// folder, a link to a file elsewhere, a named pipe, a link to a device), and runs store calls
/// that could block on such a pipe with a time limit.
/// </summary>
public static class OddEntries
{
    public const string Folder = "folder";
    public const string LinkToFolder = "link to a folder";
    public const string LinkToFileElsewhere = "link to a file elsewhere";
    public const string Pipe = "pipe";
    public const string LinkToPipe = "link to a pipe";
    public const string LinkToDevice = "link to a device";

    private static readonly TimeSpan s_limit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Puts <paramref name="kind"/> at <paramref name="path"/>; links point into
    /// <paramref name="elsewhere"/>, where the folder holds <c>keep.txt</c> and the file is
    /// <c>other.json</c>. A folder put at the path itself also holds <c>keep.txt</c>.
    /// </summary>
    public static void Put(string kind, string path, string elsewhere)
    {
        Directory.CreateDirectory(elsewhere);
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "keep");
                break;
            case LinkToFolder:
                Directory.CreateDirectory(ElsewhereFolder(elsewhere));
                File.WriteAllText(Path.Combine(ElsewhereFolder(elsewhere), "keep.txt"), "keep");
                File.CreateSymbolicLink(path, ElsewhereFolder(elsewhere));
                break;
            case LinkToFileElsewhere:
                File.WriteAllText(ElsewhereFile(elsewhere), "{\"other\": 1}\n");
                File.CreateSymbolicLink(path, ElsewhereFile(elsewhere));
                break;
            case Pipe:
                MakePipe(path);
                break;
            case LinkToPipe:
                MakePipe(Path.Combine(elsewhere, "pipe"));
                File.CreateSymbolicLink(path, Path.Combine(elsewhere, "pipe"));
                break;
            case LinkToDevice:
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such kind");
        }
    }

    public static string ElsewhereFolder(string elsewhere) => Path.Combine(elsewhere, "folder");

    public static string ElsewhereFile(string elsewhere) => Path.Combine(elsewhere, "other.json");

    /// <summary>Checks that nothing the links of <see cref="Put"/> point to was changed.</summary>
    public static void AssertElsewhereUntouched(string kind, string elsewhere)
    {
        if (kind == LinkToFolder)
        {
            Assert.Equal(["keep.txt"], Directory.GetFileSystemEntries(ElsewhereFolder(elsewhere)).Select(Path.GetFileName));
        }
        else if (kind == LinkToFileElsewhere)
        {
            Assert.Equal("{\"other\": 1}\n", File.ReadAllText(ElsewhereFile(elsewhere)));
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> on a thread of its own and fails when it has not ended within
    /// a few seconds, which is what opening a named pipe the plain way does. The pipes under
    /// <paramref name="pipeFolders"/> are then opened from this side, so the stuck call comes
    /// back and the test run can end.
    /// </summary>
    public static T WithinLimit<T>(Func<T> work, params string[] pipeFolders)
    {
        var task = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (task.Wait(s_limit))
        {
            return task.Result;
        }
        while (!task.IsCompleted)
        {
            ReleasePipes(pipeFolders);
            _ = task.Wait(TimeSpan.FromMilliseconds(200));
        }
        Assert.Fail("The store call did not come back within " + s_limit.TotalSeconds + " s (blocked on a named pipe).");
        return default!;
    }

    public static void WithinLimit(Action work, params string[] pipeFolders) =>
        WithinLimit(() =>
        {
            work();
            return 0;
        }, pipeFolders);

    public static bool Exists(string path) => new FileInfo(path).Attributes != (FileAttributes)(-1);

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]) ?? throw new InvalidOperationException("mkfifo did not start");
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static void ReleasePipes(string[] folders)
    {
        foreach (var folder in folders)
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
            {
                if (new FileInfo(entry).LinkTarget is null && !Directory.Exists(entry))
                {
                    try
                    {
                        // Read and write at once: this never blocks on a pipe, and frees a stuck
                        // reader (it then sees the end) as well as a stuck writer.
                        using var end = new FileStream(entry, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                    }
                    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                    {
                        // Not a pipe, or gone.
                    }
                }
            }
        }
    }
}
