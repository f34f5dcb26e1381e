using System.Reflection;

namespace Dustline.Platform.Core;

/// <summary>
/// The version the program was built as and the commit it was built from, read from the
/// assembly's informational version ("1.2.3+0123abcd...", the commit added by the build).
/// </summary>
public static class BuildVersion
{
    /// <summary>The commit's name when the build knew none (built outside a git checkout).</summary>
    public const string UnknownCommit = "unknown";

    private const int ShortCommitLength = 7;

    private static readonly (string Number, string Commit) Parsed =
        Parse(typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The version number, "X.Y.Z".</summary>
    public static string Number => Parsed.Number;

    /// <summary>The commit, in its short form, or <see cref="UnknownCommit"/>.</summary>
    public static string Commit => Parsed.Commit;

    /// <summary>"X.Y.Z (commit abc1234)".</summary>
    public static string Text => $"{Number} (commit {Commit})";

    /// <summary>Splits an informational version into the number and the short commit.</summary>
    public static (string Number, string Commit) Parse(string? informationalVersion)
    {
        if (string.IsNullOrWhiteSpace(informationalVersion))
        {
            return ("0.0.0", UnknownCommit);
        }
        var plus = informationalVersion.IndexOf('+', StringComparison.Ordinal);
        if (plus < 0)
        {
            return (informationalVersion, UnknownCommit);
        }
        var number = informationalVersion[..plus];
        var commit = informationalVersion[(plus + 1)..];
        // Build metadata may carry more than the commit ("sha.extra"): the commit comes first.
        var dot = commit.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            commit = commit[..dot];
        }
        if (commit.Length == 0 || !commit.All(Uri.IsHexDigit))
        {
            return (number, UnknownCommit);
        }
        return (number, commit.Length > ShortCommitLength ? commit[..ShortCommitLength].ToLowerInvariant() : commit.ToLowerInvariant());
    }
}
