using System.Xml.Linq;

namespace Dustline.Tests.Architecture;

/// <summary>
/// Where one of our assemblies keeps its source and what it compiles against: the assembly
/// names (as loaded beside the tests) of the project's references, besides the runtime's own.
/// </summary>
internal sealed record AssemblySource(string ProjectFolder, string AssemblyName, string RootNamespace, bool AllowUnsafe, params string[] References)
{
    public const string RootFolder = "(root)";

    /// <summary>Reads the project file in <paramref name="projectFolder"/> (relative to the repository), following its project references.</summary>
    public static AssemblySource Load(string repositoryRoot, string projectFolder)
    {
        var project = ProjectFile(Path.Combine(repositoryRoot, projectFolder));
        var name = Path.GetFileNameWithoutExtension(project);
        var document = XDocument.Load(project);
        return new AssemblySource(
            projectFolder,
            Property(document, "AssemblyName") ?? name,
            Property(document, "RootNamespace") ?? name,
            string.Equals(Property(document, "AllowUnsafeBlocks"), "true", StringComparison.OrdinalIgnoreCase),
            [.. ReferencedAssemblies(project, direct: true).Distinct(StringComparer.Ordinal)]);
    }

    /// <summary>The top folder a namespace of this assembly belongs to, or null for another assembly's.</summary>
    public string? FolderOf(string ns)
    {
        if (ns == RootNamespace)
            return RootFolder;
        if (!ns.StartsWith(RootNamespace + ".", StringComparison.Ordinal))
            return null;
        var rest = ns[(RootNamespace.Length + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    // A package marked PrivateAssets="all" stays with the project that names it; everything else
    // flows on to the projects above, as the build does.
    private static IEnumerable<string> ReferencedAssemblies(string project, bool direct)
    {
        var document = XDocument.Load(project);
        var folder = Path.GetDirectoryName(project)!;
        foreach (var package in Items(document, "PackageReference"))
        {
            if (direct || !string.Equals((string?)package.Attribute("PrivateAssets") ?? (string?)package.Element("PrivateAssets"), "all", StringComparison.OrdinalIgnoreCase))
                yield return (string)package.Attribute("Include")!;
        }
        foreach (var reference in Items(document, "ProjectReference"))
        {
            var referenced = Path.GetFullPath(Path.Combine(folder, (string)reference.Attribute("Include")!));
            yield return Property(XDocument.Load(referenced), "AssemblyName") ?? Path.GetFileNameWithoutExtension(referenced);
            foreach (var further in ReferencedAssemblies(referenced, direct: false))
                yield return further;
        }
    }

    private static string ProjectFile(string folder) =>
        Directory.EnumerateFiles(folder, "*.csproj").Single();

    private static IEnumerable<XElement> Items(XDocument document, string kind) =>
        document.Descendants(kind).Where(item => item.Attribute("Include") is not null);

    private static string? Property(XDocument document, string name) =>
        document.Descendants(name).Select(element => element.Value.Trim()).LastOrDefault();
}
