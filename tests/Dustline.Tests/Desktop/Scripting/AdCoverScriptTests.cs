/*
 * Runs the whole program headless from scripts that win level 1 and so bring up a full-screen ad,
 * then tries input under it. Both tests share the opening script and read the printed output, and
 * the collection keeps them from running in parallel with other tests in it.
 */
using Dustline.Desktop.Hosting;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Scripting;

/// <summary>A script's keys and clicks meet a full-screen ad as the player's do: they reach nothing under it.</summary>
[Collection("Game statics")]
public sealed class AdCoverScriptTests : IDisposable
{
    /// <summary>
    /// Six lines with no newline at the end. Each appended script therefore starts with a blank
    /// line, which only ends the dump-ads line and adds no number of its own.
    /// </summary>
    private const string WinLevelOne =
        """
        until-scene GamePlay 30
        god on
        wait 2
        kill-enemies all
        wait 8
        dump-ads
        """;

    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Enter_under_the_interstitial_after_a_win_presses_nothing_and_after_ad_close_presses_next()
    {
        var output = _program.Script(
            WinLevelOne + """

            key Enter
            wait 1
            expect-scene GamePlay
            expect-store _Level 1
            expect-store _LevelUnlock 0
            ad-close
            wait 1
            key Enter
            until-scene Loading 5
            expect-store _Level 2
            """,
            "--level", "1", "--seed", "1");

        // The echo of the key directly follows the ad dump, so the interstitial was showing when
        // Enter was sent.
        Assert.Contains("screen interstitial\n> key Enter", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_click_under_a_rewarded_ad_fails_the_line_and_leaves_the_ad_showing()
    {
        var code = _program.Run(
            ["--headless", "--script", "-", "--data-dir", _program.DataFolder, "--level", "1", "--seed", "1"],
            WinLevelOne + """

            ad-close
            wait 1
            click ButtonWatchVideoForCoins
            wait 0.5
            click ButtonWatchVideoForCoins
            """);

        var output = _program.Output.ToString();
        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Contains("FAIL: line 11: the click on 'ButtonWatchVideoForCoins' did not reach the button: a full-screen ad covers the game", output, StringComparison.Ordinal);
        Assert.DoesNotContain("not ready yet", output, StringComparison.Ordinal);
        Assert.DoesNotContain("Destroying rewarded ad", output, StringComparison.Ordinal);
    }
}
