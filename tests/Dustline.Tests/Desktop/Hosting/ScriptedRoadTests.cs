/*
 * Plays the game's menus and first mission from the outside: each test hands a script to the
 * program, which steps through scenes, clicks or presses keys and checks what it finds. A failed
 * step shows up as an exit code other than Ok, and the program's output becomes the assertion
 * message. Runs within one test share a data folder, so a later start sees what an earlier one
 * saved, while each test begins with a ProgramRun of its own. The scripts depend on their order
 * and waits, since a click sent before a panel accepts input would be lost.
 */
using Dustline.Desktop.Hosting;
using Dustline.Platform.Store;

using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>
/// The whole road a new player takes, run by the program headless from a fresh data folder: boot,
/// the privacy gate, the splash, the menus, the shop, the loading screen and the mission, and back.
/// </summary>
[Collection("Game statics")]
public sealed class ScriptedRoadTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_new_player_reaches_level_1_by_the_mouse_wins_it_goes_on_and_finds_level_2_open()
    {
        // Each panel takes touches a second after it opens, when its entry animation is done.
        var script =
            """
            until-scene PrivacyPolicy 4
            wait 1
            click OnClickContinueButton
            until-scene SplashScene 1
            until-scene MainMenu 2
            wait 1
            click RateNow
            expect-log Link not opened in a scripted run: https://store.dustline.example/apps/details?id=com.dustline.game
            click BtnPlay
            wait 1
            click Mode 0
            wait 1
            expect-interactable Level 1
            expect-not-interactable Level 2
            click Level 1
            until-scene Gun_Selection 1
            wait 1
            expect-text Unlocked
            expect-interactable next
            click next
            until-scene Loading 1
            until-scene GamePlay 15
            wait 9
            kill-enemies all
            wait 6
            expect-store Total_Cash 170
            ad-close
            click NextBtn
            until-scene Loading 1
            until-scene GamePlay 15
            expect-store _Level 2
            expect-store _LevelUnlock 1
            wait 2
            key Escape
            wait 0.5
            ad-close
            click BtnMainMenu
            until-scene MainMenu 2
            wait 1
            click BtnPlay
            wait 1
            click Mode 0
            wait 1
            expect-interactable Level 2
            expect-not-interactable Level 3
            """;

        // The script's own expectations are judged through this exit code; the output is attached
        // to show which step stopped it.
        Assert.True(Run(script) == ExitCodes.Ok, _program.Output.ToString());
        // A new store reads the folder again after the run has ended, so the values below must
        // have reached the disk and not just the program's memory.
        var saved = new FileSettingsStore(_program.DataFolder, _ => { });
        Assert.Equal(1, saved.GetInt("PolicyAgreed"));
        // The script saw the same value while the game was running; here it has to survive the
        // exit.
        Assert.Equal(2, saved.GetInt("_Level"));
    }

    [Fact]
    public void The_same_road_works_by_keyboard_alone()
    {
        // Each screen opens with the focus on its first button (reading order), the arrows move
        // it, Enter presses it, Esc goes back.
        var script =
            """
            until-scene PrivacyPolicy 4
            wait 1
            key Right
            key Enter
            until-scene SplashScene 1
            until-scene MainMenu 2
            wait 1
            key Escape
            wait 1
            expect-active dailExit
            key Escape
            wait 1
            expect-inactive dailExit
            key Enter
            wait 1
            key Right
            key Enter
            wait 1
            expect-store ChNo 1
            key Enter
            until-scene Gun_Selection 1
            wait 1
            key Down
            key Right
            key Enter
            until-scene Loading 1
            """;

        // No click appears in this script, so reaching the loading screen proves that focus,
        // arrows, Enter and Escape are enough on their own.
        Assert.True(Run(script) == ExitCodes.Ok, _program.Output.ToString());
    }

    [Fact]
    public void A_second_start_passes_the_accepted_gate_at_once()
    {
        // The first start accepts the policy and goes on to the main menu; the second start relies
        // on that saved answer.
        Assert.True(Run("until-scene PrivacyPolicy 4\nwait 1\nclick OnClickContinueButton\nuntil-scene MainMenu 3") == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
        // Empties the captured output, so a failure message for the second start does not show the
        // log of the first.
        _program.Output.GetStringBuilder().Clear();

        // Nothing is clicked this time: one frame after the gate's scene appears, the splash must
        // already be active. If the acceptance had not been saved, the gate would still be
        // waiting.
        Assert.True(Run("until-scene PrivacyPolicy 4\nframes 1\nexpect-scene SplashScene") == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    /// <summary>
    /// The script text is passed as the run's input, with "-" in place of a script file name. The
    /// data folder is the same on each call, which is what lets a second start find the first one's
    /// settings.
    /// </summary>
    private int Run(string script) => _program.Run(["--headless", "--script", "-", "--data-dir", _program.DataFolder], script);
}
