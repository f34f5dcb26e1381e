namespace Dustline.Platform.Core;

/// <summary>Hands a web link to whatever opens links on this system.</summary>
public interface IUrlOpener
{
    void Open(Uri url);
}
