/*
 * Checks how a run chooses its opening scene and what it refuses. GameScenes.Start returns null on
 * success or a message with the reason, and the chosen scene is active after the next tick. A
 * refused start must leave the store empty. Scenes have to be registered on the engine before
 * Start is called.
 */
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Tests.Support;

namespace Dustline.Tests.Scenes;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because they share
/// static state such as Preferences.Instance.
/// </summary>
[Collection("Game statics")]
public sealed class GameScenesTests
{
    [Fact]
    public void A_run_opens_the_first_scene_of_the_build_list()
    {
        using var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);

        Assert.Null(GameScenes.Start(runtime.Engine, level: null));
        runtime.Tick();

        Assert.Equal(0, runtime.ActiveScene!.BuildIndex);
        Assert.Equal(GameScenes.Title, runtime.ActiveScene.Name);
    }

    [Fact]
    public void A_level_is_stored_and_opens_the_mission_scene()
    {
        using var runtime = new TestRuntime();
        // Two stub scenes replace the full registration, so the test covers the choice of scene
        // without building a real mission.
        runtime.AddScene(GameScenes.Title, _ => { });
        runtime.AddScene(GameScenes.GamePlay, scene => scene.CreateObject("Mission"));

        Assert.Null(GameScenes.Start(runtime.Engine, level: 7));
        runtime.Tick();

        Assert.Equal(GameScenes.GamePlay, runtime.ActiveScene!.Name);
        Assert.Equal(7, Preferences.Instance.Level);
    }

    /// <summary>
    /// 0 and 39 lie just outside the valid range of 1 to 38.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(39)]
    public void A_level_outside_the_campaign_cannot_start_and_stores_nothing(int level)
    {
        using var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);

        var problem = GameScenes.Start(runtime.Engine, level);

        Assert.Equal($"there are levels 1 to 38, not {level}", problem);
        Assert.Empty(runtime.Engine.Store.Snapshot());
    }

    [Fact]
    public void A_level_without_the_mission_scene_cannot_start_and_stores_nothing()
    {
        using var runtime = new TestRuntime();
        // Level 3 is valid, so the refusal can come only from the absent mission scene, and it
        // must come before the level is stored.
        runtime.AddScene(GameScenes.Title, _ => { });

        var problem = GameScenes.Start(runtime.Engine, level: 3);

        Assert.Equal("--level needs the \"GamePlay\" scene, which this build does not have yet", problem);
        Assert.Empty(runtime.Engine.Store.Snapshot());
    }

    [Fact]
    public void The_title_scene_shows_the_name_and_a_play_button_that_logs()
    {
        using var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);
        GameScenes.Start(runtime.Engine, level: null);
        runtime.Tick();

        var play = runtime.Ui.FindButtonByLabel(TitleSceneBuilder.PlayLabel);
        Assert.NotNull(play);
        Assert.NotNull(runtime.ActiveScene!.FindComponents<Dustline.Platform.Ui.Text>().Find(t => t.Value == TitleSceneBuilder.TitleText));
        runtime.Ui.Click(play);
        // The click's log line is looked for only after a frame has run.
        runtime.Tick();

        Assert.True(runtime.LogContains(TitleSceneBuilder.PlayPressedLine));
    }
}
