namespace Dustline.Platform.Core;

/// <summary>Hands a web link to whatever opens links on this system.</summary>
public interface IUrlOpener
{
    /// <summary>Hands the link over; throws when nothing could be started to open it.</summary>
    void Open(Uri url);

    /// <summary>
    /// A link handed over earlier whose opener has since given up (it found no browser), once;
    /// null when there is none. Asked once a frame on the main thread.
    /// </summary>
    Uri? TakeFailedLaunch() => null;
}
