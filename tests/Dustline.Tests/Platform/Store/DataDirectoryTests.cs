/*
 * Tests how the data folder is chosen and created. DefaultPath gets the system and its lookups as
 * arguments, so the Linux and other rules run on any machine without touching its real
 * environment. Resolve works on real folders below a temporary one.
 */
using Dustline.Platform.Store;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Store;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// The root is made absolute because a relative XDG_CONFIG_HOME is ignored, which would make
    /// the first case fail.
    /// </summary>
    private static readonly string s_root = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "dl-root"));

    /// <summary>
    /// The columns are isLinux, XDG_CONFIG_HOME, HOME and the expected path. An empty variable
    /// counts as unset, and the last row shows that XDG_CONFIG_HOME has no effect outside Linux.
    /// </summary>
    public static TheoryData<bool, string?, string?, string> Defaults => new()
    {
        { true, Path.Combine(s_root, "cfg"), Path.Combine(s_root, "home"), Path.Combine(s_root, "cfg", "Dustline") },
        { true, null, Path.Combine(s_root, "home"), Path.Combine(s_root, "home", ".config", "Dustline") },
        { true, "", Path.Combine(s_root, "home"), Path.Combine(s_root, "home", ".config", "Dustline") },
        // A relative XDG_CONFIG_HOME is to be ignored.
        { true, "relative/cfg", Path.Combine(s_root, "home"), Path.Combine(s_root, "home", ".config", "Dustline") },
        { false, Path.Combine(s_root, "cfg"), Path.Combine(s_root, "home"), Path.Combine(s_root, "appdata", "Dustline") },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void The_default_folder_follows_the_system_conventions(bool isLinux, string? xdgConfigHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfigHome, ["HOME"] = home };

        var path = DataDirectory.DefaultPath(isLinux, name => environment.GetValueOrDefault(name), _ => Path.Combine(s_root, "appdata"));

        Assert.Equal(expected, path);
    }

    [Fact]
    public void Without_any_home_folder_the_error_points_to_the_command_line_option()
    {
        // Both lookups come back with nothing usable, so there is no folder to fall back on.
        var error = Assert.Throws<IOException>(() => DataDirectory.DefaultPath(true, _ => null, _ => ""));

        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_given_folder_wins_and_is_created_with_its_parents()
    {
        using var files = new TestRuntime();
        // Neither of the two levels exists yet, and the space in the name must survive unchanged.
        var given = Path.Combine(files.TempFolder, "saves", "player one");

        var resolved = DataDirectory.Resolve(given);

        Assert.Equal(given, resolved);
        Assert.True(Directory.Exists(given));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_an_error_naming_it()
    {
        using var files = new TestRuntime();
        var blocker = Path.Combine(files.TempFolder, "taken");
        // A regular file in the place of the parent makes creating the folder fail whatever rights
        // the user has.
        File.WriteAllText(blocker, "a file, not a folder");
        var given = Path.Combine(blocker, "Dustline");

        var error = Assert.Throws<IOException>(() => DataDirectory.Resolve(given));

        Assert.Contains(given, error.Message, StringComparison.Ordinal);
    }
}
