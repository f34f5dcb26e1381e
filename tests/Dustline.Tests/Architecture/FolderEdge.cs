namespace Dustline.Tests.Architecture;

/// <summary>One folder of an assembly naming something of another folder of the same assembly.</summary>
internal readonly record struct FolderEdge(string From, string To)
{
    public override string ToString() => From + " -> " + To;
}
