/*
 * Opens real missions through GameAtLevel.Mission and checks what the player can see of the HUD,
 * the panels and the scope. Tests usually run 1.5 seconds first, then change something (aim, press
 * a key, click, call GameManager) and tick so that the UI catches up. Results are read in two
 * ways: from the frame's draw list, through Visible and DrawIndex, and from the rectangles the UI
 * gives for an object. An object can be active and yet not be drawn, and several tests depend on
 * that difference.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.scenes.gameplay;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>What the mission screen draws over what, in the real mission scene.</summary>
[Collection("Game statics")]
public sealed class MissionScreenLayersTests
{
    [Fact]
    public void A_scope_covers_the_briefing_and_the_pause_button_but_not_the_countdown_the_health_and_the_ammo()
    {
        using var runtime = GameAtLevel.Mission(3);
        var holder = ShooterSystem.For(runtime.Engine).Player!.GetComponent<WeaponHolder>()!;
        runtime.RunFor(1.5f);
        // Both must be visible before aiming; otherwise their absence later would prove nothing
        // about the scope.
        Assert.True(Visible(runtime, "msnPanel"));
        Assert.True(Visible(runtime, "BtnPause"));

        holder.SetAiming(true);
        runtime.Tick(2);

        Assert.True(holder.IsScoped);
        // The draw list runs from back to front, so the lens's index is the dividing line: a
        // higher index lies over the scope.
        var lens = DrawIndex(runtime, "Lens");
        Assert.True(lens >= 0, "the scope's lens is drawn");
        // Still on the screen, but seen through: the briefing keeps its active flag, for the controller.
        Assert.True(runtime.ActiveScene!.Find("msnPanel")!.ActiveInHierarchy);
        Assert.False(Visible(runtime, "msnPanel"));
        Assert.False(Visible(runtime, "BriefingTitle"));
        Assert.False(Visible(runtime, "BtnPause"));
        foreach (var essential in new[] { "m_text", "HealthBar Fill", "HealthLabel", "Rounds", "Minimap" })
        {
            // A piece that isn't drawn has index -1 and fails here too, since the lens's index is
            // at least 0.
            Assert.True(DrawIndex(runtime, essential) > lens, essential + " is drawn over the scope");
        }

        holder.SetAiming(false);
        runtime.Tick(2);
        Assert.True(Visible(runtime, "msnPanel"));
        Assert.True(Visible(runtime, "BtnPause"));
        Assert.Equal(-1, DrawIndex(runtime, "Lens"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void Escape_pauses_and_resumes_while_the_scope_hides_the_pause_button(int level)
    {
        using var runtime = GameAtLevel.Mission(level);
        var holder = ShooterSystem.For(runtime.Engine).Player!.GetComponent<WeaponHolder>()!;
        runtime.RunFor(1.5f);
        holder.SetAiming(true);
        runtime.Tick(2);
        // Confirms that the level's starting weapon has a scope, without which the pause button
        // would never be hidden.
        Assert.True(holder.IsScoped);
        Assert.False(Visible(runtime, "BtnPause"));

        runtime.TapKey(Key.Escape);
        runtime.Tick(2);

        Assert.Equal(0f, runtime.Engine.Time.TimeScale);
        Assert.True(Visible(runtime, "dailPause Box"));
        var time = runtime.Engine.Time.Time;
        // With the time scale at 0, a second's worth of frames must not move game time at all,
        // hence the exact comparison.
        runtime.RunFor(1f);
        Assert.Equal(time, runtime.Engine.Time.Time);

        // The same key closes the pause panel again and has to restore the time scale to 1.
        runtime.TapKey(Key.Escape);
        runtime.Tick(2);
        Assert.Equal(1f, runtime.Engine.Time.TimeScale);
        Assert.False(runtime.ActiveScene!.Find("dailPause")!.ActiveSelf);
    }

    [Fact]
    public void The_bomb_objective_panel_stays_out_of_the_pause_panel_and_comes_back_on_resume()
    {
        using var runtime = GameAtLevel.Mission(2);
        runtime.RunFor(1.5f);
        var level = runtime.ActiveScene!.Find("Level 2")!;
        // The panel is switched on directly, which spares the test from walking the player to a
        // bomb place.
        level.GetComponent<Place_Bomb>()!.missionPanel.SetActive(true);
        runtime.Tick();
        Assert.True(Visible(runtime, "BombObjective"));

        Assert.True(runtime.Click("BtnPause"));
        runtime.Tick();

        // The panel keeps its active flag while the pause panel is up and is merely not drawn.
        // That is how it can come back on resume without being shown anew.
        Assert.True(runtime.ActiveScene.Find("BombObjective")!.ActiveSelf);
        Assert.False(Visible(runtime, "BombObjective"));
        Assert.True(Visible(runtime, "dailPause Box"));

        // Lets ClickGuard's default time run out before the resume button is clicked.
        runtime.RunFor(ClickGuard.DefaultSeconds);
        Assert.True(runtime.Click("BtnResume"));
        runtime.Tick();
        Assert.True(Visible(runtime, "BombObjective"));

        // The panel has to give way to the end of the mission as it does to the pause panel.
        GameManager.instance.GameOver(GameOverReason.Killed);
        runtime.Tick();
        Assert.False(Visible(runtime, "BombObjective"));
    }

    [Theory]
    [InlineData(5, "SwapObjective")]
    [InlineData(2, "BombObjective")]
    [InlineData(1, "RewardNotice")]
    public void Notices_and_objective_panels_keep_clear_of_the_briefing(int level, string panelName)
    {
        using var runtime = GameAtLevel.Mission(level);
        runtime.RunFor(1.5f);
        var panel = runtime.ActiveScene!.Find(panelName)!;
        // Forced on, because the panel and the briefing must be on the screen together to be
        // compared.
        panel.SetActive(true);
        runtime.Tick();

        var briefing = runtime.Ui.GetCanvasRect(runtime.ActiveScene.Find("msnPanel")!)!.Value;
        var shown = runtime.Ui.GetCanvasRect(panel)!.Value;
        // Only the Y axis is compared. The panel must end where the briefing begins or before:
        // with the briefing at 300, a panel ending at 300 passes and one ending at 301 fails.
        Assert.True(shown.YMax <= briefing.Y, $"{panelName} {shown} overlaps the briefing {briefing}");
    }

    [Theory]
    [InlineData(5, "SwapObjective")]
    [InlineData(2, "BombObjective")]
    public void An_objective_panel_fades_out_once_read_and_shows_again_when_shown_anew(int level, string name)
    {
        using var runtime = GameAtLevel.Mission(level);
        runtime.RunFor(1.5f);
        var panel = runtime.ActiveScene!.Find(name)!;
        panel.SetActive(true);
        // Still visible after 9.5 seconds and gone after 11.1, so the fade must end between the
        // two. A change to the panel's reading time has to keep within these bounds or move them.
        runtime.RunFor(9.5f);
        Assert.True(Visible(runtime, name));

        runtime.RunFor(1.6f);
        // Fading leaves the active flag set, so Visible is what tells a faded panel from a shown
        // one.
        Assert.True(panel.ActiveSelf);
        Assert.False(Visible(runtime, name));

        // Switching the panel off and on, with a frame after each, counts as a new showing and
        // brings it back at full strength.
        panel.SetActive(false);
        runtime.Tick();
        panel.SetActive(true);
        runtime.Tick();
        Assert.True(Visible(runtime, name));
    }

    [Fact]
    public void The_countdown_turns_red_in_its_last_twenty_seconds_and_not_once_the_level_is_won()
    {
        using var runtime = GameAtLevel.Mission(21);
        runtime.RunFor(1.5f);
        var clock = runtime.ActiveScene!.Find("m_text")!.GetComponent<Text>()!;
        var normal = clock.Color;
        var manager = GameManager.instance;

        // The remaining time is set directly: 25 lies above the twenty-second mark and 15.5 below
        // it, so one tick for each is enough.
        manager.m_leftTime = 25f;
        runtime.Tick();
        Assert.Equal(normal, clock.Color);

        manager.m_leftTime = 15.5f;
        runtime.Tick();
        // Only the red channel is held to the warning colour; the other channels may differ from
        // it.
        Assert.Equal(CountdownWarning.WarningColor.R, clock.Color.R);
        Assert.NotEqual(normal, clock.Color);

        // About 15.5 seconds are still left, so the normal colour can return only because the
        // level is won, not because of the time.
        manager.LevelComplete();
        runtime.Tick();
        Assert.Equal(normal, clock.Color);
    }

    [Theory]
    [InlineData(38, true)]
    [InlineData(37, false)]
    public void The_last_level_s_complete_panel_has_a_word_for_the_end_where_next_would_stand(int level, bool last)
    {
        using var runtime = GameAtLevel.Mission(level);
        runtime.RunFor(1.5f);
        Assert.False(Visible(runtime, "CampaignComplete"));

        GameManager.instance.LevelComplete();
        runtime.Tick(2);

        // Exactly one of the two is visible: level 38 shows the closing word, and level 37, the
        // nearest other level, keeps the next button.
        Assert.Equal(!last, Visible(runtime, "NextBtn"));
        Assert.Equal(last, Visible(runtime, "CampaignComplete"));
    }

    /// <summary>
    /// Window sizes shared by the two layout tests below. They range from nearly square (1280 x
    /// 1024, 5:4) through 4:3 and 16:9 to very wide (2560 x 1080), with 900 x 640 as the smallest.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 960, 720 }, { 1280, 1024 }, { 2560, 1080 }, { 900, 640 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_corner_pieces_do_not_run_into_each_other_on_any_common_window(int width, int height)
    {
        using var runtime = GameAtLevel.Mission(2);
        runtime.Ui.SetWindowSize(width, height);
        runtime.RunFor(1.5f);
        // Level 2 has this panel, so with it switched on all seven pieces can be measured at once.
        runtime.ActiveScene!.Find("BombObjective")!.SetActive(true);
        runtime.Tick();

        string[] pieces = ["msnPanel", "Countdown", "BtnPause", "Minimap", "BombObjective", "Vitals", "Ammo"];
        var rects = pieces.Select(p => (Name: p, Rect: runtime.Ui.GetScreenRect(runtime.ActiveScene.Find(p)!)!.Value)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(rect.X >= 0f && rect.Y >= 0f && rect.XMax <= width && rect.YMax <= height, $"{name} {rect} leaves the {width} x {height} window");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a piece with itself: seven
            // pieces make 21 pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so pieces that merely touch pass: one ending at X 100 and one starting
                // there don't overlap.
                var overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"{rects[i].Name} {a} and {rects[j].Name} {b} overlap in a {width} x {height} window");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_scope_leaves_nothing_of_the_view_but_its_lens_on_any_common_window(int width, int height)
    {
        using var runtime = GameAtLevel.Mission(3);
        runtime.Ui.SetWindowSize(width, height);
        var holder = ShooterSystem.For(runtime.Engine).Player!.GetComponent<WeaponHolder>()!;
        runtime.RunFor(1.5f);
        holder.SetAiming(true);
        runtime.Tick(2);

        var scope = runtime.ActiveScene!.Find("ScopeOverlay")!;
        // Four bars surround the lens, and together the five must cover the window. The lens stays
        // last in the list because it is picked out below as the final element.
        var cover = new[] { "Left", "Right", "Top", "Bottom", "Lens" }.Select(n => runtime.Ui.GetScreenRect(scope.FindChild(n)!)!.Value).ToList();
        // Samples a grid of about 40 by 40 points, starting one pixel in. At 1280 x 720 the steps
        // are 32 and 18, so X runs 1, 33, 65 and so on up to 1249.
        for (var x = 1f; x < width; x += width / 40f)
        {
            for (var y = 1f; y < height; y += height / 40f)
            {
                var point = new System.Numerics.Vector2(x, y);
                Assert.True(cover.Exists(r => r.Contains(point)), $"({x:F0}, {y:F0}) shows the view beside the scope in a {width} x {height} window");
            }
        }
        var lens = cover[^1];
        // Equal sides, to one decimal, keep the lens from being stretched when the window's
        // proportions change.
        Assert.Equal(lens.Width, lens.Height, 1);
    }

    /// <summary>
    /// Judges by what is drawn, not by active flags. A faded panel may still stand in the draw
    /// list, so its alpha has to be above 0.01 as well.
    /// </summary>
    private static bool Visible(TestRuntime runtime, string name)
    {
        var index = DrawIndex(runtime, name);
        // The index is tested first, because -1 can't be used to look into the list.
        return index >= 0 && runtime.Ui.DrawList[index].Color.A > 0.01f;
    }

    /// <summary>Where the first graphic of the object named <paramref name="name"/> stands in this frame's draw list; -1 when it is not drawn.</summary>
    private static int DrawIndex(TestRuntime runtime, string name)
    {
        var items = runtime.Ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            // Compares the name of the graphic's own object, not of its parents. A container whose
            // graphics all sit on its children is therefore never found by its own name.
            if (items[i].Graphic.GameObject.Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
