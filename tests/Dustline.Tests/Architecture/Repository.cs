namespace Dustline.Tests.Architecture;

/// <summary>The checkout the tests run from: the folder holding Dustline.sln, found above the test binaries.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>The C# files under <paramref name="folder"/> (relative to the root), build output left out.</summary>
    public static IEnumerable<string> SourceFiles(string folder)
    {
        var full = Path.Combine(Root, folder);
        return Directory.EnumerateFiles(full, "*.cs", SearchOption.AllDirectories)
            .Where(path => Path.GetRelativePath(full, path).Split(Path.DirectorySeparatorChar)[0] is not ("bin" or "obj"));
    }

    private static string FindRoot()
    {
        var folder = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(folder, "Dustline.sln")))
            folder = Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("No Dustline.sln above " + AppContext.BaseDirectory);
        return folder;
    }
}
