namespace Dustline.Desktop.Window.Playback;

/// <summary>
/// When the next recorded frame of a replay shown in the window is due: the real time that has
/// passed, times the speed, against each frame's recorded step. Paused, nothing is due but the
/// one frame a step asks for. The speed only decides how many frames play in each displayed
/// frame; every frame still runs with its own recorded step.
/// </summary>
internal sealed class PlaybackPace
{
    /// <summary>The speeds offered, slowest first; 1 is the speed the run was played at.</summary>
    public static readonly IReadOnlyList<float> Speeds = [0.5f, 1f, 2f, 8f];

    /// <summary>The most real time one displayed frame may catch up (a stall is not made up for all at once).</summary>
    public const double MostCatchUpSeconds = 0.25;

    private const double Tolerance = 1e-6;

    private double _due;
    private int _stepsAsked;

    public float Speed { get; private set; } = 1f;

    public bool Paused { get; private set; }

    public void TogglePause()
    {
        Paused = !Paused;
        _due = 0;
        _stepsAsked = 0;
    }

    /// <summary>Pauses, and lets one more frame play.</summary>
    public void StepOne()
    {
        Paused = true;
        _due = 0;
        _stepsAsked++;
    }

    /// <exception cref="ArgumentOutOfRangeException">Not one of <see cref="Speeds"/>.</exception>
    public void SetSpeed(float speed)
    {
        if (!Speeds.Contains(speed))
        {
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "not a playback speed");
        }
        Speed = speed;
    }

    /// <summary>A displayed frame of <paramref name="realSeconds"/> has passed.</summary>
    public void Pass(double realSeconds)
    {
        if (!Paused)
        {
            _due = Math.Min(_due + (Math.Max(0, realSeconds) * Speed), MostCatchUpSeconds * Speed);
        }
    }

    /// <summary>True when the frame whose recorded step is <paramref name="step"/> plays now (and its time is taken from what is due).</summary>
    public bool Take(float step)
    {
        if (Paused)
        {
            if (_stepsAsked == 0)
            {
                return false;
            }
            _stepsAsked--;
            return true;
        }
        // A frame recorded as long as the window's own is due in it, whatever the float's last
        // digit; one longer than the most that may wait (a hitch while loading) plays once that is full.
        if (_due + Tolerance < step && _due + Tolerance < MostCatchUpSeconds * Speed)
        {
            return false;
        }
        _due = Math.Max(0, _due - step);
        return true;
    }
}
