/*
 * Guards the rule that game code uses no threads or locks, in two ways. One test parses each
 * source file and looks for syntax the analyzer does not refuse; the other reads the project file
 * and its banned symbol list to prove the analyzer is still wired up. Parsing alone is enough for
 * the first, since nothing has to be bound to a type.
 */
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Dustline.Tests.Architecture;

/// <summary>
/// The game runs on the main loop alone. The banned-API analyzer on the game's project refuses
/// the thread and lock types at build time; what it cannot see (the lock statement, volatile
/// fields, a project that drops the analyzer) is checked here.
/// </summary>
public sealed class GameThreadRuleTests
{
    private const string GameFolder = "src/Dustline.Game";

    [Fact]
    public void The_game_s_source_holds_no_lock_statement_and_no_volatile_field()
    {
        var root = Path.Combine(Repository.Root, GameFolder);
        var found = new List<string>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Where(static p => !IsBuildOutput(p)))
        {
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: Path.GetRelativePath(root, path));
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is LockStatementSyntax || (node is FieldDeclarationSyntax field && field.Modifiers.Any(SyntaxKind.VolatileKeyword)))
                {
                    // Roslyn counts lines from 0, so 1 is added to match what an editor shows.
                    found.Add(tree.FilePath + ":" + (node.GetLocation().GetLineSpan().StartLinePosition.Line + 1));
                }
            }
        }
        Assert.Empty(found);
    }

    [Theory]
    [InlineData("T:System.Threading.Thread")]
    [InlineData("T:System.Threading.ThreadPool")]
    [InlineData("T:System.Threading.Monitor")]
    [InlineData("T:System.Threading.Interlocked")]
    [InlineData("T:System.Threading.Lock")]
    [InlineData("M:System.Threading.Tasks.Task.Run(System.Action)")]
    public void The_game_s_project_runs_the_banned_api_analyzer_over_the_thread_and_lock_types(string symbol)
    {
        var project = XDocument.Load(Path.Combine(Repository.Root, GameFolder, "Dustline.Game.csproj"));
        Assert.Contains(project.Descendants("PackageReference"), static r => (string?)r.Attribute("Include") == "Microsoft.CodeAnalysis.BannedApiAnalyzers");
        // Single makes the test fail when no list, or more than one, is passed to the analyzer.
        var banned = project.Descendants("AdditionalFiles").Select(static f => (string?)f.Attribute("Include")).Single(static f => f?.EndsWith("BannedSymbols.txt", StringComparison.Ordinal) == true)!;
        var lines = File.ReadAllLines(Path.Combine(Repository.Root, GameFolder, banned));
        // The semicolon ends the symbol in the list, so an entry for T:System.Threading.ThreadPool
        // cannot stand in for T:System.Threading.Thread.
        Assert.Contains(lines, l => l.StartsWith(symbol + ";", StringComparison.Ordinal));
    }

    /// <summary>
    /// Separators on both sides match whole folder names only, so a folder called "binary" is still
    /// searched.
    /// </summary>
    private static bool IsBuildOutput(string path) =>
        path.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
