/*
 * Feeds small in-memory compilations to SourceFolderReader and checks the edges, cycles and
 * misplaced namespaces that come back. The edge and cycle tests share the Files sample through the
 * parameterless Read, while the namespace test compiles one stray file of its own. Sample paths
 * are only labels on parsed text, so none of these files exists on disk.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Dustline.Tests.Architecture;

public class SourceFolderReaderTests
{
    private static readonly AssemblySource Sample = new("sample", "Sample", "Sample", false);

    /// <summary>
    /// "mid" and "top" use each other so that there is a cycle to find, "low" uses no other folder,
    /// and Root.cs stands for code outside any folder. Changing a line here can change the edges
    /// both tests expect.
    /// </summary>
    private static readonly (string Path, string Code)[] Files =
    [
        ("low/Limits.cs", "namespace Sample.low; public static class Limits { public const int Most = 3; }"),
        ("low/Unused.cs", "namespace Sample.low; public sealed class Unused { }"),
        ("mid/Reader.cs", "namespace Sample.mid; public static class Reader { public static int Most() => Sample.low.Limits.Most; }"),
        ("mid/Named.cs", "using Sample.top; namespace Sample.mid; public static class Named { public static string Name => nameof(Sample.low.Unused); }"),
        ("top/Wired.cs", "using static Sample.mid.Reader; namespace Sample.top; public static class Wired { public static int Twice() => 2 * Most(); }"),
        ("top/Plain.cs", "namespace Sample.top; public static class Plain { public static int Count => 1; }"),
        ("Root.cs", "namespace Sample; public static class Root { public static int Count => top.Plain.Count; }"),
    ];

    [Fact]
    public void Constants_nameof_static_and_plain_using_lines_all_count_and_qualifiers_do_not()
    {
        var graph = Read().Graph;

        // mid to low comes from a constant and a nameof, mid to top from a plain using line alone,
        // and top to mid from a using static. The leading "Sample" in Sample.low.Limits names the
        // root namespace, so counting qualifiers would add an edge from mid to the root folder.
        Assert.Equal(
            [
                new FolderEdge(AssemblySource.RootFolder, "top"),
                new FolderEdge("mid", "low"),
                new FolderEdge("mid", "top"),
                new FolderEdge("top", "mid"),
            ],
            graph.Edges.OrderBy(edge => edge.From, StringComparer.Ordinal).ThenBy(edge => edge.To, StringComparer.Ordinal));
    }

    [Fact]
    public void Folders_that_reach_each_other_are_one_cycle_until_an_edge_is_set_aside()
    {
        var graph = Read().Graph;

        // The root folder only points into the cycle and "low" is only pointed at, so neither
        // belongs to it. Without mid to top, what remains is root to top to mid to low, which
        // never turns back.
        Assert.Equal([["mid", "top"]], graph.Cycles(_ => false));
        Assert.Empty(graph.Cycles(edge => edge == new FolderEdge("mid", "top")));
    }

    [Fact]
    public void A_namespace_that_does_not_follow_its_folder_is_named()
    {
        var compilation = Compile(("low/Stray.cs", "namespace Sample.mid; public sealed class Stray { }"));

        var reading = SourceFolderReader.Read(Sample, compilation);

        Assert.Equal(["low/Stray.cs declares Sample.mid, its folder says Sample.low".Replace('/', Path.DirectorySeparatorChar)], reading.MisplacedNamespaces);
    }

    private static SourceReading Read()
    {
        var reading = SourceFolderReader.Read(Sample, Compile(Files));
        // A name that fails to bind gives no edge, so a broken sample must fail here and not look
        // like a fault in the graph.
        Assert.Empty(reading.CompileErrors);
        return reading;
    }

    /// <summary>
    /// The '/' is swapped for the platform's separator because the reader splits on that; on
    /// Windows "low/Limits.cs" would otherwise be one part and land in the root folder. No implicit
    /// usings are added, so sample code has to write its own.
    /// </summary>
    private static CSharpCompilation Compile(params (string Path, string Code)[] files) =>
        CSharpCompilation.Create(
            Sample.AssemblyName,
            files.Select(file => CSharpSyntaxTree.ParseText(file.Code, path: file.Path.Replace('/', Path.DirectorySeparatorChar))),
            SourceFolderReader.RuntimeReferences(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
}
