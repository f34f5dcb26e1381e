using System.Diagnostics;
using System.Globalization;
using Dustline.Platform.Replay;
using Raylib_cs;

namespace Dustline.Desktop.Window.Playback;

/// <summary>
/// Shows a replay in the window at its recorded speed. The frames before the part to watch (a
/// mission's replay holds the run from its start) run unseen first, as fast as they go; then each
/// displayed frame plays the recorded frames that are due (<see cref="PlaybackPace"/>), each with
/// its recorded step, and draws the last. The real keyboard only drives the playback: Space
/// pauses, the right arrow steps one frame, 1 to 4 pick half, normal, double and eight times the
/// speed, Esc ends it. The game gets the recorded input alone.
/// </summary>
internal sealed class WindowPlayback
{
    /// <summary>Logged as the playback starts, followed by what it shows.</summary>
    public const string StartLine = "Replay in the window: ";

    /// <summary>Logged at each change of speed, followed by it ("2x").</summary>
    public const string SpeedLine = "Replay speed: ";

    /// <summary>Logged when paused and played on, followed by the frame ("frame 120 of 600").</summary>
    public const string PausedLine = "Replay paused at ";

    public const string PlayingLine = "Replay playing from ";

    /// <summary>Real time the unseen frames may take before a frame is shown, so the window stays alive.</summary>
    private const double SkipSliceSeconds = 0.03;

    private static readonly (KeyboardKey Key, float Speed)[] SpeedKeys =
    [
        (KeyboardKey.One, 0.5f),
        (KeyboardKey.Two, 1f),
        (KeyboardKey.Three, 2f),
        (KeyboardKey.Four, 8f),
    ];

    private readonly IPlaybackScreen _screen;
    private readonly ReplayPlayer _player;
    private readonly PlaybackPace _pace = new();
    private readonly PlaybackBar _bar = new();
    private readonly List<KeyboardKey> _keys = new(8);
    private readonly long _watchFrom;
    private double _played;

    public WindowPlayback(IPlaybackScreen screen, ReplayPlayer player)
    {
        _screen = screen;
        _player = player;
        var contents = player.Contents;
        _watchFrom = contents.Header.WatchFromFrame;
        _bar.Frames = contents.Frames - _watchFrom;
        _bar.TotalSeconds = contents.Seconds - contents.WatchFromSeconds;
    }

    /// <summary>Plays until the replay is over, Esc is pressed or the window closes.</summary>
    public PlaybackEnd Run()
    {
        var engine = _player.Engine;
        engine.Log.Info(StartLine + string.Create(CultureInfo.InvariantCulture, $"{_player.Frames} frames, watched from frame {_watchFrom}"));
        if (!_player.Next(out var step))
        {
            return PlaybackEnd.Played;
        }
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (true)
        {
            if (_screen.Closing)
            {
                return PlaybackEnd.Closed;
            }
            ReadKeys();
            if (_keys.Contains(KeyboardKey.Escape))
            {
                return PlaybackEnd.Stopped;
            }
            var now = clock.Elapsed.TotalSeconds;
            var real = now - last;
            last = now;
            bool more;
            if (_player.Frame < _watchFrom)
            {
                more = Skip(clock, ref step);
            }
            else
            {
                FollowKeys();
                _pace.Pass(real);
                more = PlayDue(ref step);
            }
            if (!more)
            {
                return PlaybackEnd.Played;
            }
            _bar.Frame = Math.Max(0, _player.Frame - _watchFrom);
            _bar.Seconds = _played;
            _bar.Speed = _pace.Speed;
            _bar.Paused = _pace.Paused;
            _bar.Note = _player.Frame < _watchFrom ? SkipNote() : null;
            _screen.Draw(engine, _bar);
            _screen.Sound(engine, !_pace.Paused && _pace.Speed == 1f && _player.Frame >= _watchFrom);
        }
    }

    /// <summary>Runs unseen frames for a slice of real time; false once the replay is over.</summary>
    private bool Skip(Stopwatch clock, ref float step)
    {
        var until = clock.Elapsed.TotalSeconds + SkipSliceSeconds;
        while (_player.Frame < _watchFrom && clock.Elapsed.TotalSeconds < until)
        {
            _player.Engine.Tick(step);
            if (!_player.Next(out step))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Plays the frames that are due; false once the replay is over.</summary>
    private bool PlayDue(ref float step)
    {
        while (_pace.Take(step))
        {
            _player.Engine.Tick(step);
            _played += step;
            if (!_player.Next(out step))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The keys pressed since the last frame shown, from raylib's queue, so a tap quicker than a frame counts too.</summary>
    private void ReadKeys()
    {
        _keys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            _keys.Add((KeyboardKey)key);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Right))
        {
            _keys.Add(KeyboardKey.Right);
        }
    }

    private void FollowKeys()
    {
        foreach (var key in _keys)
        {
            if (key == KeyboardKey.Space)
            {
                _pace.TogglePause();
                Say(_pace.Paused ? PausedLine : PlayingLine);
            }
            else if (key == KeyboardKey.Right)
            {
                var wasPaused = _pace.Paused;
                _pace.StepOne();
                if (!wasPaused)
                {
                    Say(PausedLine);
                }
            }
            else if (Array.FindIndex(SpeedKeys, entry => entry.Key == key) is var index and >= 0)
            {
                _pace.SetSpeed(SpeedKeys[index].Speed);
                _player.Engine.Log.Info(SpeedLine + _pace.Speed.ToString("0.#", CultureInfo.InvariantCulture) + "x");
            }
        }
    }

    private void Say(string line) =>
        _player.Engine.Log.Info(line + string.Create(CultureInfo.InvariantCulture, $"frame {_player.Frame} of {_player.Frames}"));

    private string SkipNote() =>
        "Skipping to the mission... " + (100 * _player.Frame / Math.Max(1, _watchFrom)).ToString(CultureInfo.InvariantCulture) + "%";
}
