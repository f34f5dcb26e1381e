namespace Dustline.Platform.Core;

/// <summary>
/// Writes the link to the log instead of opening it: for runs nobody watches (headless or
/// scripted), where a browser window would only get in the way.
/// </summary>
public sealed class LoggingUrlOpener(EngineLog log) : IUrlOpener
{
    public const string LinePrefix = "Link not opened in a scripted run: ";

    public void Open(Uri url) => log.Info(LinePrefix + url.AbsoluteUri);
}
