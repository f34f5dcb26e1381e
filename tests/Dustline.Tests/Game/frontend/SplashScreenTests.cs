/*
 * Checks that the splash scene gives way to the main menu after one second of scaled game time.
 */
using Dustline.Game.definitions;
using Dustline.Game.scenes;

namespace Dustline.Tests.Game.frontend;

[Collection("Game statics")]
public sealed class SplashScreenTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    public void The_splash_moves_on_to_the_main_menu_after_one_second_of_game_time_and_not_before(float timeScale, float realSeconds)
    {
        using var splash = FrontendScene.Open(SceneNames.SplashScene, SplashSceneBuilder.Build, setUp: runtime => runtime.Engine.Time.TimeScale = timeScale);

        // At time scale 0.5 the checks fall at 1.95 and 2.05 real seconds, or 0.975 and 1.025 game
        // seconds.
        splash.Runtime.RunFor(realSeconds - 0.05f);
        Assert.Equal(SceneNames.SplashScene, splash.Active.Name);

        splash.Runtime.RunFor(0.1f);
        Assert.Equal(SceneNames.MainMenu, splash.Active.Name);
    }
}
