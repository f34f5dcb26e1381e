using System.Diagnostics;
using System.Globalization;
using Dustline.Desktop.Hosting;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Store;

namespace Dustline.Bench.Replay;

/// <summary>
/// Each level played by the bot headless with --record, then played back with --replay, each
/// run a process of the program as from the command line: frames, file size, the time to record and to
/// replay a minute of play, and whether the state matched. Then what the recorder costs a
/// steady frame of a mission (bytes allocated, with its checkpoints), beside the mission alone.
/// </summary>
public sealed class ReplayBenchmark : INumberedBenchmark
{
    private const float Step = 1f / 60f;
    private const int SteadyFrames = 1200;

    public string Name => "replays";

    public string Description => "record each level (numbers; none: all 38) played by the bot and replay it: frames, sizes, replay speed, matches; the recorder's bytes per frame";

    public int Run(TextWriter output) => Run(output, []);

    public int Run(TextWriter output, IReadOnlyList<int> numbers)
    {
        var levels = numbers.Count > 0 ? numbers : [.. Enumerable.Range(1, 38)];
        var root = Path.Combine(Path.GetTempPath(), "dustline-bench-replays-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        output.WriteLine("level  outcome    frames  play s   file KB  KB/min  record s  replay s  replay s/min  state");
        var matched = 0;
        long totalBytes = 0;
        double totalPlay = 0;
        double totalReplay = 0;
        try
        {
            foreach (var level in levels)
            {
                var row = RecordAndReplay(level, Path.Combine(root, level.ToString(CultureInfo.InvariantCulture)));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{level,5}  {row.Outcome,-9} {row.Frames,7}  {row.PlaySeconds,6:0.0}  {row.Bytes / 1024.0,8:0.0}  {row.Bytes / 1024.0 / (row.PlaySeconds / 60),6:0.0}  {row.RecordSeconds,8:0.00}  {row.ReplaySeconds,8:0.00}  {row.ReplaySeconds / (row.PlaySeconds / 60),12:0.000}  {row.Result}"));
                matched += row.Result.EndsWith("state matches", StringComparison.Ordinal) ? 1 : 0;
                totalBytes += row.Bytes;
                totalPlay += row.PlaySeconds;
                totalReplay += row.ReplaySeconds;
            }
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, recursive: true);
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{matched} of {levels.Count} levels match; {totalPlay / 60:0.0} min of play in {totalBytes / 1024.0:0} KB ({totalBytes / 1024.0 / (totalPlay / 60):0.0} KB a minute); replayed in {totalReplay:0.0} s ({totalPlay / 60 / totalReplay:0.0} min of play a second)"));
        var (recorded, bare) = SteadyFrameBytes();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"mission 1, {SteadyFrames} steady frames: {recorded:0.##} bytes a frame recorded (checkpoints included), {bare:0.##} without the recorder"));
        return matched == levels.Count && recorded == 0 ? 0 : 1;
    }

    private static ReplayRow RecordAndReplay(int level, string folder)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "run" + ReplayFormat.Extension);
        var seed = (1000 + level).ToString(CultureInfo.InvariantCulture);
        var clock = Stopwatch.StartNew();
        var (code, recorded) = Game(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed, "--data-dir", Path.Combine(folder, "data"), "--script", "-", "--record", file], "autoplay 0.7 300\n");
        var recordSeconds = clock.Elapsed.TotalSeconds;
        var outcome = recorded.Split("autoplay: ") is [_, var rest, ..] ? rest.Split(' ')[0] : "failed " + code.ToString(CultureInfo.InvariantCulture);
        var bytes = File.ReadAllBytes(file);
        var frames = ReplayFile.Unpack(ReplayFile.Open(bytes)).Frames;
        var (_, replayed) = Game(["--headless", "--replay", file, "--stats", "--data-dir", Path.Combine(folder, "playback")], string.Empty);
        var lines = replayed.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var result = lines.LastOrDefault(line => line.StartsWith(ReplayRun.LinePrefix, StringComparison.Ordinal)) ?? "no result";
        // The playback's own time, from its --stats line ("replay: S s to play M min of play").
        var timing = lines.FirstOrDefault(line => line.Contains(" s to play ", StringComparison.Ordinal));
        var replaySeconds = timing is null ? double.NaN : double.Parse(timing[ReplayRun.LinePrefix.Length..].Split(' ')[0], CultureInfo.InvariantCulture);
        return new ReplayRow(outcome, frames, frames * Step, bytes.Length, recordSeconds, replaySeconds, result);
    }

    /// <summary>
    /// The game in a process of its own, as from the command line: a process keeps class-wide
    /// state of the game (the ad SDK's start) from one run to the next, which a replay in a fresh
    /// process would not find.
    /// </summary>
    private static (int Code, string Output) Game(string[] args, string input)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Dustline.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the game");
        process.StandardInput.Write(input);
        process.StandardInput.Close();
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + errors.GetAwaiter().GetResult());
    }

    /// <summary>Bytes a steady frame of mission 1 allocates with a recorder following it, and without.</summary>
    private static (double Recorded, double Bare) SteadyFrameBytes()
    {
        var recorded = MissionFrameBytes(record: true);
        var bare = MissionFrameBytes(record: false);
        return (recorded, bare);
    }

    private static double MissionFrameBytes(bool record)
    {
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), new EngineLog { Sink = null }, 7);
        if (GameScenes.Start(engine, 1) is { } problem)
        {
            throw new InvalidOperationException(problem);
        }
        if (record)
        {
            _ = new ReplayRecorder(engine, new ReplayHeader { GameVersion = BuildVersion.Text, ContentHash = new byte[ReplayHeader.ContentHashBytes] });
        }
        // Past the loading screen, the briefing and the first ads, into the mission's steady state.
        for (var i = 0; i < 1200; i++)
        {
            engine.Tick(Step);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < SteadyFrames; i++)
        {
            engine.Tick(Step);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)SteadyFrames;
    }

    private sealed record ReplayRow(string Outcome, long Frames, double PlaySeconds, long Bytes, double RecordSeconds, double ReplaySeconds, string Result);
}
