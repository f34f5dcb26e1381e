namespace Dustline.Platform.Core;

/// <summary>
/// Game time and real time. The game-time step is the real step (capped) times the global
/// time scale; unscaled time always runs. Fixed steps run at 50 Hz of game time.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Longest real step a single frame may advance.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Global time scale; 0 freezes game time, delays, tweens on game time and physics.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>This frame's game-time step in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's real step in seconds (capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the engine started, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Real time since the engine started, in seconds.</summary>
    public double UnscaledTime { get; private set; }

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
