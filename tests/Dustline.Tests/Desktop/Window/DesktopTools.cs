/*
 * Looks up the external programs once per process and keeps each path, or null where the PATH has
 * none. Missing turns the required ones into a reason for not running the window tests.
 */
namespace Dustline.Tests.Desktop.Window;

/// <summary>The programs the window tests need, found on the PATH.</summary>
internal static class DesktopTools
{
    public static readonly string? Xvfb = Find("Xvfb");
    public static readonly string? Openbox = Find("openbox");
    public static readonly string? Xdotool = Find("xdotool");
    /// <summary>
    /// Import and Xprop do not count towards Missing, so either can be null even when Missing is
    /// null.
    /// </summary>
    public static readonly string? Import = Find("import");
    public static readonly string? Xprop = Find("xprop");

    /// <summary>Null when the window tests can run here, else what is missing.</summary>
    public static string? Missing
    {
        get
        {
            if (!OperatingSystem.IsLinux())
            {
                return "the window tests run on Linux only";
            }
            var missing = new List<string>();
            if (Xvfb is null)
            {
                missing.Add("Xvfb");
            }
            if (Openbox is null)
            {
                missing.Add("openbox");
            }
            if (Xdotool is null)
            {
                missing.Add("xdotool");
            }
            // With Xvfb present and the other two absent, the text starts "openbox, xdotool not
            // installed".
            return missing.Count == 0 ? null : string.Join(", ", missing) + " not installed (.ci/run installs them)";
        }
    }

    /// <summary>
    /// The first folder in PATH order that holds the file wins; an unset PATH gives no folders and
    /// so null.
    /// </summary>
    private static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
