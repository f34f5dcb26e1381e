/*
 * Parses each source file under a top folder and lists the types declared with the partial
 * modifier, nested ones included.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Dustline.Tests.Architecture;

/// <summary>A type is read in one file: none of the game, the engine, the program, the tests or the benches is split.</summary>
public sealed class PartialTypeTests
{
    [Theory]
    [InlineData("src")]
    [InlineData("tests")]
    [InlineData("bench")]
    public void No_type_is_partial(string folder)
    {
        var partial = new List<string>();
        foreach (var path in Repository.SourceFiles(folder).Where(static p => !IsBuildOutput(p)))
        {
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(path), path: Path.GetRelativePath(Repository.Root, path));
            foreach (var type in tree.GetRoot().DescendantNodes().OfType<TypeDeclarationSyntax>())
            {
                if (type.Modifiers.Any(SyntaxKind.PartialKeyword))
                {
                    partial.Add(tree.FilePath + " " + type.Identifier.ValueText);
                }
            }
        }
        Assert.Empty(partial);
    }

    /// <summary>
    /// Repository.SourceFiles drops bin and obj only directly under the folder it is given. This
    /// looks at each part of the path, so generated files such as src/Dustline.Game/obj/x.cs, which
    /// may hold partial types, are left out too.
    /// </summary>
    private static bool IsBuildOutput(string path) =>
        Path.GetRelativePath(Repository.Root, path).Split(Path.DirectorySeparatorChar) is var parts && (parts.Contains("bin") || parts.Contains("obj"));
}
