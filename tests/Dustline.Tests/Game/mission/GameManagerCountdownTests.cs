/*
 * Checks the mission countdown from three sides: the value a level starts with, the way it runs
 * down to a game over, and the text it shows. MissionScene.Load already runs the first frame, so
 * frame counts in the tests are one less than the time they stand for, at 60 frames a second. The
 * running tests tick the scene and read m_leftTime and m_text from the manager. The last ones call
 * GameManager and CountdownText directly, with no scene.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class GameManagerCountdownTests
{
    /// <summary>
    /// Levels 21 and 38 start from 120 s whatever the scene says, even 0; the others take the
    /// scene's value. One step of 1/60 s is already gone, so 90 s becomes 89.98 s and shows as
    /// 1:29.
    /// </summary>
    [Theory]
    [InlineData(21, 90f, "1:59")]
    [InlineData(38, 0f, "1:59")]
    [InlineData(5, 90f, "1:29")]
    [InlineData(20, 300f, "4:59")]
    [InlineData(1, 12f * 60f, "11:59")]
    public void The_first_frame_shows_the_countdown_less_one_step(int level, float sceneValue, string shown)
    {
        using var mission = MissionScene.Load(level, countdown: sceneValue);

        Assert.Equal(shown, mission.Manager.m_text.Value);
    }

    [Fact]
    public void Level_21_counts_down_from_120_seconds_in_minutes_and_two_digit_seconds()
    {
        using var mission = MissionScene.Load(21, countdown: 90f);
        var manager = mission.Manager;

        // 65.5 s left: 120 - 65.5 = 54.5 s = 3270 frames, one of them already run.
        mission.Runtime.Tick(3269);
        Assert.Equal("1:05", manager.m_text.Value);
        Assert.Equal(1, manager.Minutes);
        Assert.Equal(5, manager.Seconds);

        // 0.4 s left.
        mission.Runtime.Tick(3906);
        // 3906 frames are 65.1 s, which takes 65.5 s down to 0.4 s. The display rounds down, so it
        // reads 0:00 while the mission still goes on.
        Assert.Equal("0:00", manager.m_text.Value);
        Assert.False(manager.isFinished);

        var frames = 0;
        // 0.4 s is 24 frames, and the range below allows one either way for float rounding. The
        // cap of 60 ends the loop if the countdown never finishes.
        while (!manager.isFinished && frames < 60)
        {
            Assert.DoesNotContain("Game Over", mission.Runtime.LogTexts());
            mission.Runtime.Tick();
            frames++;
        }
        // The frame that reaches 0 loses the mission; the display keeps its last text.
        Assert.InRange(frames, 23, 25);
        Assert.True(manager.m_leftTime <= 0f);
        Assert.Equal("0:00", manager.m_text.Value);
        Assert.Single(mission.Runtime.LogTexts(), "Game Over");
        Assert.True(mission.Shows("dailGameOver"));
        Assert.Equal("Time ran out.", manager.gameOverReasonTxt.Value);
    }

    [Fact]
    public void Without_a_countdown_the_display_keeps_its_scene_text_and_time_never_runs_out()
    {
        using var mission = MissionScene.Load(5, countdown: 0f);
        var sceneText = mission.Manager.m_text.Value;

        mission.Runtime.RunFor(30f);

        Assert.Equal(sceneText, mission.Manager.m_text.Value);
        Assert.False(mission.Manager.isFinished);
        // A start value of 0 means no countdown, not one that has run out: it neither goes
        // negative nor loses the mission.
        Assert.Equal(0f, mission.Manager.m_leftTime);
    }

    [Fact]
    public void A_level_completed_with_3_seconds_left_stops_the_countdown_for_good()
    {
        using var mission = MissionScene.Load(21);
        var manager = mission.Manager;
        // With the frame run by Load this makes 7020 frames, or 117 s of the 120.
        mission.Runtime.Tick(7019);
        var left = manager.m_leftTime;
        Assert.InRange(left, 2.9f, 3.1f);

        manager.LevelComplete();
        mission.Runtime.RunFor(1f);
        // Time is not frozen until 2 s after a win, so at 1 s an unchanged value shows that the
        // win itself stops the countdown.
        Assert.Equal(left, manager.m_leftTime);
        mission.Runtime.Engine.Time.TimeScale = 1f;
        mission.Runtime.RunFor(10f);

        Assert.Equal(left, manager.m_leftTime);
        Assert.DoesNotContain("Game Over", mission.Runtime.LogTexts());
        Assert.True(mission.Shows("dialLevelComplete"));
        Assert.False(mission.Shows("dailGameOver"));
    }

    [Fact]
    public void After_a_game_over_the_countdown_runs_on_for_2_seconds_then_time_freezes()
    {
        using var mission = MissionScene.Load(21);
        var manager = mission.Manager;
        mission.Runtime.Tick(59);
        manager.GameOver(GameOverReason.Killed);
        var atLoss = manager.m_leftTime;

        // The freeze comes on frame 121 after the loss. By then the countdown has lost 2 s and at
        // most one frame more, about 2.017 s.
        mission.Runtime.Tick(120);
        Assert.Equal(1f, mission.TimeScale);
        mission.Runtime.Tick();
        Assert.Equal(0f, mission.TimeScale);
        var frozen = manager.m_leftTime;
        Assert.InRange(atLoss - frozen, 2f, 2.04f);

        mission.Runtime.Tick(300);
        Assert.Equal(frozen, manager.m_leftTime);
    }

    /// <summary>
    /// Below zero, flooring differs from cutting off the fraction: -0.5 s gives -1 for both parts,
    /// where truncation would give 0.
    /// </summary>
    [Theory]
    [InlineData(125.5f, 2, 5)]
    [InlineData(59.99f, 0, 59)]
    [InlineData(60f, 1, 0)]
    [InlineData(0.4f, 0, 0)]
    [InlineData(-0.5f, -1, -1)]
    public void Minutes_and_seconds_are_floored(float left, int minutes, int seconds)
    {
        var manager = new GameManager { m_leftTime = left };

        Assert.Equal(minutes, manager.GetLeftMinutes());
        Assert.Equal(seconds, manager.GetLeftSeconds());
    }

    /// <summary>
    /// Minutes are neither padded nor turned into hours, so 250 stays 250.
    /// </summary>
    [Theory]
    [InlineData(1, 59, "1:59")]
    [InlineData(0, 7, "0:07")]
    [InlineData(12, 0, "12:00")]
    [InlineData(250, 3, "250:03")]
    public void The_display_text_has_minutes_then_two_digit_seconds(int minutes, int seconds, string text)
    {
        Assert.Equal(text, CountdownText.Of(minutes, seconds));
    }

    [Fact]
    public void A_running_countdown_reuses_its_texts()
    {
        // Same compares references, not contents: two strings built separately would fail, so the
        // text must come from a store of earlier ones.
        Assert.Same(CountdownText.Of(3, 7), CountdownText.Of(3, 7));
    }
}
