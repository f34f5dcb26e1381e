/*
 * Checks the folder graph read from an assembly's source against its row in AssemblyLayers. Most
 * tests run once per project path and start in Read, which finds the rules and the cached reading;
 * the tests then compare graph edges with layer numbers. The tests lean on each other: a failed
 * compile or an unplaced folder can hide edges from the upward check, so look at those failures
 * first.
 */
using System.Collections.Concurrent;
using Xunit.Abstractions;

namespace Dustline.Tests.Architecture;

/// <summary>
/// Each assembly's folders form layers: read from the source (every using line, qualified name and
/// constant bound to what it names), no folder uses one above it and no folders use each other
/// round a loop.
/// </summary>
public class FolderLayerTests(ITestOutputHelper output)
{
    /// <summary>
    /// Compiling an assembly's source is shared between tests. GetOrAdd may call its factory twice
    /// under a race, but only the stored Lazy has its value read, so each folder is read once; an
    /// exception is kept and thrown again to later callers.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<SourceReading>> Readings = new(StringComparer.Ordinal);

    public static TheoryData<string> Assemblies() => [.. AssemblyLayers.All.Select(rules => rules.ProjectFolder)];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_source_compiles_and_every_namespace_follows_its_folder(string assembly)
    {
        var reading = Read(assembly, out _);

        // Names that do not bind can leave edges out of the graph, and the layer tests could then
        // pass on an incomplete picture.
        Assert.True(reading.CompileErrors.Count == 0, "The in-memory compile failed, so edges may be missing:\n" + string.Join('\n', reading.CompileErrors.Take(10)));
        Assert.True(reading.MisplacedNamespaces.Count == 0, string.Join('\n', reading.MisplacedNamespaces));
    }

    [Fact]
    public void Every_project_under_src_has_its_layer_order()
    {
        // The paths are built with a forward slash on every platform because they must equal the
        // ProjectFolder strings exactly.
        var projects = Directory.EnumerateDirectories(Path.Combine(Repository.Root, "src"))
            .Where(folder => Directory.EnumerateFiles(folder, "*.csproj").Any())
            .Select(folder => "src/" + Path.GetFileName(folder));

        var missing = projects.Except(AssemblyLayers.All.Select(rules => rules.ProjectFolder), StringComparer.Ordinal).ToList();

        Assert.True(missing.Count == 0, "Declare the layer order of these projects in AssemblyLayers: " + string.Join(", ", missing));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_folder_has_a_layer(string assembly)
    {
        var reading = Read(assembly, out var rules);

        // LayerOf gives -1 for a folder that is in no row.
        var unplaced = reading.Graph.Folders.Where(folder => rules.LayerOf(folder) < 0).ToList();

        Assert.True(unplaced.Count == 0, "Give these folders a layer in AssemblyLayers: " + string.Join(", ", unplaced));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_folder_uses_one_above_it(string assembly)
    {
        var reading = Read(assembly, out var rules);
        // Written before the assertion, so the whole graph is in the test output when it fails.
        output.WriteLine(reading.Graph.Describe());

        // In the engine, Store (0) using Ui (3) is reported since 0 < 3, while Ui using Store, or
        // Ui using Driving (both 3), passes. An edge to an unplaced folder (-1) is not reported
        // here; Every_folder_has_a_layer catches that folder.
        var upward = reading.Graph.Edges
            .Where(edge => rules.LayerOf(edge.From) < rules.LayerOf(edge.To) && !rules.IsKnownViolation(edge))
            .Select(edge => edge + " (" + edge.From + " sits below " + edge.To + ")\n" + reading.Graph.Evidence(edge))
            .ToList();

        Assert.True(upward.Count == 0, string.Join('\n', upward));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_folders_use_each_other_round_a_loop(string assembly)
    {
        var reading = Read(assembly, out var rules);

        var cycles = reading.Graph.Cycles(rules.IsKnownViolation)
            .Select(cycle => string.Join(" <-> ", cycle))
            .ToList();

        Assert.True(cycles.Count == 0, "Folder cycles: " + string.Join("; ", cycles));
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_known_violation_still_exists(string assembly)
    {
        var reading = Read(assembly, out var rules);

        var gone = rules.KnownViolations.Where(edge => !reading.Graph.Contains(edge)).ToList();
        // An entry whose source layer is at or above its target is rejected, because Cycles skips
        // listed edges and such an entry would only hide a loop.
        var allowed = rules.KnownViolations.Where(edge => rules.LayerOf(edge.From) >= rules.LayerOf(edge.To)).ToList();

        Assert.True(gone.Count == 0, "No longer used, take them off the list in AssemblyLayers: " + string.Join(", ", gone));
        Assert.True(allowed.Count == 0, "Not upward, so no violation; take them off the list in AssemblyLayers: " + string.Join(", ", allowed));
    }

    private static SourceReading Read(string assembly, out LayerRules rules)
    {
        // Single throws if a project path is missing from All or listed twice.
        rules = AssemblyLayers.All.Single(candidate => candidate.ProjectFolder == assembly);
        return Readings.GetOrAdd(assembly, folder => new Lazy<SourceReading>(() => SourceFolderReader.Read(Repository.Root, AssemblySource.Load(Repository.Root, folder)))).Value;
    }
}
