namespace Dustline.Tests.Architecture;

/// <summary>
/// The folders of one assembly, bottom layer first. A folder may use any folder of a lower layer
/// and, as long as no cycle forms, one of its own layer; never one of a higher layer. Edges in
/// <see cref="KnownViolations"/> are tolerated while they are being untangled, and each of them
/// must still exist, so the list can only shrink.
/// </summary>
internal sealed record LayerRules(string ProjectFolder, string[][] Layers, FolderEdge[] KnownViolations)
{
    public override string ToString() => ProjectFolder;

    /// <summary>The layer of a folder counted from the bottom, or -1 when the rules do not place it.</summary>
    public int LayerOf(string folder) => Array.FindIndex(Layers, layer => layer.Contains(folder, StringComparer.Ordinal));

    public bool IsKnownViolation(FolderEdge edge) => KnownViolations.Contains(edge);
}
