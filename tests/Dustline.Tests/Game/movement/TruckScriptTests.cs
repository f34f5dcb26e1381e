/*
 * Plays whole truck missions in the headless program and judges them from outside. Each script
 * drives the game and holds its own expectations, which show in the exit code; the dump commands
 * print lines that the regexes at the end turn into positions, speeds and health. Lists keep the
 * order of the output, so an index in an assertion stands for the dump at that place in the
 * script. Adding or moving a dump command therefore shifts the indexes.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Dustline.Desktop.Hosting;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.movement;

/// <summary>A truck mission played by the headless program with a script: in, drive, steer, out, crash.</summary>
[Collection("Game statics")]
public sealed class TruckScriptTests : IDisposable
{
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Get_in_drive_five_seconds_flat_out_steer_and_get_out_at_the_exit_point()
    {
        // The four vehicle dumps are, in order: just after getting in, after five seconds straight
        // ahead, after steering, and after getting out. The drive command takes throttle, steering
        // and seconds.
        var script =
            """
            until-scene GamePlay 1
            god on
            wait 1.5
            expect-not-interactable ChangeControll
            goto TruckEntry
            wait 0.1
            expect-interactable ChangeControll
            click ChangeControll
            wait 1
            expect-active VehicleCamera
            expect-active VehicleHud
            expect-inactive Player
            dump-vehicle
            dump-camera
            drive 1 0 5
            dump-vehicle
            drive 0.5 0.6 1.5
            dump-vehicle
            key I
            wait 0.2
            expect-active Player
            expect-inactive VehicleCamera
            dump-mission
            dump-vehicle
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "10", "--data-dir", _program.DataFolder], script);

        var output = _program.Output.ToString();
        // A failed expectation inside the script ends in another exit code, so the whole output is
        // put in the message to show which one it was.
        Assert.True(code == ExitCodes.Ok, output + _program.Errors);
        var vehicle = Vehicles(output);
        Assert.Equal(4, vehicle.Count);
        Assert.Equal(("simulated", 4), (vehicle[0].Mode, vehicle[0].Wheels));
        var camera = Cameras(output)[0];
        Assert.Equal(vehicle[0].At.X, camera.X, 1);
        // The truck faces north here, so the camera behind it differs only in Z and height, and X
        // must match the truck's.
        Assert.Equal(vehicle[0].At.Z - 4.698f, camera.Z, 1);
        Assert.Equal(vehicle[0].At.Y + 2.710f, camera.Y, 1);
        Assert.True(vehicle[1].Speed > 15f, $"{vehicle[1].Speed} m/s after 5 s");
        Assert.True(vehicle[2].At.X > vehicle[1].At.X + 2f, "steering right took it east");
        // Getting out must park the body again, so the last dump reports the kinematic mode where
        // the first reported a simulated one.
        Assert.Equal("kinematic", vehicle[3].Mode);
        var player = PlayerAt(output);
        // Measured on the ground plane, since the player and the truck have different heights.
        // Both limits are exclusive.
        Assert.True(Vector2.Distance(new Vector2(player.X, player.Z), new Vector2(vehicle[3].At.X, vehicle[3].At.Z)) is > 2f and < 3f,
            $"the player stands beside the truck: {player}, truck {vehicle[3].At}");
    }

    [Fact]
    public void The_rear_view_looks_back_down_the_road_from_behind_the_truck()
    {
        // Level 10's truck faces north (yaw 0); C runs through the bonnet, cab and rear views.
        var output = _program.Script(
            """
            until-scene GamePlay 1
            god on
            wait 1.5
            goto TruckEntry
            key I
            wait 1
            key C
            wait 0.3
            key C
            wait 0.3
            key C
            wait 4
            dump-camera
            dump-vehicle
            """,
            "--level", "10");

        // Reads the first yaw= in the output, so a command that prints one earlier in the script
        // would be read instead.
        var yaw = float.Parse(output.Split("yaw=")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        // The truck heads to 0, so looking back is 180, with 3 degrees allowed either way.
        Assert.InRange(yaw, 177f, 183f);
        Assert.True(Cameras(output)[0].Z < Vehicles(output)[0].At.Z - 2.8f, output);
    }

    /// <summary>
    /// The first row shows that getting in alone leaves the briefing up and that a second of
    /// driving removes it; the second row closes it with Enter while still on foot.
    /// </summary>
    [Theory]
    [InlineData("goto TruckEntry\nkey I\nwait 0.9\nexpect-active msnPanel\ndrive 1 0 1")]
    [InlineData("expect-active msnPanel\nkey Enter\nwait 0.1")]
    public void The_briefing_puts_itself_away_once_the_truck_moves_or_on_enter(string steps)
    {
        // Well within the briefing's own seconds.
        _program.Script("until-scene GamePlay 1\ngod on\nwait 1.5\n" + steps + "\nexpect-inactive msnPanel", "--level", "10");
    }

    [Fact]
    public void Walls_at_speed_cost_health_until_the_mission_is_lost()
    {
        // Each reverse gives the truck room to gather speed for another run at the wall. The
        // mission must survive the first hit, lose more health at the second and be over after the
        // third.
        var script =
            """
            until-scene GamePlay 1
            god on
            wait 1.5
            goto TruckEntry
            key I
            wait 0.5
            drive 1 0 8
            dump-vehicle
            expect-active dailGamePlay
            drive -1 0 6
            drive 1 0 5.5
            dump-vehicle
            drive -1 0 6
            drive 1 0 5.5
            wait 0.5
            expect-active dailGameOver
            expect-log Game Over
            dump-camera
            quit
            """;

        // Level 30 has the truck on the same road, and two minutes on the clock. Its enemies shoot at the truck too,
        // so the run is seeded: the health left after the first wall is then the walls' doing and the same each run.
        var code = _program.Run(["--headless", "--script", "-", "--level", "30", "--seed", "1", "--data-dir", _program.DataFolder], script);

        var output = _program.Output.ToString();
        Assert.True(code == ExitCodes.Ok, output + _program.Errors);
        var vehicle = Vehicles(output);
        Assert.InRange(vehicle[0].Health, 0.3f, 0.9f);
        Assert.True(vehicle[1].Health < vehicle[0].Health);
        Assert.Contains("camera WreckCamera", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Mission_11_is_won_in_time_by_driving_up_the_road_into_the_completing_place()
    {
        // Nine seconds of throttle reach the goal, and one second without it is followed by a wait
        // long enough for the win to count. The log check proves that the clock did not run out
        // first.
        var script =
            """
            until-scene GamePlay 1
            god on
            wait 1.2
            goto TruckEntry
            key I
            wait 0.3
            drive 1 0 9
            drive 0 0 1
            wait 7.2
            expect-active dialLevelComplete
            expect-no-log Game Over
            quit
            """;

        var code = _program.Run(["--headless", "--script", "-", "--level", "11", "--data-dir", _program.DataFolder], script);

        Assert.True(code == ExitCodes.Ok, _program.Output.ToString() + _program.Errors);
    }

    /// <summary>
    /// Groups 1 to 3 are the position, then come speed, health, wheels and mode. The numbers are
    /// tied to the pattern, so a new group in it must be matched here. Output without such lines
    /// gives an empty list.
    /// </summary>
    private static List<(Vector3 At, float Speed, float Health, int Wheels, string Mode)> Vehicles(string output) =>
        [.. VehicleLine.Matches(output).Select(m => (Vec(m, 1), Num(m, 4), Num(m, 5), int.Parse(m.Groups[6].Value, CultureInfo.InvariantCulture), m.Groups[7].Value))];

    private static List<Vector3> Cameras(string output) => [.. CameraLine.Matches(output).Select(m => Vec(m, 1))];

    /// <summary>
    /// Takes the first player line only; without one the number parsing throws and the test fails.
    /// </summary>
    private static Vector3 PlayerAt(string output) => Vec(PlayerLine.Match(output), 1);

    private static Vector3 Vec(Match m, int first) => new(Num(m, first), Num(m, first + 1), Num(m, first + 2));

    /// <summary>
    /// The program prints decimal points, so parsing must not depend on the machine's culture.
    /// </summary>
    private static float Num(Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Multiline lets the anchor match at the start of each output line. Coordinates and health may
    /// carry a minus sign; speed is matched without one.
    /// </summary>
    private static readonly Regex VehicleLine = new(@"^vehicle at (-?[\d.]+),(-?[\d.]+),(-?[\d.]+) speed=([\d.]+) health=(-?[\d.]+) wheels=(\d) (\w+)", RegexOptions.Multiline | RegexOptions.Compiled);

    /// <summary>
    /// The camera's name is skipped, so this matches whichever camera has the view.
    /// </summary>
    private static readonly Regex CameraLine = new(@"^camera \S+ at (-?[\d.]+),(-?[\d.]+),(-?[\d.]+)", RegexOptions.Multiline | RegexOptions.Compiled);

    private static readonly Regex PlayerLine = new(@"^player hp=\d+ at (-?[\d.]+),(-?[\d.]+),(-?[\d.]+)", RegexOptions.Multiline | RegexOptions.Compiled);
}
