/*
 * Carries a load failure's code and message through AdError, naming two codes.
 */
namespace Dustline.Platform.AdSdk;

/// <summary>Why a load failed.</summary>
public sealed class LoadAdError(int code, string message) : AdError(code, message)
{
    public const int NetworkError = 2;
    public const int NoFill = 3;
}
