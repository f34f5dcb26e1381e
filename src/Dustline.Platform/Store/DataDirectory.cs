namespace Dustline.Platform.Store;

/// <summary>
/// Finds the folder the game keeps its settings in: the folder given on the command line
/// (<c>--data-dir</c>) when there is one; otherwise on Linux <c>$XDG_CONFIG_HOME/Dustline</c>,
/// or <c>~/.config/Dustline</c> when that variable is unset or not an absolute path; elsewhere
/// the user's application-data folder + <c>Dustline</c>.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "Dustline";

    /// <summary>The data folder, created when missing, as a full path.</summary>
    /// <param name="overridePath">A folder given by the user; wins over the default.</param>
    /// <exception cref="IOException">The folder cannot be found or created; the message says which and why.</exception>
    public static string Resolve(string? overridePath = null)
    {
        var path = overridePath is null ? DefaultPath() : Path.GetFullPath(overridePath);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException("Cannot create the data folder " + path + ": " + ex.Message, ex);
        }
        return path;
    }

    /// <summary>The default data folder of this user on this system (not created).</summary>
    public static string DefaultPath() =>
        DefaultPath(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static string DefaultPath(
        bool isLinux,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        string? root;
        if (isLinux)
        {
            root = environment("XDG_CONFIG_HOME");
            if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            {
                var home = environment("HOME");
                if (string.IsNullOrEmpty(home))
                {
                    home = specialFolder(Environment.SpecialFolder.UserProfile);
                }
                root = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".config");
            }
        }
        else
        {
            root = specialFolder(Environment.SpecialFolder.ApplicationData);
        }
        if (string.IsNullOrEmpty(root))
        {
            throw new IOException("Cannot find a folder for the settings (no home folder); give one with --data-dir.");
        }
        return Path.GetFullPath(Path.Combine(root, FolderName));
    }
}
