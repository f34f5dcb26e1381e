/*
 * Plays whole levels headless through the program and judges the bot by where the truck ends up.
 * Play runs a script and returns the printed output, and Vehicle reads the position from the line
 * that dump-vehicle prints. The scripts put dump-vehicle after autoplay so that the position is
 * the one at the end of the drive.
 */
using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Tests.Support;

namespace Dustline.Tests.Autoplay;

/// <summary>The bot and the level's truck: it drives where a player would, and takes over a truck already driven.</summary>
[Collection("Game statics")]
public sealed class BotTruckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own run, output and
    /// data folder, and Dispose ends it.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Started_with_the_player_at_the_wheel_it_drives_the_truck_to_the_goal()
    {
        // expect-inactive Player proves that the key press put the player in the truck before the
        // bot starts; without it a missed press would test a start on foot.
        var output = Play(
            """
            until-scene GamePlay 1
            wait 1.5
            key I
            wait 1
            expect-inactive Player
            autoplay 0.6 60
            dump-vehicle
            """,
            9);

        Assert.Contains("autoplay: won after", output, StringComparison.Ordinal);
        var (x, _, z) = Vehicle(output);
        // With the z range below, this is a square reaching 9 units each way from (64, 140).
        // Height is not checked on this level.
        Assert.InRange(x, 55f, 73f);
        Assert.InRange(z, 131f, 149f);
    }

    [Fact]
    public void On_the_bridge_level_it_drives_over_the_bridge_to_the_outpost()
    {
        // No key is pressed here, so getting the truck moving is left to the bot.
        var output = Play(
            """
            until-scene GamePlay 1
            autoplay 0.6 120
            dump-vehicle
            """,
            4);

        Assert.Contains("autoplay: won after", output, StringComparison.Ordinal);
        var (x, y, z) = Vehicle(output);
        // Beyond the ravine, on the far plateau by the outpost, and on the ground.
        Assert.True(x < -104f, output);
        Assert.InRange(z, 15f, 40f);
        Assert.InRange(y, -0.5f, 0.5f);
    }

    private string Play(string script, int level)
    {
        var code = _program.Run(["--headless", "--script", "-", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", _program.DataFolder], script);
        var output = _program.Output.ToString();
        // The exit code is checked before any text is read, and the message carries output and
        // errors so that a failed script line shows in the test report.
        Assert.True(code == ExitCodes.Ok, output + _program.Errors);
        return output;
    }

    private static (float X, float Y, float Z) Vehicle(string output)
    {
        // For "vehicle at 64,0,140 ..." this takes the text after the marker, cuts it at the first
        // space and splits "64,0,140" at the commas. With several dumps the first is read; with
        // none, the index throws and the test fails.
        var at = output.Split("vehicle at ")[1].Split(' ')[0].Split(',');
        return (float.Parse(at[0], CultureInfo.InvariantCulture), float.Parse(at[1], CultureInfo.InvariantCulture), float.Parse(at[2], CultureInfo.InvariantCulture));
    }
}
