using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

/// <summary>An opener that fails the way a missing desktop opener does.</summary>
public sealed class FailingUrlOpener : IUrlOpener
{
    public void Open(Uri url) => throw new InvalidOperationException("no opener on this system");
}
