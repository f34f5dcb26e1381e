/*
 * Checks that Play on the title scene keeps a selected level, falls back to level 1 when 0 is
 * stored, and loads the loading screen.
 */
using Dustline.Game.scenes;
using Dustline.Tests.Support;

namespace Dustline.Tests.Frontend;

[Collection("Game statics")]
public sealed class PlayMenuTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(17, 17)]
    public void Play_keeps_the_selected_level_or_picks_level_1_and_goes_to_the_loading_screen(int stored, int played)
    {
        using var runtime = new TestRuntime();
        runtime.Engine.Store.SetInt("_Level", stored);
        runtime.AddScene(SceneNames.Loading, static _ => { });
        // Starts from frozen time, as after a paused game; the title scene has to set it running
        // again.
        runtime.Engine.Time.TimeScale = 0f;
        runtime.Load(SceneNames.MainMenu, TitleSceneBuilder.Build);
        Assert.Equal(1f, runtime.Engine.Time.TimeScale);

        Assert.True(runtime.Click(TitleSceneBuilder.PlayLabel));
        runtime.Tick();

        Assert.Equal(played, runtime.Engine.Store.GetInt("_Level"));
        Assert.Equal(SceneNames.Loading, runtime.ActiveScene!.Name);
    }
}
