using Dustline.Desktop.Hosting;
using Dustline.Desktop.Scripting;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>
/// Thousands of damaged copies of one recorded run: each is refused with one line, or plays and
/// matches or diverges; none throws. The bytes of the whole file are mutated (the check sum catches
/// them), and the unpacked body is mutated and packed again with a good check sum, so the frames'
/// own checks and the playback meet the damage.
/// </summary>
[Collection("Game statics")]
public sealed class ReplayFuzzTests : IDisposable
{
    private const string ShortFight =
        """
        until-scene GamePlay 30
        look -300 20
        shoot 0.3
        kill-enemies 1
        god on
        hold W 0.5
        wait 0.5
        """;

    private readonly ProgramRun _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void Damaged_copies_of_a_replay_are_refused_or_play_but_never_crash()
    {
        var file = File.ReadAllBytes(ReplayPlaybackTests.Record(_program, ShortFight, "--level", "1", "--seed", "31"));
        var package = ReplayFile.Open(file);
        var good = ReplayFile.Unpack(package);
        var checker = new ReplayCommandRunner(new Engine());
        var random = new Random(2027);
        var refused = 0;
        var playable = new List<byte[]>();

        for (var i = 0; i < 3000; i++)
        {
            var copy = Mutate(file, random);
            if (Opens(copy, checker))
            {
                playable.Add(copy);
            }
            else
            {
                refused++;
            }
        }
        for (var i = 0; i < 1500; i++)
        {
            var copy = ReplayFile.Pack(package.Header, Mutate(good.Body, random));
            if (Opens(copy, checker))
            {
                playable.Add(copy);
            }
            else
            {
                refused++;
            }
        }
        // Those the checks let through are played to the end (a sample: each takes a whole run).
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var copy in playable.OrderBy(_ => random.Next()).Take(100))
        {
            var outcome = Play(copy);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        Assert.True(refused > 3000, $"{refused} refused");
        Assert.True(playable.Count > 0);
        Assert.Contains("diverged", outcomes.Keys);
    }

    private static bool Opens(byte[] file, ReplayCommandRunner checker)
    {
        try
        {
            var package = ReplayFile.Open(file);
            ReplayFile.Unpack(package, checker.Check);
            return true;
        }
        catch (ReplayFormatException)
        {
            return false;
        }
    }

    /// <summary>Refused, diverged or matched: anything else (an exception) fails the test.</summary>
    private static string Play(byte[] file)
    {
        var player = ReplayRun.Load(file, new EngineLog { Sink = null }, ContentSystem.DefaultRoot, out _);
        if (player is null)
        {
            return "refused";
        }
        try
        {
            while (player.Next(out var step))
            {
                player.Engine.Tick(step);
            }
            return player.Divergence is null ? "matched" : "diverged";
        }
        finally
        {
            player.Detach();
            GameStatics.ReleaseAll();
        }
    }

    private static byte[] Mutate(byte[] bytes, Random random)
    {
        var copy = new List<byte>(bytes);
        var edits = 1 + random.Next(3);
        for (var e = 0; e < edits && copy.Count > 0; e++)
        {
            var at = random.Next(copy.Count);
            switch (random.Next(5))
            {
                case 0:
                    copy[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    copy[at] = (byte)random.Next(256);
                    break;
                case 2:
                    copy.RemoveAt(at);
                    break;
                case 3:
                    copy.Insert(at, (byte)random.Next(256));
                    break;
                default:
                    copy.RemoveRange(at, copy.Count - at);
                    break;
            }
        }
        return [.. copy];
    }
}
