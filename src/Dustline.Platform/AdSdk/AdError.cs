namespace Dustline.Platform.AdSdk;

/// <summary>Why an ad could not be loaded or shown: a code and a message; the text form holds both.</summary>
public class AdError
{
    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => Message + " (code " + Code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
