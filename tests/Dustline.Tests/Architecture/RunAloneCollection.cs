namespace Dustline.Tests.Architecture;

/// <summary>
/// Tests that need the process to themselves, run after the parallel tests, one at a time: those that look at the
/// whole process's class-wide fields (any other test's runtime may set them while they look), and the counts of bytes
/// allocated by a stretch of play.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAloneCollection
{
    public const string Name = "Run alone";
}
