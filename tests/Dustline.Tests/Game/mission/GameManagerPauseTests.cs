/*
 * Loads a mission scene for each test and drives it by button presses, keys, gamepad buttons,
 * app-lifecycle reports or direct calls to the manager, then checks which panels show, what the
 * time scale is and how the countdown stands. A pause is read as time scale 0 with dailPause
 * showing, and a resume as time scale 1 with that panel gone. Time passes only when a test ticks
 * or runs the runtime, so input needs a tick or two before its effect is checked. Where an ad
 * matters, RecordingAds is installed first and its list of requests is compared afterwards.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Input;

namespace Dustline.Tests.Game.mission;

/// <summary>
/// xUnit runs the test classes of one collection one after another, so those that share static game
/// state must carry this same name.
/// </summary>
[Collection("Game statics")]
public sealed class GameManagerPauseTests
{
    [Fact]
    public void Pause_asks_for_the_interstitial_at_the_press_and_freezes_the_game()
    {
        using var mission = MissionScene.Load(4);
        var ads = RecordingAds.Install(mission.Runtime);
        mission.Runtime.Tick(90);

        mission.Press("BtnPause");

        Assert.Single(ads.Shown);
        // The recorded entry is the engine time of the request, so matching the current time to
        // six decimals rules out a request made earlier or left for later.
        Assert.Equal(mission.Runtime.Engine.Time.Time, ads.Shown[0], 6);
        Assert.Equal(0f, mission.TimeScale);
        Assert.True(mission.Shows("dailPause"));
        Assert.False(mission.Shows("dailGamePlay"));

        // A click too soon after the panel opens may be held back by the click guard, so its full
        // time is waited out. This wait passes even though the game's time scale is 0.
        mission.Runtime.RunFor(ClickGuard.DefaultSeconds);
        mission.Press("BtnResume");
        Assert.Equal(1f, mission.TimeScale);
        Assert.True(mission.Shows("dailGamePlay"));
        Assert.False(mission.Shows("dailPause"));
        Assert.Single(ads.Shown);
    }

    [Fact]
    public void While_paused_the_countdown_and_every_delay_stand_still()
    {
        using var mission = MissionScene.Load(21);
        var manager = mission.Manager;
        // At 60 ticks a second this is just under half a second, early enough that the opening
        // cover is still up when the pause comes.
        mission.Runtime.Tick(29);
        mission.Manager.BtnPause();
        var left = manager.m_leftTime;
        var text = manager.m_text.Value;

        mission.Runtime.RunFor(60f);

        Assert.Equal(left, manager.m_leftTime);
        Assert.Equal(text, manager.m_text.Value);
        // The opening cover and the briefing wait for game time too.
        Assert.True(mission.Shows("pnWait2"));
        Assert.True(manager.msnPanel.GameObject.ActiveSelf);

        manager.BtnResume();
        // One second of play is enough to lift the cover but not the briefing, which goes within
        // the six seconds after. Had the paused minute counted, both would already be gone.
        mission.Runtime.RunFor(1f);
        Assert.False(mission.Shows("pnWait2"));
        Assert.True(mission.Shows("msnPanel"));
        mission.Runtime.RunFor(6f);
        Assert.False(mission.Shows("msnPanel"));
        Assert.True(manager.m_leftTime < left);
    }

    [Fact]
    public void A_gamepad_unplugged_during_play_pauses_without_an_ad_and_one_plugged_in_again_does_not_resume()
    {
        // The mission is given a MissionControls component wired to its manager before play
        // starts.
        using var mission = MissionScene.Load(7, extra: static (_, controller) => controller.Manager.GameObject.AddComponent<MissionControls>().manager = controller.Manager);
        var ads = RecordingAds.Install(mission.Runtime);
        var input = mission.Runtime.Input;
        input.SetGamepadAvailable(true);
        // A pad that appears during play must not pause by itself, so the time scale is checked
        // before the pad is taken away.
        mission.Runtime.RunFor(1f);
        Assert.Equal(1f, mission.TimeScale);

        input.SetGamepadAvailable(false);
        mission.Runtime.Tick(2);

        Assert.Equal(0f, mission.TimeScale);
        Assert.True(mission.Shows("dailPause"));
        Assert.Empty(ads.Shown);
        input.SetGamepadAvailable(true);
        mission.Runtime.Tick(2);
        Assert.True(mission.Shows("dailPause"));
    }

    [Fact]
    public void Start_pauses_and_the_right_face_button_resumes_but_never_pauses()
    {
        using var mission = MissionScene.Load(7);
        var input = mission.Runtime.Input;
        input.SetGamepadAvailable(true);
        mission.Runtime.RunFor(1f);

        Tap(mission, GamepadButton.RightFaceRight);
        Assert.Equal(1f, mission.TimeScale);

        Tap(mission, GamepadButton.MiddleRight);
        Assert.True(mission.Shows("dailPause"));

        Tap(mission, GamepadButton.RightFaceRight);
        Assert.Equal(1f, mission.TimeScale);
        Assert.False(mission.Shows("dailPause"));
    }

    /// <summary>
    /// Holds the button for two ticks and then leaves it up for two, so that a following tap of the
    /// same button is seen as a new press.
    /// </summary>
    private static void Tap(MissionScene mission, GamepadButton button)
    {
        mission.Runtime.Input.SetGamepadButton(button, true);
        mission.Runtime.Tick(2);
        mission.Runtime.Input.SetGamepadButton(button, false);
        mission.Runtime.Tick(2);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_enter_goes_on_to_the_next_level()
    {
        using var mission = MissionScene.Load(7);
        mission.Runtime.RunFor(1f);

        mission.Runtime.TapKey(Key.Escape);
        mission.Runtime.Tick(2);
        Assert.Equal(0f, mission.TimeScale);
        Assert.True(mission.Shows("dailPause"));

        // No guard time is waited out here: the key resumes two ticks after the pause.
        mission.Runtime.TapKey(Key.Escape);
        mission.Runtime.Tick(2);
        Assert.Equal(1f, mission.TimeScale);
        Assert.False(mission.Shows("dailPause"));

        // Enter means nothing while no Next shows.
        mission.Runtime.TapKey(Key.Enter);
        mission.Runtime.Tick(2);
        Assert.Equal(7, mission.Runtime.Engine.Store.GetInt("_Level"));

        mission.Manager.LevelComplete();
        // The win panel gets three seconds before Enter is pressed; the same key then stores level
        // 8 and moves to the Loading scene.
        mission.Runtime.RunFor(3f);
        mission.Runtime.TapKey(Key.Enter);
        mission.Runtime.Tick(2);
        Assert.Equal(8, mission.Runtime.Engine.Store.GetInt("_Level"));
        Assert.Equal("Loading", mission.Runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Escape_in_the_opening_second_pauses_and_the_pause_panel_shows_over_the_cover()
    {
        using var mission = MissionScene.Load(21);
        var ui = mission.Runtime.Ui;
        // The opening cover takes every touch, but not the keys.
        Assert.Null(ui.ButtonAt(ui.GetScreenRect(mission.Scene.Find("BtnPause")!)!.Value.Center));

        mission.Runtime.TapKey(Key.Escape);
        mission.Runtime.Tick(2);

        Assert.Equal(0f, mission.TimeScale);
        Assert.True(mission.Shows("pnWait2"));
        // A higher index is drawn later and so lies on top. A missing BtnResume gives -1 and fails
        // the check, while the line above makes sure the cover is still showing.
        Assert.True(DrawIndex(mission, "BtnResume") > DrawIndex(mission, "pnWait2"), "the pause panel is drawn over the cover");
        mission.Runtime.RunFor(ClickGuard.DefaultSeconds);
        Assert.True(mission.Runtime.Click("BtnResume"));
        Assert.Equal(1f, mission.TimeScale);
        mission.Runtime.RunFor(1f);
        Assert.False(mission.Shows("pnWait2"));
    }

    [Fact]
    public void Going_to_the_background_during_play_pauses_without_an_ad_and_coming_back_leaves_it_paused()
    {
        using var mission = MissionScene.Load(21);
        var ads = RecordingAds.Install(mission.Runtime);
        mission.Runtime.RunFor(2f);
        var manager = mission.Manager;

        mission.Runtime.Engine.App.ReportPaused();
        mission.Runtime.Tick();

        Assert.Equal(0f, mission.TimeScale);
        Assert.True(mission.Shows("dailPause"));
        Assert.False(mission.Shows("dailGamePlay"));
        Assert.Empty(ads.Shown);
        var left = manager.m_leftTime;
        // The runtime keeps ticking for ten seconds after the background report, so an unchanged
        // countdown comes from the pause and not from a stopped loop.
        mission.Runtime.RunFor(10f);
        Assert.Equal(left, manager.m_leftTime);
        Assert.Equal("1:57", manager.m_text.Value);

        mission.Runtime.Engine.App.ReportResumed();
        // Three seconds after the return nothing has moved; only the press on BtnResume below
        // starts the countdown again.
        mission.Runtime.RunFor(3f);
        Assert.Equal(0f, mission.TimeScale);
        Assert.True(mission.Shows("dailPause"));
        Assert.Equal(left, manager.m_leftTime);

        mission.Press("BtnResume");
        mission.Runtime.RunFor(1f);
        Assert.True(manager.m_leftTime < left);
        Assert.Empty(ads.Shown);
    }

    /// <summary>
    /// Each row pairs a state set up by the switch in the test with the panel that must still show
    /// after the trip to the background.
    /// </summary>
    public static TheoryData<string, string> NotPlaying => new()
    {
        { "paused", "dailPause" },
        { "lost", "dailGameOver" },
        { "won", "dialLevelComplete" },
    };

    [Theory]
    [MemberData(nameof(NotPlaying))]
    public void Going_to_the_background_out_of_play_changes_nothing(string state, string panel)
    {
        using var mission = MissionScene.Load(7);
        var ads = RecordingAds.Install(mission.Runtime);
        mission.Runtime.RunFor(2f);
        switch (state)
        {
            case "paused":
                mission.Press("BtnPause");
                break;
            case "lost":
                mission.Manager.GameOver(GameOverReason.Killed);
                break;
            case "won":
                mission.Manager.LevelComplete();
                break;
        }
        mission.Runtime.Tick();
        // Reaching the state may itself ask for an ad, as the press on BtnPause does, so the count
        // is taken here and only a later request would change it.
        var asked = ads.Shown.Count;

        mission.Runtime.Engine.App.ReportPaused();
        mission.Runtime.Tick();
        mission.Runtime.Engine.App.ReportResumed();
        mission.Runtime.Tick();

        Assert.True(mission.Shows(panel));
        // The pause panel may show only in the row that started paused; a lost or won mission must
        // not gain it.
        Assert.Equal(state == "paused", mission.Shows("dailPause"));
        Assert.Equal(asked, ads.Shown.Count);
    }

    [Fact]
    public void Escape_does_nothing_once_the_mission_is_over()
    {
        using var mission = MissionScene.Load(7);
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.Tick();

        mission.Runtime.TapKey(Key.Escape);
        mission.Runtime.Tick(2);

        // Both panels are checked, because Escape could go wrong by opening the pause or by
        // closing the game-over panel.
        Assert.False(mission.Shows("dailPause"));
        Assert.True(mission.Shows("dailGameOver"));
    }

    /// <summary>
    /// Gives the place of the first drawn item whose object has this name, or -1 when none is in
    /// the draw list. Later items cover earlier ones.
    /// </summary>
    private static int DrawIndex(MissionScene mission, string name)
    {
        var items = mission.Runtime.Ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic.GameObject.Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
