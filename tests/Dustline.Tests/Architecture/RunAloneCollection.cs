namespace Dustline.Tests.Architecture;

/// <summary>
/// Tests that look at the whole process's class-wide fields: they run after the parallel tests, one at a time, since
/// any other test's runtime may set those fields while they look.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAloneCollection
{
    public const string Name = "Run alone";
}
