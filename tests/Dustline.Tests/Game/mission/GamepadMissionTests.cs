/*
 * Runs the whole program headless with a script passed as text, and judges it by its exit code and
 * printed output. The script holds pad inputs for a set time and dumps or checks the state between
 * them. The first test parses the dumps itself, the second leaves its checks to the script's
 * expect lines, and the last feeds in malformed pad lines that must be refused.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Dustline.Desktop.Hosting;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>A mission played with the gamepad alone, through the script's simulated pad.</summary>
[Collection("Game statics")]
public sealed class GamepadMissionTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own run and data folder,
    /// disposed of afterwards.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void The_left_stick_walks_the_right_stick_turns_and_the_right_trigger_fires()
    {
        // Each pad line stands between two dumps: cameras 0 and 1 enclose the walk, cameras 1 and
        // 2 the turn, and the two weapon dumps the shot.
        var script =
            """
            until-scene GamePlay 1
            god on
            wait 1.5
            dump-camera
            pad LeftY -1 2
            dump-camera
            pad RightX 1 1
            dump-camera
            dump-weapons
            pad RightTrigger 1 1
            dump-weapons
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "1", "--data-dir", _program.DataFolder], script);

        var output = _program.Output.ToString();
        Assert.True(code == ExitCodes.Ok, output + _program.Errors);
        var cameras = CameraLine.Matches(output).Select(m => (At: new Vector3(F(m, 1), F(m, 2), F(m, 3)), Yaw: F(m, 4))).ToList();
        Assert.Equal(3, cameras.Count);
        // Height is left out, so rising or falling ground does not count as walking.
        var walked = Vector2.Distance(new Vector2(cameras[0].At.X, cameras[0].At.Z), new Vector2(cameras[1].At.X, cameras[1].At.Z));
        Assert.True(walked >= 2f, $"walked {walked} m\n{output}");
        // Takes the shorter way round the circle: from 350 to 20 degrees, -330 + 540 = 210, and
        // 210 - 180 = 30. A plain difference would read as 330.
        var turned = MathF.Abs(((cameras[2].Yaw - cameras[1].Yaw + 540f) % 360f) - 180f);
        Assert.True(turned >= 30f, $"turned {turned} degrees\n{output}");
        var rounds = output.Split('\n').Where(l => l.StartsWith("weapon 0 ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, rounds.Count);
        Assert.Contains("rounds=12", rounds[0], StringComparison.Ordinal);
        // Holding the trigger for a whole second spends one round, not a stream of them.
        Assert.Contains("rounds=11", rounds[1], StringComparison.Ordinal);
    }

    [Fact]
    public void The_truck_buttons_hint_names_the_key_until_the_pad_is_used_then_the_pads_button_and_the_pads_b_gets_in()
    {
        var script =
            """
            until-scene GamePlay 1
            wait 2
            expect-text Truck  [I]
            pad LeftY -1 0.3
            wait 0.1
            expect-text Truck  [B]
            key W
            wait 0.1
            expect-text Truck  [I]
            pad B 1 0.1
            wait 1
            expect-active VehicleHud
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "4", "--data-dir", _program.DataFolder], script);

        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    [Theory]
    [InlineData("pad LeftZ 1 1", "unknown pad input 'LeftZ'")]
    [InlineData("pad LeftX 2 1", "VALUE must be a number")]
    [InlineData("pad A 0.5 1", "a button's VALUE is 0 or 1")]
    [InlineData("pad A 1", "pad NAME VALUE SECONDS")]
    public void A_pad_line_that_names_no_input_or_value_fails_before_the_script_starts(string line, string message)
    {
        // The valid quit after the bad line would end the run normally if that line were accepted,
        // and the exit code would then show it.
        var code = _program.Run(["--headless", "--script", "-", "--data-dir", _program.DataFolder], line + "\nquit\n");

        Assert.NotEqual(ExitCodes.Ok, code);
        Assert.Contains(message, _program.Output.ToString() + _program.Errors, StringComparison.Ordinal);
    }

    private static float F(Match match, int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Groups 1 to 3 hold the position and group 4 the yaw. A change in the dump's format breaks
    /// the match, which the count of three cameras catches.
    /// </summary>
    private static readonly Regex CameraLine = new(@"camera \S+ at (-?[\d.]+),(-?[\d.]+),(-?[\d.]+) yaw=(-?[\d.]+)", RegexOptions.Compiled);
}
