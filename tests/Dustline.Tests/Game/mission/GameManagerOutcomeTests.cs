/*
 * Checks what a mission does at its start, on a win, on a loss and on pause: panels, pay, saved
 * progress, time scale, ads, replays and the way to the next scene. A test loads a level through
 * MissionScene, calls the manager or presses a HUD button, runs frames, and reads the panels and
 * the store. The first outcome settles the mission, and later calls of either kind change nothing.
 * Time freezes about 2 s after an outcome, so tests that press a panel's button first run 3 s.
 * Saved values are written at the press, while the scene changes on the next frame.
 */
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes.gameplay;
using Dustline.Game.ui;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>
/// GameManager.instance and AdController.instance are static, so these tests must not run beside
/// others that load missions; xunit runs the classes of one collection in turn.
/// </summary>
[Collection("Game statics")]
public sealed class GameManagerOutcomeTests
{
    [Fact]
    public void A_mission_opens_under_the_cover_with_the_briefing_and_fades_in_after_1_second()
    {
        using var mission = MissionScene.Load(4);
        var fade = mission.Scene.Find("pnWait")!.GetComponent<Animator>()!;

        Assert.True(mission.Shows("pnWait2"));
        Assert.True(mission.Shows("dailGamePlay"));
        Assert.True(mission.Shows("msnPanel"));
        Assert.False(mission.Shows("dailPause") || mission.Shows("dailGameOver") || mission.Shows("dialLevelComplete"));
        Assert.Same(mission.Manager, GameManager.instance);

        // The cover goes on the 60th tick after loading. Until then the fade animator has no state
        // at all, which shows that the fade waits for that moment.
        mission.Runtime.Tick(59);
        Assert.True(mission.Shows("pnWait2"));
        Assert.Null(fade.CurrentState);
        mission.Runtime.Tick();
        Assert.False(mission.Shows("pnWait2"));
        Assert.Equal("FadeScreen", fade.CurrentState?.Name);
        // Unscaled time lets the fade play while the time scale is 0, as it is when an outcome
        // panel is left.
        Assert.True(fade.CurrentState!.UnscaledTime);

        // The briefing closes by itself 7 s after the start.
        mission.Runtime.Tick(359);
        Assert.True(mission.Shows("msnPanel"));
        mission.Runtime.Tick();
        // 60 + 359 + 1 = 420 ticks, which is 7 s at 60 frames a second.
        Assert.False(mission.Shows("msnPanel"));
        Assert.True(mission.Shows("dailGamePlay"));
    }

    /// <summary>
    /// Level 10 pays 70 * 10 + 100 = 800, so 500 becomes 1300. In the last row the 240 for level 2
    /// would overflow, and the total stops at int.MaxValue instead. Only level 1 of these also
    /// gives gun1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 170, 1)]
    [InlineData(10, 500, 1300, 0)]
    [InlineData(38, 40, 2800, 0)]
    [InlineData(2, int.MaxValue - 10, int.MaxValue, 0)]
    public void Completing_a_level_pays_70_per_level_plus_100(int level, int cashBefore, int cashAfter, int gun1)
    {
        // The cash has to be in the store before the scene loads, hence the before callback.
        using var mission = MissionScene.Load(level, before: rt => rt.Engine.Store.SetInt("Total_Cash", cashBefore));
        var store = mission.Runtime.Engine.Store;
        store.SetInt("_LevelUnlock", 4);

        mission.Manager.LevelComplete();

        Assert.Equal(cashAfter, mission.Cash);
        Assert.Equal(gun1, store.GetInt("gun1"));
        // The level's score shows the full reward even where the total was capped, so the two
        // texts needn't add up.
        Assert.Equal((70 * level) + 100, int.Parse(mission.Controller.KillTarget.levelScoreTxt.Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(cashAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), mission.Controller.KillTarget.totalCoinsTxt.Value);
        Assert.True(mission.Shows("dialLevelComplete"));
        Assert.False(mission.Shows("dailGamePlay"));
        Assert.True(mission.Manager.isLC);
        // Completion alone moves neither the level nor the unlock counter.
        Assert.Equal(level, store.GetInt("_Level"));
        Assert.Equal(4, store.GetInt("_LevelUnlock"));
        // Level 38 offers no next level, so its panel comes without that button.
        Assert.Equal(level != 38, mission.ShownButton("NextBtn") is not null);
        Assert.NotNull(mission.ShownButton("BtnReplay"));
        Assert.NotNull(mission.ShownButton("BtnMainMenu"));
    }

    [Fact]
    public void Completing_level_1_with_nothing_stored_shows_170_twice()
    {
        // A missing cash entry counts as 0, so the level's reward and the new total are the same
        // 170.
        using var mission = MissionScene.Load(1);

        mission.Manager.LevelComplete();

        Assert.Equal("170", mission.Controller.KillTarget.levelScoreTxt.Value);
        Assert.Equal("170", mission.Controller.KillTarget.totalCoinsTxt.Value);
        Assert.Equal(1, mission.Runtime.Engine.Store.GetInt("gun1"));
    }

    [Fact]
    public void A_game_over_after_the_win_changes_nothing()
    {
        using var mission = MissionScene.Load(3);
        mission.Manager.LevelComplete();
        mission.Runtime.Tick();

        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.Tick();

        Assert.True(mission.Shows("dialLevelComplete"));
        Assert.False(mission.Shows("dailGameOver"));
        Assert.DoesNotContain("Game Over", mission.Runtime.LogTexts());
        // 70 * 3 + 100 = 310, paid once and kept.
        Assert.Equal(310, mission.Cash);
    }

    [Fact]
    public void A_win_after_the_game_over_pays_nothing()
    {
        using var mission = MissionScene.Load(3);
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.Tick();

        mission.Manager.LevelComplete();
        // A second loss is ignored as well: the log below must hold "Game Over" exactly once.
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.Tick();

        Assert.True(mission.Shows("dailGameOver"));
        Assert.False(mission.Shows("dialLevelComplete"));
        Assert.Equal(0, mission.Cash);
        Assert.Single(mission.Runtime.LogTexts(), "Game Over");
    }

    [Fact]
    public void Time_freezes_2_seconds_and_one_frame_after_the_win()
    {
        using var mission = MissionScene.Load(3);
        mission.Manager.LevelComplete();

        // 120 frames are the 2 s, and the time scale is still 1 after them; the frame that follows
        // sets it to 0.
        mission.Runtime.Tick(120);
        Assert.Equal(1f, mission.TimeScale);
        mission.Runtime.Tick();
        Assert.Equal(0f, mission.TimeScale);
    }

    [Fact]
    public void Each_outcome_asks_for_an_interstitial_1_second_later_when_there_are_ads()
    {
        using var mission = MissionScene.Load(3);
        // The ads are installed after the mission has loaded, so the mission must look for them at
        // the outcome or later, not keep what it found at its start.
        var ads = RecordingAds.Install(mission.Runtime);
        var at = mission.Runtime.Engine.Time.Time;

        mission.Manager.LevelComplete();
        mission.Runtime.Tick(59);
        Assert.Empty(ads.Shown);
        mission.Runtime.Tick();
        Assert.Single(ads.Shown);
        // Shown holds the game time of each request, compared to three decimals with the time just
        // before the win.
        Assert.Equal(at + 1, ads.Shown[0], 3);
    }

    /// <summary>
    /// The outcome selects how the panel is opened, and the name is the button that the cursor will
    /// rest on.
    /// </summary>
    public static TheoryData<string, string> PanelsOpenedInPlay => new()
    {
        { "lost", "BtnReplay" },
        { "won", "BtnReplay" },
        { "paused", "BtnResume" },
    };

    [Theory]
    [MemberData(nameof(PanelsOpenedInPlay))]
    public void A_panel_that_opens_during_play_ignores_clicks_for_a_moment_but_not_its_keys(string outcome, string buttonName)
    {
        using var mission = MissionScene.Load(7);
        mission.Runtime.RunFor(2f);
        var input = mission.Runtime.Input;
        var ui = mission.Runtime.Ui;
        // All three go through the manager during running play, 2 s into the mission, so the
        // opening cover is already gone.
        switch (outcome)
        {
            case "lost":
                mission.Manager.GameOver(GameOverReason.Killed);
                break;
            case "won":
                mission.Manager.LevelComplete();
                break;
            case "paused":
                mission.Manager.BtnPause();
                break;
        }
        mission.Runtime.Tick();
        var button = mission.ShownButton(buttonName)!;
        // The play lets the cursor go where a button of the panel now stands, and the player fires once more.
        input.SetMousePosition(ui.GetScreenRect(button.GameObject)!.Value.Center);
        input.TapMouseButton(MouseButton.Left);
        // Three frames are enough for an accepted click to show: it would have closed the pause or
        // changed the scene.
        mission.Runtime.Tick(3);

        Assert.Equal("GamePlay", mission.Runtime.ActiveScene!.Name);
        Assert.Equal(outcome == "paused", mission.Shows("dailPause"));
        Assert.NotEqual(ButtonState.Highlighted, button.State);

        // The cursor hasn't moved, so the button lights up because the guard has run out, and the
        // same click now works. Resume closes the pause and restores the time scale; replay goes
        // to the loading scene.
        mission.Runtime.RunFor(ClickGuard.DefaultSeconds);
        Assert.Equal(ButtonState.Highlighted, button.State);
        input.TapMouseButton(MouseButton.Left);
        mission.Runtime.Tick(3);
        if (outcome == "paused")
        {
            Assert.False(mission.Shows("dailPause"));
            Assert.Equal(1f, mission.TimeScale);
        }
        else
        {
            Assert.Equal("Loading", mission.Runtime.ActiveScene!.Name);
        }
    }

    [Fact]
    public void The_keys_of_a_panel_that_has_just_opened_work_at_once()
    {
        using var mission = MissionScene.Load(7);
        mission.Runtime.RunFor(2f);
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.Tick();

        // Pressed one frame after the panel opened, well within the time in which clicks are
        // ignored.
        mission.Runtime.TapKey(Key.R);
        mission.Runtime.Tick(3);

        Assert.Equal("Loading", mission.Runtime.ActiveScene!.Name);
    }

    [Theory]
    [InlineData("lost", false)]
    [InlineData("won", false)]
    [InlineData("lost", true)]
    [InlineData("won", true)]
    public void Watch_replay_on_an_outcome_panel_asks_the_host_to_show_the_mission_and_leaves_the_panel_as_it_is(string outcome, bool byKey)
    {
        using var mission = MissionScene.Load(3);
        var viewer = new CountingViewer();
        // The game reaches the host's replay viewer through App; this one just counts the
        // requests.
        mission.Runtime.Engine.App.ReplayViewer = viewer;
        mission.Runtime.RunFor(1f);
        if (outcome == "won")
        {
            mission.Manager.LevelComplete();
        }
        else
        {
            mission.Manager.GameOver(GameOverReason.Killed);
        }
        // Gets past both the click guard and the freeze at 2 s, so button and key have to work
        // with the time scale at 0.
        mission.Runtime.RunFor(3f);
        var cash = mission.Cash;

        if (byKey)
        {
            mission.Runtime.TapKey(Key.V);
        }
        else
        {
            mission.Press(MissionHudBuilder.WatchReplayName);
        }
        mission.Runtime.Tick(3);

        // Exactly one request, so neither the key nor the button may fire again in the three
        // frames. Scene, panel and cash must stay as they were.
        Assert.Equal(1, viewer.Asked);
        Assert.Equal("GamePlay", mission.Runtime.ActiveScene!.Name);
        Assert.True(mission.Shows(outcome == "won" ? "dialLevelComplete" : "dailGameOver"));
        Assert.Equal(cash, mission.Cash);
    }

    [Fact]
    public void Watch_replay_without_a_host_that_keeps_replays_does_nothing()
    {
        using var mission = MissionScene.Load(3);
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.RunFor(3f);

        // No ReplayViewer has been set here. The button can still be pressed, and it must neither
        // leave the panel nor log an error.
        mission.Press(MissionHudBuilder.WatchReplayName);
        mission.Runtime.Tick(3);

        Assert.True(mission.Shows("dailGameOver"));
        Assert.DoesNotContain(mission.Runtime.Log.Lines, l => l.Level == Dustline.Platform.Core.LogLevel.Error);
    }

    private sealed class CountingViewer : IReplayViewer
    {
        public int Asked { get; private set; }

        public void WatchLastMission() => Asked++;
    }

    [Fact]
    public void Without_ads_the_outcomes_and_the_pause_behave_the_same()
    {
        using var mission = MissionScene.Load(3);
        // A precondition rather than a result: an AdController left behind by another test would
        // make this one meaningless.
        Assert.Null(AdController.instance);
        mission.Runtime.RunFor(1f);

        mission.Press("BtnPause");
        // A freshly opened pause panel ignores clicks, so Resume is pressed once the guard time
        // has passed.
        mission.Runtime.RunFor(ClickGuard.DefaultSeconds);
        mission.Press("BtnResume");
        mission.Manager.GameOver(GameOverReason.Killed);
        mission.Runtime.RunFor(3f);

        Assert.True(mission.Shows("dailGameOver"));
        Assert.Equal(0f, mission.TimeScale);
        Assert.DoesNotContain(mission.Runtime.Log.Lines, l => l.Level == Dustline.Platform.Core.LogLevel.Error);
    }

    [Fact]
    public void The_mission_plays_the_level_it_was_loaded_with_whatever_the_store_says_later()
    {
        using var mission = MissionScene.Load(10);
        // Changes the stored level behind the running mission. If the mission read the store
        // again, it would pay for 38 and have no Next button to press.
        var store = mission.Runtime.StoreLevel(38).Engine.Store;

        mission.Manager.LevelComplete();
        mission.Runtime.RunFor(3f);
        mission.Press("NextBtn");

        Assert.Equal(10, mission.Controller.Level.Number);
        Assert.Equal(GameManager.Reward(10), mission.Cash);
        // The next level is the mission's own number plus one, 10 + 1, and replaces the stored 38.
        Assert.Equal(11, store.GetInt("_Level"));
    }

    [Theory]
    [InlineData(9, 10)]
    // A counter already at its top stays there rather than wrapping round and locking every level.
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Next_saves_the_next_level_and_one_more_unlocked_then_goes_through_loading(int unlocked, int after)
    {
        // The counter is set before loading, and its values are unrelated to level 10: Next adds
        // one to whatever is stored, up to int.MaxValue.
        using var mission = MissionScene.Load(10, before: rt => rt.Engine.Store.SetInt("_LevelUnlock", unlocked));
        mission.Manager.LevelComplete();
        mission.Runtime.RunFor(3f);

        mission.Press("NextBtn");

        var store = mission.Runtime.Engine.Store;
        Assert.Equal(11, store.GetInt("_Level"));
        Assert.Equal(after, store.GetInt("_LevelUnlock"));
        // Next hides the panel at the press, a frame before the loading scene takes over.
        Assert.False(mission.Shows("dialLevelComplete"));
        mission.Runtime.Tick();
        Assert.Equal(SceneNames.Loading, mission.Runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Replaying_a_completed_level_pays_again_and_unlocks_nothing()
    {
        using var mission = MissionScene.Load(4);
        mission.Manager.LevelComplete();
        mission.Runtime.RunFor(3f);

        mission.Press("BtnReplay");
        mission.Runtime.Tick();
        Assert.Equal(SceneNames.Loading, mission.Runtime.ActiveScene!.Name);
        // Goes to the mission directly instead of waiting for the loading scene to do it.
        mission.Runtime.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        mission.Runtime.Tick();
        Assert.Equal(1f, mission.TimeScale);
        // The replay has a new manager. mission.Manager still belongs to the scene that was left,
        // so the static instance is used.
        GameManager.instance.LevelComplete();

        // Level 4 pays 70 * 4 + 100 = 380 for each completion.
        Assert.Equal(2 * 380, mission.Cash);
        Assert.Equal(4, mission.Runtime.Engine.Store.GetInt("_Level"));
        Assert.Equal(0, mission.Runtime.Engine.Store.GetInt("_LevelUnlock"));
    }

    [Fact]
    public void The_main_menu_keeps_the_reward_fades_and_unlocks_nothing()
    {
        using var mission = MissionScene.Load(4);
        mission.Manager.LevelComplete();
        mission.Runtime.RunFor(3f);
        var fade = mission.Scene.Find("pnWait")!.GetComponent<Animator>()!;
        mission.Runtime.RunFor(1f);
        // The opening fade must be over first; otherwise the check after the press would pass
        // without a new fade.
        Assert.False(fade.IsPlaying);

        mission.Press("BtnMainMenu");

        Assert.True(fade.IsPlaying);
        mission.Runtime.Tick();
        Assert.Equal(SceneNames.MainMenu, mission.Runtime.ActiveScene!.Name);
        Assert.Equal(380, mission.Cash);
        Assert.Equal(4, mission.Runtime.Engine.Store.GetInt("_Level"));
        Assert.Equal(0, mission.Runtime.Engine.Store.GetInt("_LevelUnlock"));
    }

    [Theory]
    [InlineData("NextBtn", SceneNames.Loading, true)]
    [InlineData("BtnReplay", SceneNames.Loading, false)]
    [InlineData("BtnMainMenu", SceneNames.MainMenu, true)]
    public void Leaving_the_level_complete_panel_fades_except_for_a_replay(string button, string scene, bool fades)
    {
        using var mission = MissionScene.Load(4);
        mission.Manager.LevelComplete();
        mission.Runtime.RunFor(3f);
        // Forgets the opening fade, so that Faded() reports just what the button does.
        mission.StopFade();

        mission.Press(button);

        Assert.Equal(fades, mission.Faded());
        // Only Next closes the panel by itself; with the other two it stays up until the scene is
        // replaced.
        Assert.Equal(button != "NextBtn", mission.Shows("dialLevelComplete"));
        mission.Runtime.Tick();
        Assert.Equal(scene, mission.Runtime.ActiveScene!.Name);
        // The scene that comes next restores the time scale, not the move.
        Assert.Equal(0f, mission.TimeScale);
    }

    [Fact]
    public void Three_knocks_of_0_4_wreck_the_vehicle()
    {
        using var mission = MissionScene.Load(4);
        var manager = mission.Manager;

        // Health starts at 1, so two knocks leave 0.2 and the third takes it to -0.2. It isn't
        // held at 0, and falling below it loses the mission. The checks round to four decimals
        // because 0.4 has no exact float value.
        manager.DamagingCar(0.4f);
        manager.DamagingCar(0.4f);
        Assert.Equal(0.2f, manager.currentHealth, 4);
        Assert.False(manager.isFinished);
        manager.DamagingCar(0.4f);

        Assert.Equal(-0.2f, manager.currentHealth, 4);
        Assert.True(manager.isFinished);
        Assert.True(mission.Shows("dailGameOver"));
        Assert.Equal("The truck was wrecked.", manager.gameOverReasonTxt.Value);
    }

    [Fact]
    public void Hitting_a_person_shows_the_message_and_the_briefing_closes_7_seconds_later()
    {
        using var mission = MissionScene.Load(4);
        mission.Runtime.RunFor(8f);
        Assert.False(mission.Shows("msnPanel"));
        // The briefing closed by itself after 7 s, so the panel is opened again by hand to show
        // that the message starts a new wait for closing it.
        mission.Manager.msnPanel.GameObject.SetActive(true);

        mission.Manager.KilledPerson();

        Assert.Equal("Oh no.. You hit a person", mission.Manager.gameMsgs.Value);
        Assert.Equal("Oh no.. You hit a person", mission.Manager.lastMSg);
        // 419 frames and one more make 420, which is 7 s counted from the hit and not from the
        // start of the mission.
        mission.Runtime.Tick(419);
        Assert.True(mission.Shows("msnPanel"));
        mission.Runtime.Tick();
        Assert.False(mission.Shows("msnPanel"));
    }
}
