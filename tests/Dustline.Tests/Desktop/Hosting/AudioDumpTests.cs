using System.Globalization;
using System.Text.RegularExpressions;
using Dustline.Desktop.Hosting;
using Dustline.Platform.Audio;
using Dustline.Tests.Platform.Audio;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>--audio-dump: a scripted fight on level 1 written to a WAV file and checked.</summary>
[Collection("Game statics")]
public sealed class AudioDumpTests : IDisposable
{
    /// <summary>
    /// The player turns to face west (the village on the right), waits, shoots for two seconds (the
    /// shots alert the village) and listens to the answer.
    /// </summary>
    private const string FightScript =
        """
        until-scene GamePlay 1
        god on
        look -750 0
        wait 8
        shoot 2
        wait 4
        dump-weapons
        quit
        """;

    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    private string Dump(string name, string seed = "4242")
    {
        var file = Path.Combine(_program.DataFolder, name);
        Directory.CreateDirectory(_program.DataFolder);
        _program.Script(FightScript, "--level", "1", "--seed", seed, "--audio-dump", file);
        return file;
    }

    [Fact]
    public void A_scripted_fight_is_written_as_48_kHz_stereo_without_a_clipped_sample_and_with_its_shots_and_their_side()
    {
        var file = WavFile.Read(Dump("fight.wav"));

        Assert.Equal((48_000, 2, 16), (file.SampleRate, file.Channels, file.BitsPerSample));
        var track = file.Track();
        // Every frame's sound is there: 14 s of script and the first frame.
        Assert.InRange(track.Seconds, 14.0, 14.05);
        Assert.True(track.Peak() <= PeakLimiter.Ceiling + 1e-4f, $"peak {track.Peak()}");
        // Each round the sidearm (12 in its magazine) fired is a crack in both ears; in the left one,
        // away from the enemies, their rifles are too faint to be taken for one (even just before a
        // shot of the player's).
        var rounds = int.Parse(Regex.Match(_program.Output.ToString(), @"weapon 0 [^\n]* rounds=(\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        var cracks = track.Onsets(factor: 1.25f, floor: 0.42f, channel: 0).Where(at => at >= 7.9 && at < 10.1).ToList();
        Assert.True(rounds < 12 && cracks.Count == 12 - rounds, $"{12 - rounds} shots, cracks at {string.Join(", ", cracks)}");
        // The enemies, all to the right, are heard on the right: their calls and rifles.
        Assert.True(track.Rms(1, 11, 14) > track.Rms(0, 11, 14) * 1.5, $"right {track.Rms(1, 11, 14):F4}, left {track.Rms(0, 11, 14):F4}");
        Assert.Contains("info: Sound written: ", _program.Output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_seed_and_script_write_the_same_sound()
    {
        var first = File.ReadAllBytes(Dump("first.wav"));
        var second = File.ReadAllBytes(Dump("second.wav"));

        Assert.Equal(first.Length, second.Length);
        Assert.True(first.AsSpan().SequenceEqual(second));
    }

    [Fact]
    public void A_dump_that_cannot_be_written_stops_the_start_with_a_line_that_names_it()
    {
        var file = Path.Combine(_program.DataFolder, "missing", "fight.wav");

        var code = _program.Run(["--headless", "--quit-after", "1", "--data-dir", _program.DataFolder, "--audio-dump", file]);

        Assert.Equal(ExitCodes.CannotStart, code);
        Assert.StartsWith("Dustline: cannot write the sound file " + file, _program.Errors.ToString(), StringComparison.Ordinal);
    }
}
