using System.Globalization;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Replay;

/// <summary>
/// Plays a replay into an engine that was set up from its header: before each frame it puts the
/// recorded window size, commands, pause or resume and input in place of the real ones and lets
/// the drain run as many posted actions as the recording did; at each checkpoint it compares the
/// state. The first difference stops the playback and is kept as <see cref="Divergence"/>.
/// The host asks <see cref="Next"/> for each frame's step and runs the frame. Main thread only.
/// </summary>
public sealed class ReplayPlayer : IFrameTap
{
    private readonly Engine _engine;
    private readonly InputSystem _input;
    private readonly UiSystem? _ui;
    private readonly IReplayCommands _commands;
    private readonly ByteReader _reader;
    private readonly FrameRecord _frame = new();
    private bool _prepared;

    /// <summary>Plays <paramref name="contents"/> into <paramref name="engine"/>; it becomes the engine's frame tap.</summary>
    public ReplayPlayer(Engine engine, ReplayContents contents, IReplayCommands commands)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(contents);
        ArgumentNullException.ThrowIfNull(commands);
        _engine = engine;
        _commands = commands;
        Contents = contents;
        _input = engine.RequireSystem<InputSystem>();
        _ui = engine.GetSystem<UiSystem>();
        _reader = new ByteReader(contents.Body, contents.FramesStart);
        _frame.Step = ReplayFormat.FirstStep;
        _ui?.SetWindowSize(contents.Header.WindowWidth, contents.Header.WindowHeight);
        engine.FrameTap = this;
    }

    public ReplayContents Contents { get; }

    public Engine Engine => _engine;

    /// <summary>Runs before each frame once its events are in place, where the recording's host did the same (the ad cover's gate).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Frames played so far.</summary>
    public long Frame { get; private set; }

    public long Frames => Contents.Frames;

    /// <summary>"diverged at frame K: WHAT" once the played state left the recorded one; null while it follows it.</summary>
    public string? Divergence { get; private set; }

    /// <summary>True once every frame has played and the last state matched.</summary>
    public bool Matched { get; private set; }

    /// <summary>
    /// Reads the next frame; false when the replay is over (every frame played, or diverged).
    /// The host then runs one engine frame of <paramref name="step"/>.
    /// </summary>
    public bool Next(out float step)
    {
        step = 0f;
        if (Divergence is not null || Matched)
        {
            return false;
        }
        if (Frame >= Frames)
        {
            FinishPlaying();
            return false;
        }
        FrameCodec.Read(_reader, _frame);
        _prepared = true;
        step = _frame.Step;
        return true;
    }

    public void FrameStarting(float realStep)
    {
        if (!_prepared)
        {
            throw new InvalidOperationException("A replayed frame runs only after Next has read it.");
        }
        foreach (var e in _frame.Events)
        {
            if (e.IsWindowSize)
            {
                _ui?.SetWindowSize(e.Width, e.Height);
            }
            else if (Divergence is null && _commands.Run(e.Command!) is { } why)
            {
                Diverge(Frame + 1, why);
            }
        }
        BeforeFrame?.Invoke();
        _engine.App.ReplacePendingChange(_frame.AppChange);
        _input.ReplaySource = _frame.Input;
        _engine.MainLoop.DrainLimit = _frame.Drained;
    }

    public void Drained(int drained)
    {
        if (drained != _frame.Drained && Divergence is null)
        {
            Diverge(Frame + 1, string.Create(CultureInfo.InvariantCulture, $"{drained} posted actions ran, recorded {_frame.Drained}"));
        }
    }

    public void FrameDone()
    {
        _prepared = false;
        Frame++;
        if (Frame % ReplayFormat.CheckpointInterval == 0)
        {
            Compare(Checkpoint.Read(_reader));
        }
    }

    /// <summary>Lets go of the engine: input, the pause and the drain are its own again.</summary>
    public void Detach()
    {
        _input.ReplaySource = null;
        _engine.MainLoop.DrainLimit = null;
        if (_engine.FrameTap == this)
        {
            _engine.FrameTap = null;
        }
    }

    private void FinishPlaying()
    {
        Compare(Checkpoint.Read(_reader));
        if (Divergence is not null)
        {
            return;
        }
        Matched = true;
    }

    private void Compare(Checkpoint recorded)
    {
        if (Divergence is null && StateChecksum.Take(_engine).FirstDifference(recorded) is { } what)
        {
            Diverge(Frame, what);
        }
    }

    private void Diverge(long frame, string what) =>
        Divergence = string.Create(CultureInfo.InvariantCulture, $"diverged at frame {frame}: {what}");
}
