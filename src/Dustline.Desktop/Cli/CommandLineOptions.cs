namespace Dustline.Desktop.Cli;

/// <summary>What the command line asked for. Defaults are a normal windowed start.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The folder for the settings file and screenshots; null for the user's default.</summary>
    public string? DataDirectory { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>The render scale asked for, in percent of the window's resolution (kept as the option); 0: auto; null: as stored.</summary>
    public int? RenderScalePercent { get; init; }

    /// <summary>A level to start straight into, counted from 1.</summary>
    public int? Level { get; init; }

    /// <summary>Quit cleanly after this many seconds of real time (in a headless run, of simulated time).</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>A PNG file the last frame is written to before quitting.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>A WAV file that gets what the mixer plays (48 kHz, stereo, 16-bit), in a window or headless.</summary>
    public string? AudioDumpFile { get; init; }

    /// <summary>Print the frame-time median and 99th percentile at quit.</summary>
    public bool Stats { get; init; }

    public bool Headless { get; init; }

    /// <summary>A replay to play back instead of playing (headless: as fast as it goes; else in the window at its speed).</summary>
    public string? ReplayFile { get; init; }

    /// <summary>A file the whole run is recorded into, as a replay, when it ends.</summary>
    public string? RecordFile { get; init; }

    /// <summary>A script to run headless; "-" reads it from standard input.</summary>
    public string? ScriptFile { get; init; }

    public AdNetworkMode Ads { get; init; } = AdNetworkMode.Online;

    /// <summary>The seed of the ad network's random choices; null: the run's seed.</summary>
    public int? AdsSeed { get; init; }

    /// <summary>The seed of every random choice of the run; null: one is chosen (and printed).</summary>
    public int? Seed { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and the commit it was built from, and exit.</summary>
    public bool Version { get; init; }
}
