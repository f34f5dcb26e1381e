/*
 * Tests the panels that end a mission and the texts on them. The scene tests load a MissionScene,
 * run it for a moment, call GameOver or LevelComplete on its manager and then check what shows, in
 * some cases after pressing keys. The wording of times and hits is tested without a scene, through
 * static helpers of MissionReport, and the credits text is held against the package list in the
 * program's deps file.
 */
using System.Text.Json;
using Dustline.Game.mission;
using Dustline.Platform.Input;

namespace Dustline.Tests.Game.mission;

/// <summary>The outcome panels say why a mission was lost and what a won one came to.</summary>
[Collection("Game statics")]
public sealed class MissionOutcomeReportTests
{
    [Theory]
    [InlineData(GameOverReason.Killed, "You were killed.")]
    [InlineData(GameOverReason.Fell, "You fell.")]
    [InlineData(GameOverReason.TimeRanOut, "Time ran out.")]
    [InlineData(GameOverReason.TruckWrecked, "The truck was wrecked.")]
    public void The_game_over_panel_says_why_in_a_label_of_its_own_and_the_first_reason_stays(GameOverReason reason, string text)
    {
        using var mission = MissionScene.Load(3);
        mission.Runtime.RunFor(1.5f);
        Assert.False(mission.Shows("GameOverReason"));

        mission.Manager.GameOver(reason);
        // The second reason differs from the first in each row: Fell follows the other three, and
        // Killed follows Fell. It must replace neither the text nor the stored reason.
        mission.Manager.GameOver(reason == GameOverReason.Fell ? GameOverReason.Killed : GameOverReason.Fell);
        mission.Runtime.Tick();

        Assert.True(mission.Shows("GameOverReason"));
        Assert.Equal(text, mission.Manager.gameOverReasonTxt.Value);
        Assert.Equal(reason, mission.Manager.gameOverReason);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_press_the_game_over_panel_s_first_button_once_it_takes_clicks(Key key)
    {
        using var mission = MissionScene.Load(3);
        mission.Runtime.RunFor(1.5f);
        mission.Manager.GameOver(GameOverReason.Fell);
        // The panel does not take clicks at once, so a key sent straight after GameOver would come
        // too early.
        mission.Runtime.RunFor(1f);

        mission.Runtime.TapKey(key);
        mission.Runtime.Tick(2);

        Assert.Equal("Loading", mission.Runtime.ActiveScene!.Name);
    }

    [Fact]
    public void The_level_complete_panel_shows_the_time_the_kills_and_the_cash_and_says_what_next_does()
    {
        using var mission = MissionScene.Load(4, targets: [100, 100, 100, 100]);
        mission.Runtime.RunFor(2f);
        mission.Controller.KillTarget.OnDieEnemy();
        mission.Controller.KillTarget.OnDieEnemy();
        // A pause does not count in the mission's time.
        mission.Manager.BtnPause();
        mission.Runtime.RunFor(60f);
        mission.Manager.BtnResume();
        // The 2 seconds before the pause and these 63 make 65, shown as 1:05; with the paused 60
        // it would read 2:05.
        mission.Runtime.RunFor(63f);

        mission.Manager.LevelComplete();
        mission.Runtime.Tick();

        var report = mission.Manager.GetComponent<MissionReport>()!;
        Assert.Equal("1:05", report.timeTxt.Value);
        Assert.Equal("2", report.killsTxt.Value);
        Assert.Equal("0", report.shotsTxt.Value);
        Assert.Equal("0", report.hitsTxt.Value);
        Assert.Equal("380", mission.Controller.KillTarget.levelScoreTxt.Value);
        Assert.Equal("Next also opens level 5.", report.nextHintTxt.Value);
        Assert.True(mission.Shows("NextHint"));
        Assert.False(mission.Shows("BtnCredits"));
    }

    /// <summary>
    /// Seconds are cut, not rounded (59.99 gives 0:59), minutes run on past an hour (3600 gives
    /// 60:00), and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0d, "0:00")]
    [InlineData(59.99d, "0:59")]
    [InlineData(61d, "1:01")]
    [InlineData(3600d, "60:00")]
    [InlineData(-3d, "0:00")]
    public void The_time_reads_in_minutes_and_two_digit_seconds(double seconds, string text) =>
        Assert.Equal(text, MissionReport.TimeText(seconds));

    /// <summary>
    /// The share is rounded to a whole percent: 2 of 3 is 66.7 and reads 67. Without shots there is
    /// nothing to divide by, so the count stands alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(12, 30, "12 (40%)")]
    [InlineData(1, 3, "1 (33%)")]
    [InlineData(2, 3, "2 (67%)")]
    [InlineData(5, 5, "5 (100%)")]
    public void The_hits_read_with_their_share_of_the_shots(int hits, int shots, string text) =>
        Assert.Equal(text, MissionReport.HitsText(hits, shots));

    [Fact]
    public void The_last_level_offers_the_credits_in_next_s_place_and_esc_closes_them()
    {
        using var mission = MissionScene.Load(38);
        mission.Runtime.RunFor(1.5f);
        mission.Manager.LevelComplete();
        // The wait lets the panel reach the state the rest of the test builds on: it takes keys,
        // and game time stands still.
        mission.Runtime.RunFor(3f);

        Assert.False(mission.Shows("NextBtn"));
        Assert.False(mission.Shows("NextHint"));
        Assert.True(mission.Shows("CampaignComplete"));
        Assert.True(mission.Shows("BtnCredits"));

        // With Next hidden, Enter presses the credits button in its place.
        mission.Runtime.TapKey(Key.Enter);
        mission.Runtime.Tick(2);
        Assert.True(mission.Shows("Credits"));
        var column = mission.Scene.Find("CreditsText")!.GetComponent<Dustline.Platform.Ui.RectTransform>()!;
        var start = column.AnchoredPosition.Y;
        // Time is frozen by now; the roll runs in real time.
        Assert.Equal(0f, mission.TimeScale);
        mission.Runtime.RunFor(1f);
        Assert.True(column.AnchoredPosition.Y > start + 30f);

        // Escape must close the credits alone and leave the level-complete panel under them open.
        mission.Runtime.TapKey(Key.Escape);
        mission.Runtime.Tick(2);
        Assert.False(mission.Shows("Credits"));
        Assert.True(mission.Shows("dialLevelComplete"));
    }

    [Fact]
    public void The_credits_name_every_package_the_program_ships_with_its_version_and_the_font()
    {
        // Library keys in this file have the form Name/Version, so replacing the slash gives the
        // "Name Version" that the credits must contain. The type filter keeps packages and drops
        // project entries. A package update therefore needs the credits text updated as well.
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Dustline.deps.json")));
        var packages = deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(static library => library.Value.GetProperty("type").GetString() == "package")
            .Select(static library => library.Name.Replace('/', ' '))
            .ToArray();

        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(packages);
        foreach (var package in packages)
        {
            Assert.Contains(package, CreditsRoll.Text, StringComparison.Ordinal);
        }
        // These two are looked for by fixed text, apart from the package list, so a change of
        // either has to be made here and in the credits.
        Assert.Contains("raylib 5.5", CreditsRoll.Text, StringComparison.Ordinal);
        Assert.Contains("DejaVu Sans", CreditsRoll.Text, StringComparison.Ordinal);
    }
}
