/*
 * Drives the headless program with scripts to check how controls are rebound, stored and repaired,
 * and how the help opens and closes. Most checks are expect lines inside the scripts, and Play
 * turns a run that does not end with ExitCodes.Ok into a test failure. Runs within one test share
 * the data folder of _program, so what a first run saves is there for a second. Script lines
 * depend on their order, and the waits let panels and key presses take effect before the next
 * check.
 */
using Dustline.Desktop.Hosting;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

/// <summary>The Controls panel and the help as a player meets them, through the headless program and its scripts.</summary>
[Collection("Game statics")]
public sealed class ControlsPanelTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    /// <summary>
    /// The script text goes to Run as its second argument, with "-" where a script name would
    /// stand. Extra arguments such as --level 1 are added last.
    /// </summary>
    private void Play(string script, params string[] arguments)
    {
        var code = _program.Run(["--headless", "--script", "-", "--data-dir", _program.DataFolder, .. arguments], script);
        // The program's output and errors form the failure message, so a failed run can be read
        // from the test report.
        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    /// <summary>
    /// Needs two runs on one data folder: the first stores 1084 for T, the second must pick that up
    /// at its start.
    /// </summary>
    [Fact]
    public void Reload_rebound_to_T_in_the_options_reloads_with_T_after_a_restart_and_no_longer_with_R()
    {
        Play(
            """
            set PolicyAgreed 1
            until-scene MainMenu 30
            wait 1.5
            click BtnOptions
            wait 1
            click Controls
            click Reload
            wait 0.1
            expect-text Press a key, mouse button or gamepad button for Reload (Esc cancels)
            key T
            wait 0.1
            expect-text Reload now uses T
            expect-store bind_reload_key 1084
            expect-active dailControls
            quit
            """);

        // Three dumps are taken: after shooting, after R and after T. The 3 second waits leave
        // time for a reload, so an unchanged count after R means that R started none.
        Play(
            """
            until-scene GamePlay 1
            god on
            wait 1.5
            shoot 0.6
            wait 0.5
            dump-weapons
            key R
            wait 3
            dump-weapons
            key T
            wait 3
            dump-weapons
            quit
            """,
            "--level", "1");

        // Three dumps must give exactly three lines for weapon 0, since the checks below take them
        // by position.
        var rounds = _program.Output.ToString().Split('\n').Where(l => l.StartsWith("weapon 0 ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, rounds.Count);
        // The shots must first bring the magazine below 12, or a later 12 would not prove a
        // reload.
        Assert.DoesNotContain("rounds=12", rounds[0], StringComparison.Ordinal);
        Assert.Equal(rounds[0], rounds[1]);
        Assert.Contains("rounds=12", rounds[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// Reload gives up R (1082) and takes Space, so Jump receives R in exchange. Escape depends on
    /// the state: during a wait for a key it cancels and leaves the panel open, otherwise it closes
    /// the panel and returns to the options.
    /// </summary>
    [Fact]
    public void A_binding_another_action_holds_swaps_with_a_line_and_esc_cancels_a_wait()
    {
        Play(
            """
            set PolicyAgreed 1
            until-scene MainMenu 30
            wait 1.5
            click BtnOptions
            wait 1
            click Controls
            click Reload
            key Space
            wait 0.1
            expect-text Space moved from Jump to Reload; Jump now uses R
            expect-store bind_jump_key 1082
            click Fire
            key Escape
            wait 0.1
            expect-text Nothing changed
            expect-active dailControls
            expect-no-log bind_fire_key
            click ResetControls
            expect-store bind_reload_key 1082
            key Escape
            wait 0.1
            expect-inactive dailControls
            expect-active dailOptions
            quit
            """);
    }

    /// <summary>
    /// Closing the help must leave the pause panel open beneath it, because the script then clicks
    /// BtnHelp there.
    /// </summary>
    [Fact]
    public void F1_in_a_mission_pauses_and_shows_the_help_and_the_pause_panel_opens_it_too()
    {
        Play(
            """
            until-scene GamePlay 1
            wait 1.5
            key F1
            wait 0.1
            ad-close
            expect-active dailHelp
            expect-active dailPause
            expect-text Get in / out of the truck
            key F1
            wait 0.1
            expect-inactive dailHelp
            wait 1
            click BtnHelp
            wait 0.1
            expect-active dailHelp
            key Escape
            wait 0.1
            expect-inactive dailHelp
            expect-active dailPause
            quit
            """,
            "--level", "1");
    }

    /// <summary>
    /// The store check expects 1082 afterwards, so the default is written over 77777 and not just
    /// used for the session.
    /// </summary>
    [Fact]
    public void A_damaged_binding_in_the_saved_progress_falls_back_with_one_error_line()
    {
        Play(
            """
            set bind_reload_key 77777
            until-scene GamePlay 1
            wait 1
            expect-log Control binding bind_reload_key = 77777 names no key or button; Reload uses its default, R
            expect-store bind_reload_key 1082
            quit
            """,
            "--level", "1");
    }
}
