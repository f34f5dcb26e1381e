/*
 * Checks which scene GameScenes.Start opens and what it leaves in the store. Each test makes its
 * own TestRuntime and gives it either the real build list, through Register, or a few stub scenes.
 * Start then answers null when the run can begin, or a sentence saying why it can't. The active
 * scene is read only after a tick has followed Start.
 */
using Dustline.Game.ads;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other. These read statics such as
/// Preferences.Instance and AdController.instance, which another test's runtime could replace
/// midway.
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
        Assert.Equal(BootSceneBuilder.SceneName, runtime.ActiveScene.Name);
    }

    [Fact]
    public void The_build_list_is_boot_gate_splash_menu_shop_loading_mission()
    {
        using var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);

        // The order counts as well as the names: a start without a level opens index 0, so boot
        // has to stay first.
        Assert.Equal(
            [BootSceneBuilder.SceneName, PrivacyGateSceneBuilder.SceneName, "SplashScene", "MainMenu", "Gun_Selection", "Loading", "GamePlay"],
            runtime.Engine.Scenes.BuildList.Select(d => d.Name));
    }

    [Fact]
    public void A_level_is_stored_and_opens_the_mission_scene()
    {
        using var runtime = new TestRuntime();
        runtime.AddScene(BootSceneBuilder.SceneName, _ => { });
        runtime.AddScene("Next", _ => { });
        // The mission stands third here, so reaching it shows that a level start picks the scene
        // by name, not the first one or the one after boot.
        runtime.AddScene(GameScenes.GamePlay, scene => scene.CreateObject("Mission"));

        Assert.Null(GameScenes.Start(runtime.Engine, level: 7));
        runtime.Tick();

        Assert.Equal(GameScenes.GamePlay, runtime.ActiveScene!.Name);
        Assert.Equal(7, Preferences.Instance.Level);
        // The ad façade the boot scene would have left is there, without its boot load.
        Assert.Same(AdController.instance, runtime.Engine.Scenes.Persistent.Find(BootSceneBuilder.FacadeObject)!.GetComponent<AdController>());
        // Four more seconds give any delayed scene change time to happen; the mission must still
        // be active afterwards.
        runtime.RunFor(4f);
        Assert.Equal(GameScenes.GamePlay, runtime.ActiveScene!.Name);
    }

    /// <summary>
    /// 0 and 39 are the nearest numbers on either side of the range 1 to 38.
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
        // An empty store shows that the level is checked before it is written, so a refused start
        // leaves no trace.
        Assert.Empty(runtime.Engine.Store.Snapshot());
    }

    [Fact]
    public void A_level_without_the_mission_scene_cannot_start_and_stores_nothing()
    {
        using var runtime = new TestRuntime();
        runtime.AddScene(BootSceneBuilder.SceneName, _ => { });

        // Level 3 is within the campaign, so the missing scene is the only reason left to refuse.
        var problem = GameScenes.Start(runtime.Engine, level: 3);

        Assert.Equal("--level needs the \"GamePlay\" scene, which this build does not have yet", problem);
        Assert.Empty(runtime.Engine.Store.Snapshot());
    }
}
