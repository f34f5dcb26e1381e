namespace Dustline.Platform.Core;

/// <summary>
/// Game time and real time. The game-time step is the real step (capped) times the global
/// time scale; unscaled time always runs. Fixed steps run at 50 Hz of game time.
/// </summary>
public sealed class GameTime
{
    /// <summary>
    /// Slack when a due time is compared with the clock: steps such as 0.02 s are not exact in
    /// binary, so fifty of them add up a hair short of one second.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    /// <summary>The largest time scale: it keeps the fixed steps of one frame bounded.</summary>
    public const float MaximumTimeScale = 100f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Longest real step a single frame may advance.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one fixed step in seconds of game time (0.02 s: 50 Hz).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 0.001f);
            _fixedDeltaTime = value;
        }
    }

    /// <summary>Global time scale, 0 to 100; 0 freezes game time, delays, tweens on game time and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaximumTimeScale);
    }

    /// <summary>This frame's game-time step in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real step in seconds (capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the engine started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the engine started, in seconds.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>
    /// The part of a fixed step that has passed since the last one ran, 0 to 1: whatever draws or
    /// follows a simulated body places it this far between its last two simulated poses.
    /// </summary>
    public float FixedStepFraction { get; internal set; }

    /// <summary>Number of frames begun so far.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float realStep)
    {
        if (realStep < 0f || float.IsNaN(realStep))
        {
            realStep = 0f;
        }
        UnscaledDeltaTime = MathF.Min(realStep, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
