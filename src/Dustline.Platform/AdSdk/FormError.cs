namespace Dustline.Platform.AdSdk;

/// <summary>Why the consent update or the form failed; the text form holds the code and the message.</summary>
public sealed class FormError(int errorCode, string message)
{
    public const int Internal = 1;
    public const int Network = 2;

    public int ErrorCode { get; } = errorCode;

    public string Message { get; } = message;

    public override string ToString() => Message + " (code " + ErrorCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
