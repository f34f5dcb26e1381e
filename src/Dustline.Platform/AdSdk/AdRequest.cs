namespace Dustline.Platform.AdSdk;

/// <summary>One ad request: empty unless extras (text to text) are added.</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
}
