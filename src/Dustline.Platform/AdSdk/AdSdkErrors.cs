/*
 * Gives the load, show and network-failure paths one shared set of codes and messages; the two
 * codes taken from LoadAdError stay equal to its values by definition.
 */
namespace Dustline.Platform.AdSdk;

/// <summary>The error codes of the simulated SDK, and the texts of its network's failures.</summary>
public static class AdSdkErrors
{
    public const int InvalidRequest = 1;
    public const int NetworkError = LoadAdError.NetworkError;
    public const int NoFill = LoadAdError.NoFill;
    public const int AlreadyUsed = 4;
    public const int ScreenBusy = 5;
    public const int ContentFailed = 6;

    public const string OfflineText = "Network error: the ad network cannot be reached (the device is offline).";
    public const string TimeoutText = "Network error: the ad request timed out.";
    public const string NoFillText = "No fill: the ad network has no ad for this request.";
    public const string ContentFailedText = "The ad's content could not be shown.";
    /// <summary>
    /// Ends in a colon and a space because DrawLoadFailure appends the rejected ad unit id.
    /// </summary>
    public const string BadUnitText = "Invalid request: the ad unit is not in the publisher/unit form: ";
}
