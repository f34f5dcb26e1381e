/*
 * Runs the whole program with a text script and judges a mission by what the program prints. A
 * test passes its commands and the level and seed arguments to ProgramRun, gets the output back as
 * one string, and picks out dump lines by their prefix and their order. PlayerPositions turns the
 * player lines into coordinates, and Distance compares two of them on the ground plane. Dump order
 * in the script is therefore list order in the asserts, so a dump added to a script shifts the
 * indexes.
 */
using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>Scripts that play a mission through the player's inputs: held keys and buttons, and the bot.</summary>
[Collection("Game statics")]
public sealed class AutoplayTests : IDisposable
{
    /// <summary>
    /// xunit creates a new instance of the class for each test case, so every script gets its own
    /// run, and Dispose ends it.
    /// </summary>
    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_pressed_key_is_held_across_commands_until_it_is_released()
    {
        // The four dumps give z[0] before the press, z[1] after 1 s of W, z[2] half a second after
        // the release and z[3] a further second later.
        var output = _program.Script(
            """
            until-scene GamePlay 1
            god on
            wait 3
            dump-mission
            press W
            wait 1
            dump-mission
            wait 1
            release W
            wait 0.5
            dump-mission
            wait 1
            dump-mission
            """,
            "--level", "11", "--seed", "2");

        var z = PlayerPositions(output);
        Assert.Equal(4, z.Count);
        // Walking forward at 5 m/s for as long as W was held, and standing once it was let go.
        Assert.InRange(Distance(z[0], z[1]), 4f, 6f);
        // W is down for 2 s in all, so about 10 m at 5 m/s. A key dropped after the first wait
        // would leave the player near 5 m.
        Assert.InRange(Distance(z[0], z[2]), 8.5f, 11f);
        Assert.True(Distance(z[2], z[3]) < 0.05f, output);
    }

    [Fact]
    public void A_pressed_mouse_button_is_held_a_semi_automatic_fires_once_and_an_automatic_until_released()
    {
        var output = _program.Script(
            """
            set gun1 1
            until-scene GamePlay 1
            god on
            wait 3
            look 0 -400
            press MouseLeft
            wait 1
            release MouseLeft
            dump-weapons
            key Two
            wait 1
            press MouseLeft
            wait 0.5
            release MouseLeft
            wait 0.5
            dump-weapons
            """,
            "--level", "11", "--seed", "2");

        // Lines of both dumps land in one list in printed order, so index 7 counts on from the
        // first dump and moves if the number of weapon lines per dump changes. The rounds must end
        // their line, because everything after "rounds=" is parsed as the number.
        var weapons = output.Split('\n').Where(l => l.StartsWith("weapon ", StringComparison.Ordinal)).ToList();
        Assert.Contains("weapon 0 Marlin P9 held=1 rounds=11", weapons[0], StringComparison.Ordinal);
        // The rifle fires 9 a second: about four or five rounds in half a second.
        var rounds = int.Parse(weapons[7].Split("rounds=")[1], CultureInfo.InvariantCulture);
        Assert.InRange(rounds, 24, 27);
    }

    [Fact]
    public void A_name_that_is_neither_a_key_nor_a_mouse_button_fails_before_the_first_frame()
    {
        var code = _program.Run(["--headless", "--script", "-", "--data-dir", _program.DataFolder], "wait 1\npress MouseSide9");

        Assert.Equal(ExitCodes.ScriptFailed, code);
        Assert.Contains("FAIL: line 2", _program.Output.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("> wait 1", _program.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_bot_wins_level_1_through_the_inputs_and_stops_when_the_mission_is_over()
    {
        var output = _program.Script(
            """
            autoplay 0.9 200
            expect-active dialLevelComplete
            dump-mission
            """,
            "--level", "1", "--seed", "1");

        Assert.Contains("autoplay: won after", output, StringComparison.Ordinal);
        // The seconds are the text between the marker and the next space. The upper bound of 120 s
        // lies well inside the 200 s the bot is given.
        var played = float.Parse(output.Split("autoplay: won after ")[1].Split(' ')[0], CultureInfo.InvariantCulture);
        Assert.InRange(played, 3f, 120f);
    }

    [Theory]
    [InlineData(11, 0f, 74f)]
    [InlineData(20, 80f, 50f)]
    public void On_a_truck_level_with_a_far_goal_the_bot_drives_the_truck_to_the_place_in_time(int level, float goalX, float goalZ)
    {
        var output = _program.Script(
            """
            autoplay 0.9 60
            expect-active dialLevelComplete
            dump-vehicle
            """,
            "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", "1");

        Assert.Contains("autoplay: won after", output, StringComparison.Ordinal);
        // The truck, got in through I at its door, stands where the mission was won: at the place (10 m across), far from where it was parked.
        var line = output.Split("vehicle at ")[1].Split(' ')[0].Split(',');
        // The position is printed as x,y,z, so fields 0 and 2 are the ground coordinates and the
        // height is passed over.
        var x = float.Parse(line[0], CultureInfo.InvariantCulture);
        var z = float.Parse(line[2], CultureInfo.InvariantCulture);
        Assert.True(MathF.Sqrt(((x - goalX) * (x - goalX)) + ((z - goalZ) * (z - goalZ))) < 16f, output);
    }

    [Fact]
    public void The_bot_gives_up_after_its_seconds_and_hands_the_controls_back()
    {
        var output = _program.Script(
            """
            frames 1
            god on
            autoplay 0.5 4
            dump-mission
            wait 1
            dump-mission
            wait 1
            dump-mission
            """,
            "--level", "1", "--seed", "1");

        Assert.Contains("autoplay: going on after 4.0 s", output, StringComparison.Ordinal);
        // Three dumps follow the bot's 4 s: at once, 1 s later and 2 s later. The first gap allows
        // up to 1 m for coming to a stop, where a key still held would carry the player about 5 m.
        // The second must be practically nil.
        var z = PlayerPositions(output);
        // It had walked off towards the objective; nothing holds the keys now.
        Assert.True(Distance(z[0], z[1]) < 1f, output);
        Assert.True(Distance(z[1], z[2]) < 0.05f, output);
    }

    /// <summary>
    /// Takes the text after " at " on each line that starts with "player hp=" and parses its
    /// comma-separated fields, in printed order. The position has to be the last thing on the line,
    /// or parsing throws.
    /// </summary>
    private static List<float[]> PlayerPositions(string output) =>
        output.Split('\n')
            .Where(l => l.StartsWith("player hp=", StringComparison.Ordinal))
            .Select(l => l.Split(" at ")[1].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray())
            .ToList();

    /// <summary>
    /// Leaves out index 1, the height, so a step or a slope doesn't count as walking. From (0, 5,
    /// 0) to (3, 9, 4) is 5.
    /// </summary>
    private static float Distance(float[] a, float[] b) =>
        MathF.Sqrt(((a[0] - b[0]) * (a[0] - b[0])) + ((a[2] - b[2]) * (a[2] - b[2])));
}
