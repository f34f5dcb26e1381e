/*
 * Builds a graph of which top-level source folder uses which in one project. The path-based Read
 * parses the project's .cs files, compiles them in memory together with the implicit usings and
 * passes the result to the compilation-based Read. That one binds the simple names in each tree
 * and adds an edge from the file's folder to the folder that the name's namespace maps to. Tree
 * paths stay relative to the project folder throughout, because their first segment is taken as
 * the folder name. Compile errors travel beside the graph and should be looked at before the edges
 * are relied on.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Dustline.Tests.Architecture;

/// <summary>
/// Reads an assembly's folder graph from its source: the project is compiled in memory and every
/// name in it (using lines, static and alias usings, qualified names, constants, nameof, attributes)
/// is bound to what it names, so a folder that only reads another's constants, which the compiler
/// inlines, still shows as using it.
/// </summary>
internal static class SourceFolderReader
{
    // The usings the SDK adds to every project with ImplicitUsings on.
    private const string ImplicitUsings = """
        global using global::System;
        global using global::System.Collections.Generic;
        global using global::System.IO;
        global using global::System.Linq;
        global using global::System.Net.Http;
        global using global::System.Threading;
        global using global::System.Threading.Tasks;
        """;

    public static SourceReading Read(string repositoryRoot, AssemblySource source)
    {
        var projectFolder = Path.Combine(repositoryRoot, source.ProjectFolder);
        // The file system promises no order, so the ordinal sort keeps trees, edges and reported
        // places in the same order on every machine.
        var files = Directory.EnumerateFiles(projectFolder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !IsBuildOutput(Path.GetRelativePath(projectFolder, path)))
            .Order(StringComparer.Ordinal)
            .ToList();
        var options = CSharpParseOptions.Default.WithLanguageVersion(LanguageVersion.Preview);
        // The relative path stored in each tree is what FolderOfFile and MisplacedNamespaces read
        // later; an absolute path would give wrong folders.
        var trees = files
            .Select(path => CSharpSyntaxTree.ParseText(File.ReadAllText(path), options, Path.GetRelativePath(projectFolder, path)))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "ImplicitUsings.g.cs"))
            .ToList();
        var compilation = Compile(source, trees);
        return Read(source, compilation);
    }

    /// <summary>Reads a compilation made elsewhere (the reader's own tests build small ones).</summary>
    public static SourceReading Read(AssemblySource source, CSharpCompilation compilation)
    {
        // Warnings are dropped. Errors are collected without stopping, so the graph is still built
        // from whatever did bind.
        var errors = compilation.GetDiagnostics()
            .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error)
            .Select(diagnostic => diagnostic.ToString())
            .ToList();
        var graph = new FolderGraph();
        var misplaced = new List<string>();
        foreach (var tree in compilation.SyntaxTrees)
        {
            // Generated trees, such as ImplicitUsings.g.cs, still take part in binding but are not
            // walked: with no folder of their own they would count as code of the root folder.
            if (tree.FilePath.EndsWith(".g.cs", StringComparison.Ordinal))
                continue;
            var from = FolderOfFile(tree.FilePath);
            // Registered before any name is looked at, so a folder that uses nothing is still
            // handed to the graph.
            graph.AddFolder(from);
            misplaced.AddRange(MisplacedNamespaces(source, tree));
            var model = compilation.GetSemanticModel(tree);
            // A dotted name is visited once per part, so Sample.low.Limits gives three visits;
            // FolderNamed decides which of them count. Names inside documentation comments are not
            // visited, since trivia is not descended into.
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var to = FolderNamed(source, model, name);
                if (to is null || to == from)
                    continue;
                // Roslyn counts lines from 0, hence the + 1. The place recorded for an edge reads
                // like "mid/Reader.cs:1 Limits".
                var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                graph.Add(new FolderEdge(from, to), tree.FilePath + ":" + line + " " + name.Identifier.ValueText);
            }
        }
        return new SourceReading(graph, misplaced, errors);
    }

    /// <summary>
    /// Picks references from the list of assembly paths the host gave this process: those in the
    /// folder of the core library, plus those whose file name without extension is in
    /// assemblyNames. A name that is not in the process's own list adds nothing, and its absence
    /// shows up as compile errors.
    /// </summary>
    public static ImmutableArray<MetadataReference> RuntimeReferences(params string[] assemblyNames)
    {
        var trusted = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var runtimeFolder = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        return [.. trusted
            .Where(path => Path.GetDirectoryName(path) == runtimeFolder
                || assemblyNames.Contains(Path.GetFileNameWithoutExtension(path), StringComparer.Ordinal))
            .Select(path => MetadataReference.CreateFromFile(path))];
    }

    private static CSharpCompilation Compile(AssemblySource source, IEnumerable<SyntaxTree> trees) =>
        CSharpCompilation.Create(
            source.AssemblyName,
            trees,
            RuntimeReferences(source.References),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: source.AllowUnsafe, nullableContextOptions: NullableContextOptions.Enable));

    /// <summary>
    /// Looks at the first segment only: obj/Debug/X.cs is left out, while mission/bin/X.cs is kept
    /// as source.
    /// </summary>
    private static bool IsBuildOutput(string relativePath)
    {
        var first = relativePath.Split(Path.DirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    /// <summary>
    /// Depth is cut to one level: mission/ai/Guard.cs belongs to "mission", and Program.cs, with a
    /// single part, to RootFolder. Paths must use the platform's separator or they will not split.
    /// </summary>
    private static string FolderOfFile(string relativePath)
    {
        var parts = relativePath.Split(Path.DirectorySeparatorChar);
        return parts.Length == 1 ? AssemblySource.RootFolder : parts[0];
    }

    /// <summary>
    /// Unlike the graph, this compares the full folder path: a file in low/deep must declare
    /// RootNamespace.low.deep, and one directly in the project folder just RootNamespace. A file
    /// that declares no namespace yields nothing.
    /// </summary>
    private static IEnumerable<string> MisplacedNamespaces(AssemblySource source, SyntaxTree tree)
    {
        var folder = Path.GetDirectoryName(tree.FilePath)!;
        var expected = folder.Length == 0
            ? source.RootNamespace
            : source.RootNamespace + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
        return tree.GetRoot().DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>()
            .Select(declaration => declaration.Name.ToString())
            .Where(declared => declared != expected)
            .Select(declared => tree.FilePath + " declares " + declared + ", its folder says " + expected);
    }

    /// <summary>
    /// Gives the folder that one name points at, or null when it should add no edge: it is part of
    /// a namespace declaration, is unbound, comes from another assembly, only qualifies a longer
    /// name, or sits in the global namespace.
    /// </summary>
    private static string? FolderNamed(AssemblySource source, SemanticModel model, SimpleNameSyntax name)
    {
        if (name.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Any(declaration => declaration.Name.Span.Contains(name.Span)))
            return null;
        // Symbol is null when a name stands for a whole method group, as in nameof of a method, or
        // when no overload fits; the first candidate still tells which namespace is meant.
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is null)
            return null;
        // Namespaces are let through because one namespace can span several assemblies and then
        // has no single containing assembly. Foreign ones are left to FolderOf.
        if (!SymbolEqualityComparer.Default.Equals(symbol.ContainingAssembly, model.Compilation.Assembly)
            && symbol is not INamespaceSymbol)
            return null;
        // A type or member counts by the namespace around it, so Most in Sample.low.Limits.Most
        // gives Sample.low. Locals and parameters give the namespace of the code they stand in.
        var ns = symbol switch
        {
            INamespaceSymbol space when IsQualifierOfLongerName(name) => null,
            INamespaceSymbol space => space,
            _ => symbol.ContainingNamespace,
        };
        return ns is null || ns.IsGlobalNamespace ? null : source.FolderOf(ns.ToDisplayString());
    }

    // In Dustline.Game.mission.GameManager only the last part says what is used: the namespaces
    // on its left are just the way there.
    private static bool IsQualifierOfLongerName(SimpleNameSyntax name)
    {
        // Climbs while the name is the right-hand end of what it stands in. In using
        // Sample.low.deep the tree is (Sample.low).deep, so "low" climbs to Sample.low, which is
        // the left side of the whole: a qualifier. "deep" climbs to the full name, whose parent is
        // the using line: not a qualifier.
        SyntaxNode node = name;
        while (node.Parent is QualifiedNameSyntax qualified && qualified.Right == node
            || node.Parent is MemberAccessExpressionSyntax member && member.Name == node
            || node.Parent is AliasQualifiedNameSyntax alias && alias.Name == node)
            node = node.Parent;
        // The loop has already climbed past the name part of an alias-qualified name, so only the
        // alias itself, such as global in global::System, can reach that arm.
        return node.Parent switch
        {
            QualifiedNameSyntax qualified => qualified.Left == node,
            MemberAccessExpressionSyntax access => access.Expression == node,
            AliasQualifiedNameSyntax => true,
            _ => false,
        };
    }
}
