namespace Dustline.Desktop.Scripting;

/// <summary>
/// The ranges of the numbers a script takes. Each is far beyond what a test of the game needs
/// (the longest mission countdown is two minutes), yet a typo such as "wait 1e300" fails at the
/// check instead of running for ever.
/// </summary>
public static class ScriptLimits
{
    /// <summary>The longest wait, hold, shot or scene timeout: an hour of game time.</summary>
    public const double MaximumSeconds = 3600;

    /// <summary>The most frames one command runs: an hour at 1/60 s a frame.</summary>
    public const int MaximumFrames = 216_000;

    /// <summary>The largest mouse move of one frame, in pixels, either way.</summary>
    public const double MaximumMouseMove = 10_000;

    /// <summary>The largest hit points a script gives the player, either way.</summary>
    public const double MaximumHitPoints = 1_000_000;
}
