namespace Dustline.Tests.Architecture;

/// <summary>What reading an assembly's source found: its folder graph, files whose namespace does not follow their folder, and compile errors (which would hide edges).</summary>
internal sealed record SourceReading(FolderGraph Graph, IReadOnlyList<string> MisplacedNamespaces, IReadOnlyList<string> CompileErrors);
