namespace Dustline.Tests.Architecture;

/// <summary>
/// The tests stand like the source they test: tests/Dustline.Tests/Game/mission holds the tests of
/// src/Dustline.Game/mission, and so on for the engine (Platform) and the program (Desktop), beside
/// the bot's tests, these architecture tests and the shared support. Each file's namespace follows
/// its folder.
/// </summary>
public sealed class TestLayoutTests
{
    private const string TestsFolder = "tests/Dustline.Tests";

    // The first folder under the tests and the source folder whose folders it mirrors (null: not mirrored).
    private static readonly Dictionary<string, string?> TopFolders = new(StringComparer.Ordinal)
    {
        ["Game"] = "src/Dustline.Game",
        ["Platform"] = "src/Dustline.Platform",
        ["Desktop"] = "src/Dustline.Desktop",
        ["Autoplay"] = null,
        ["Architecture"] = null,
        ["Support"] = null,
    };

    [Fact]
    public void Every_test_file_sits_in_the_folder_of_what_it_tests_and_declares_that_folder_s_namespace()
    {
        var faults = new List<string>();
        foreach (var path in Repository.SourceFiles(TestsFolder))
        {
            var relative = Path.GetRelativePath(Path.Combine(Repository.Root, TestsFolder), path);
            var folders = Path.GetDirectoryName(relative)!.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
            if (folders.Length == 0 || !TopFolders.TryGetValue(folders[0], out var mirrored))
            {
                faults.Add(relative + ": put it under one of " + string.Join(", ", TopFolders.Keys));
                continue;
            }
            if (mirrored is not null && (folders.Length < 2 || !Directory.Exists(Path.Combine(Repository.Root, mirrored, folders[1]))))
            {
                faults.Add(relative + ": " + folders[0] + "/ holds one folder per folder of " + mirrored);
            }
            var expected = "namespace Dustline.Tests." + string.Join('.', folders) + ";";
            if (!File.ReadLines(path).Any(line => line == expected))
            {
                faults.Add(relative + ": declare " + expected);
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
