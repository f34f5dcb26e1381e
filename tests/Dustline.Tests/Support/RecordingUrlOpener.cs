using Dustline.Platform.Core;

namespace Dustline.Tests.Support;

/// <summary>Records links instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri url) => Opened.Add(url);
}
