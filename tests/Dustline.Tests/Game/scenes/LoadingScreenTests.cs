using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

[Collection("Game statics")]
public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(1, "Mission 1: South Road")]
    [InlineData(5, "Mission 5: Oasis Courier")]
    [InlineData(38, "Mission 38: Dustline")]
    public void The_loading_screen_names_the_mission_about_to_start(int level, string title)
    {
        using var runtime = GameAtLevel.LoadingScreen(level);

        Assert.Equal(title, runtime.ActiveScene!.Find("MissionTitle")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(1, "Esc pauses the mission. Find and take out 4 enemies.")]
    [InlineData(2, "Esc pauses the mission. Take out 4 guards: then your map shows where the charges go.")]
    [InlineData(3, "Esc pauses the mission. Hold the right mouse button to look through the scope, and take out 5 enemies from afar.")]
    [InlineData(4, "Esc pauses the mission. Reach the marker on your map.")]
    [InlineData(21, "Esc pauses the mission. Find and take out 6 enemies.")]
    // A level outside the campaign plays level 1, and the tip is level 1's.
    [InlineData(0, "Esc pauses the mission. Find and take out 4 enemies.")]
    public void The_tip_tells_how_the_mission_about_to_start_is_won(int level, string tip)
    {
        using var runtime = GameAtLevel.LoadingScreen(level);

        Assert.Equal(tip, runtime.ActiveScene!.Find("Hint")!.GetComponent<Text>()!.Value);
    }
}
