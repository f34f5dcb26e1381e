using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Platform.Replay;

/// <summary>
/// Records a run as it plays: each frame's step, the app's pause and resume, the window's size
/// and the commands that reached the game between frames, the input as the input model latched
/// it, and how many posted actions the frame's drain ran; every <see cref="ReplayFormat.CheckpointInterval"/>
/// frames a checksum of the state. Writes into one growing buffer, so a frame in steady state
/// allocates nothing. Main thread only.
/// </summary>
public sealed class ReplayRecorder : IFrameTap
{
    private readonly Engine _engine;
    private readonly InputSystem _input;
    private readonly UiSystem? _ui;
    private readonly ReplayHeader _header;
    private readonly ByteWriter _stream = new(256 * 1024);
    private FrameRecord _frame = new();
    private FrameRecord _previous = new();
    private int _width;
    private int _height;

    /// <summary>Starts recording <paramref name="engine"/> from its next frame; it becomes the engine's frame tap.</summary>
    public ReplayRecorder(Engine engine, ReplayHeader header)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(header);
        _engine = engine;
        _header = header;
        _input = engine.RequireSystem<InputSystem>();
        _ui = engine.GetSystem<UiSystem>();
        _width = header.WindowWidth;
        _height = header.WindowHeight;
        _previous.Step = ReplayFormat.FirstStep;
        engine.FrameTap = this;
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Bytes of frames and checkpoints so far.</summary>
    public int Bytes => _stream.Length;

    /// <summary>A command that changes the game directly ran just now, between frames; it is kept with the next frame.</summary>
    public void Command(string command)
    {
        ArgumentException.ThrowIfNullOrEmpty(command);
        _frame.Events.Add(ReplayEvent.Of(command));
    }

    public void FrameStarting(float realStep)
    {
        _frame.Step = realStep;
        _frame.AppChange = _engine.App.PendingChange;
        if (_ui is not null)
        {
            var width = (int)_ui.WindowSize.X;
            var height = (int)_ui.WindowSize.Y;
            if (width != _width || height != _height)
            {
                _width = width;
                _height = height;
                // Ahead of the commands: the window had its size before they ran.
                _frame.Events.Insert(0, ReplayEvent.WindowSize(width, height));
            }
        }
    }

    public void Drained(int drained)
    {
        _input.CopyLatched(_frame.Input);
        _frame.Drained = drained;
        FrameCodec.Write(_stream, _frame, _previous);
        (_previous, _frame) = (_frame, _previous);
        _frame.Events.Clear();
    }

    public void FrameDone()
    {
        Frames++;
        if (Frames % ReplayFormat.CheckpointInterval == 0)
        {
            StateChecksum.Take(_engine).Write(_stream);
        }
    }

    /// <summary>The recording so far, whole (a copy: recording goes on).</summary>
    /// <param name="watchFromFrame">For a mission's replay, the frame the mission began at.</param>
    /// <param name="missionLevel">For a mission's replay, its level.</param>
    public ReplayDraft Draft(long watchFromFrame = 0, int missionLevel = 0) =>
        new(_header with { WatchFromFrame = Math.Clamp(watchFromFrame, 0, Frames), MissionLevel = missionLevel }, Frames, _stream.ToArray(), StateChecksum.Take(_engine));

    /// <summary>Stops recording (the engine's frames are no longer followed) and returns the whole run.</summary>
    public ReplayDraft Finish()
    {
        if (_engine.FrameTap == this)
        {
            _engine.FrameTap = null;
        }
        return Draft();
    }
}
