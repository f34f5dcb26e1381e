using System.Diagnostics;
using System.Globalization;
using Dustline.Desktop.Cli;
using Dustline.Desktop.Input;
using Dustline.Desktop.Scripting;
using Dustline.Game.scenes;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Store;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// --replay FILE: the recorded run again, from the replay alone. The engine is set up from its
/// header (seeds, ad network, the saved progress and consent in memory: the player's own are
/// neither read nor written), the recorded input and events stand in for the real ones, and the
/// run ends with one line: "replay: N frames, state matches" (exit 0), "replay: diverged at frame
/// K: WHAT" (exit 1), or, for a file that cannot be played, "replay: WHY" (exit 2).
/// </summary>
internal static class ReplayRun
{
    public const string LinePrefix = "replay: ";

    /// <summary>Reads the replay and plays it headless; returns the exit code.</summary>
    public static int Run(string file, CommandLineOptions options, EngineLog log, TextWriter output, TextWriter errors, string contentRoot)
    {
        var player = LoadFile(file, log, contentRoot, out var problem);
        if (player is null)
        {
            return Unplayable(errors, problem!);
        }
        var engine = player.Engine;
        var clock = Stopwatch.StartNew();
        PlayRest(player);
        player.Detach();
        if (options.Stats)
        {
            var played = engine.Time.UnscaledTime;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: {clock.Elapsed.TotalSeconds:0.00} s to play {played / 60:0.00} min of play"));
        }
        return Outcome(player, output);
    }

    /// <summary>Plays every frame not played yet, as fast as they go, up to the end or the first difference.</summary>
    public static void PlayRest(ReplayPlayer player)
    {
        while (player.Next(out var step))
        {
            player.Engine.Tick(step);
        }
    }

    /// <summary>Reads the replay <paramref name="file"/> and sets it up as <see cref="Load"/> does; null with the one line that says why when it cannot be played.</summary>
    public static ReplayPlayer? LoadFile(string file, EngineLog log, string contentRoot, out string? problem)
    {
        try
        {
            return Load(Read(file), log, contentRoot, out problem);
        }
        catch (ReplayFormatException ex)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>
    /// An engine set up from the replay, its first scene started, and the player that will feed
    /// it; null with the one line that says why when the replay cannot be played.
    /// </summary>
    public static ReplayPlayer? Load(byte[] file, EngineLog log, string contentRoot, out string? problem)
    {
        ReplayPackage package;
        try
        {
            package = ReplayFile.Open(file);
            package.Header.CheckMadeBy(BuildVersion.Text);
        }
        catch (ReplayFormatException ex)
        {
            problem = ex.Message;
            return null;
        }
        var header = package.Header;
        var ads = AdsFor(header);
        var engine = GameBoot.CreateEngine(StoreFor(header), log, header.Seed, ads);
        engine.Scenes.SceneLoaded += scene => log.Info(DesktopProgram.SceneLine + scene.Name);
        engine.AddSystem(new ContentSystem(contentRoot));
        problem = DesktopProgram.LoadContent(engine);
        if (problem is not null)
        {
            return null;
        }
        var commands = new ReplayCommandRunner(engine);
        ReplayContents contents;
        try
        {
            header.CheckContent(ContentSystem.For(engine).ContentHash);
            contents = ReplayFile.Unpack(package, commands.Check);
        }
        catch (ReplayFormatException ex)
        {
            problem = ex.Message;
            return null;
        }
        log.Info(DesktopProgram.SeedLogPrefix + header.Seed.ToString(CultureInfo.InvariantCulture));
        log.Info(AdSetup.Describe(ads));
        engine.App.UrlOpener = new LoggingUrlOpener(log);
        problem = GameScenes.Start(engine, header.StartLevel == 0 ? null : header.StartLevel);
        if (problem is not null)
        {
            return null;
        }
        return new ReplayPlayer(engine, contents, commands) { BeforeFrame = () => AdCoverGate.Apply(engine) };
    }

    /// <summary>The run's ad SDK as it was recorded, on the engine's clock and with the consent the run started from, kept in memory.</summary>
    public static AdSdkOptions AdsFor(ReplayHeader header) => new()
    {
        Network = header.Network,
        Seed = header.AdSeed,
        Clock = null,
        DataFolder = null,
        KeptConsent = header.Consent,
        ConsentTestDevice = header.ConsentTestDevice,
    };

    /// <summary>The saved progress as it stood when the recording began, in memory only.</summary>
    public static ISettingsStore StoreFor(ReplayHeader header)
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in header.Store)
        {
            store.SetInt(key, value);
        }
        store.Flush();
        return store;
    }

    public static int Outcome(ReplayPlayer player, TextWriter output)
    {
        if (player.Divergence is { } divergence)
        {
            output.WriteLine(LinePrefix + divergence);
            return ExitCodes.Diverged;
        }
        output.WriteLine(LinePrefix + player.Frames.ToString(CultureInfo.InvariantCulture) + " frames, state matches");
        return ExitCodes.Ok;
    }

    private static byte[] Read(string file)
    {
        var bytes = RegularFile.TryRead(file, ReplayFormat.MaxFileBytes, "a replay", out var problem);
        return bytes ?? throw new ReplayFormatException(file + ": " + (problem ?? "there is no such file"));
    }

    /// <summary>The one line for a replay that cannot be played; exit code 2.</summary>
    public static int Unplayable(TextWriter errors, string why)
    {
        errors.WriteLine(LinePrefix + PrintableText.Of(why));
        return ExitCodes.CannotStart;
    }
}
