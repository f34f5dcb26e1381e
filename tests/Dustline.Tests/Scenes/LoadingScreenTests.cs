/*
 * Opens the real loading scene for a stored level and reads the mission title from its text
 * component, for both ends of the campaign and one level between.
 */
using Dustline.Game.scenes;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Scenes;

[Collection("Game statics")]
public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(1, "Mission 1: South Road")]
    [InlineData(5, "Mission 5: Oasis Courier")]
    [InlineData(38, "Mission 38: Dustline")]
    public void The_loading_screen_names_the_mission_about_to_start(int level, string title)
    {
        using var runtime = Load(level);

        Assert.Equal(title, runtime.ActiveScene!.Find("MissionTitle")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The level is stored before the scene is loaded, so the title can follow it. The caller owns
    /// the returned runtime and must dispose it.
    /// </summary>
    private static TestRuntime Load(int level)
    {
        var runtime = new TestRuntime();
        GameScenes.Register(runtime.Engine);
        runtime.Engine.Store.SetInt("_Level", level);
        runtime.Engine.Scenes.LoadScene(SceneNames.Loading);
        runtime.Tick();
        return runtime;
    }
}
