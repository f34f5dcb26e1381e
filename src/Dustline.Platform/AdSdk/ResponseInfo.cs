namespace Dustline.Platform.AdSdk;

/// <summary>What the network said about a served ad; the text form is what gets logged.</summary>
public sealed class ResponseInfo(string responseId, string adapter, string adUnit)
{
    public string ResponseId { get; } = responseId;

    public string Adapter { get; } = adapter;

    public string AdUnit { get; } = adUnit;

    public override string ToString() => "{ ResponseId: " + ResponseId + ", Adapter: " + Adapter + ", AdUnit: " + AdUnit + " }";
}
