namespace Dustline.Tests.Desktop.Window;

/// <summary>The window tests share one virtual screen and run one after the other.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "Window";
}
