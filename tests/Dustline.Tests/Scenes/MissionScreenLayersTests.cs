/*
 * Loads the real mission scene for a chosen level, brings the screen into a state such as scoped,
 * paused or game over, and checks what is drawn. Layering is read from the UI draw list, where a
 * higher index is painted later and so lies on top. Visible and DrawIndex look objects up by name
 * in that list, so a test must tick after a change before asking them.
 */
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Scenes;

/// <summary>What the mission screen draws over what, in the real mission scene.</summary>
[Collection("Game statics")]
public sealed class MissionScreenLayersTests
{
    [Fact]
    public void A_scope_covers_the_briefing_and_the_pause_button_but_not_the_countdown_the_health_and_the_ammo()
    {
        using var runtime = Load(3);
        var holder = ShooterSystem.For(runtime.Engine).Player!.GetComponent<WeaponHolder>()!;
        runtime.RunFor(1.5f);
        // Without these two checks, finding both hidden under the scope would prove nothing.
        Assert.True(Visible(runtime, "msnPanel"));
        Assert.True(Visible(runtime, "BtnPause"));

        holder.SetAiming(true);
        runtime.Tick(2);

        Assert.True(holder.IsScoped);
        var lens = DrawIndex(runtime, "Lens");
        Assert.True(lens >= 0, "the scope's lens is drawn");
        // Still on the screen, but seen through: the briefing keeps its active flag, for the controller.
        Assert.True(runtime.ActiveScene!.Find("msnPanel")!.ActiveInHierarchy);
        // Hidden means absent from the draw list or almost fully transparent, so this can hold
        // while the object is still active.
        Assert.False(Visible(runtime, "msnPanel"));
        Assert.False(Visible(runtime, "BriefingTitle"));
        Assert.False(Visible(runtime, "BtnPause"));
        foreach (var essential in new[] { "m_text", "HealthBar Fill", "HealthLabel", "Rounds", "Minimap" })
        {
            Assert.True(DrawIndex(runtime, essential) > lens, essential + " is drawn over the scope");
        }

        holder.SetAiming(false);
        runtime.Tick(2);
        Assert.True(Visible(runtime, "msnPanel"));
        Assert.True(Visible(runtime, "BtnPause"));
        Assert.Equal(-1, DrawIndex(runtime, "Lens"));
    }

    [Fact]
    public void The_bomb_objective_panel_stays_out_of_the_pause_panel_and_comes_back_on_resume()
    {
        using var runtime = Load(2);
        runtime.RunFor(1.5f);
        var level = runtime.ActiveScene!.Find("Level 2")!;
        // The panel is switched on by hand, so the test need not play up to the bomb objective.
        level.GetComponent<Place_Bomb>()!.missionPanel.SetActive(true);
        runtime.Tick();
        Assert.True(Visible(runtime, "BombObjective"));

        Assert.True(runtime.Click("BtnPause"));
        runtime.Tick();

        // Pausing leaves the panel's own active flag set and only keeps it from being seen, so
        // resuming can show it again without knowing its earlier state.
        Assert.True(runtime.ActiveScene.Find("BombObjective")!.ActiveSelf);
        Assert.False(Visible(runtime, "BombObjective"));
        Assert.True(Visible(runtime, "dailPause Box"));

        Assert.True(runtime.Click("BtnResume"));
        runtime.Tick();
        Assert.True(Visible(runtime, "BombObjective"));

        GameManager.instance.GameOver();
        runtime.Tick();
        Assert.False(Visible(runtime, "BombObjective"));
    }

    [Theory]
    [InlineData(5, "SwapObjective")]
    [InlineData(2, "BombObjective")]
    [InlineData(1, "RewardNotice")]
    public void Notices_and_objective_panels_keep_clear_of_the_briefing(int level, string panelName)
    {
        using var runtime = Load(level);
        runtime.RunFor(1.5f);
        var panel = runtime.ActiveScene!.Find(panelName)!;
        panel.SetActive(true);
        runtime.Tick();

        var briefing = runtime.Ui.GetCanvasRect(runtime.ActiveScene.Find("msnPanel")!)!.Value;
        var shown = runtime.Ui.GetCanvasRect(panel)!.Value;
        // The panel has to end at or before the y where the briefing starts; touching edges pass.
        Assert.True(shown.YMax <= briefing.Y, $"{panelName} {shown} overlaps the briefing {briefing}");
    }

    /// <summary>
    /// The index is checked first, since -1 would fail as a list position. An alpha of 0.01 or less
    /// counts as invisible, which covers graphics that are drawn but faded out.
    /// </summary>
    private static bool Visible(TestRuntime runtime, string name)
    {
        var index = DrawIndex(runtime, name);
        return index >= 0 && runtime.Ui.DrawList[index].Color.A > 0.01f;
    }

    /// <summary>Where the first graphic of the object named <paramref name="name"/> stands in this frame's draw list; -1 when it is not drawn.</summary>
    private static int DrawIndex(TestRuntime runtime, string name)
    {
        var items = runtime.Ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            // Only a graphic on the named object itself matches. A bare container gives -1 even
            // while its children are drawn.
            if (items[i].Graphic.GameObject.Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Stores the level before loading the scene that depends on it, then runs three frames. The
    /// caller disposes the runtime.
    /// </summary>
    private static TestRuntime Load(int level)
    {
        var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);
        runtime.Engine.Store.SetInt("_Level", level);
        runtime.Engine.Scenes.LoadScene(SceneNames.GamePlay);
        runtime.Tick(3);
        return runtime;
    }
}
