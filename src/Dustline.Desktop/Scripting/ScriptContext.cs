using Dustline.Desktop.Input;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Replay;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;

namespace Dustline.Desktop.Scripting;

/// <summary>
/// What a command works with: the engine and its systems, the output, and frames run at a fixed
/// 1/60 s each. Commands that act (press, hold, look) feed the input model and then run frames.
/// </summary>
public sealed class ScriptContext
{
    public const float Step = 1f / 60f;

    private readonly Action _runFrame;

    /// <param name="engine">The engine the script drives.</param>
    /// <param name="output">Where echoes, dumps and failures are written.</param>
    /// <param name="runFrame">Runs one engine frame of <see cref="Step"/> (the host adds what it needs, such as timing).</param>
    public ScriptContext(Engine engine, TextWriter output, Action? runFrame = null)
    {
        Engine = engine;
        Output = output;
        _runFrame = runFrame ?? (() => engine.Tick(Step));
        // A script run on an engine being recorded keeps its direct changes in the recording.
        if (engine.FrameTap is ReplayRecorder recorder)
        {
            Recorded = recorder.Command;
        }
    }

    public Engine Engine { get; }

    public TextWriter Output { get; }

    public ISettingsStore Store => Engine.Store;

    public EngineLog Log => Engine.Log;

    public InputSystem Input => Engine.RequireSystem<InputSystem>();

    public UiSystem Ui => Engine.RequireSystem<UiSystem>();

    /// <summary>The window, when the script runs in one: it can measure what it draws. Null headless.</summary>
    public IScreenMeasure? Screen { get; set; }

    /// <summary>Frames the script has run.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Where the lines of commands that change the game directly go (a run's recorder); null keeps none.</summary>
    public Action<string>? Recorded { get; set; }

    /// <summary>A command changed the game directly just now: the recording keeps it as <paramref name="command"/>, a line that does it again.</summary>
    public void Keep(string command) => Recorded?.Invoke(command);

    /// <summary>Keeps the line as it was written (its name and arguments).</summary>
    public void Keep(ScriptLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        Keep(line.Rest.Length == 0 ? line.Name : line.Name + " " + line.Rest);
    }

    /// <summary>Set by the quit command: the script ends after the current line.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>Frames needed for <paramref name="seconds"/> of real time at 1/60 s a frame.</summary>
    public static long FramesFor(double seconds) => Math.Max(0L, (long)Math.Ceiling((seconds / Step) - 1e-6));

    public void RunFrame()
    {
        if (Engine.App.QuitRequested)
        {
            throw new ScriptFailure("the game has quit: no more frames run");
        }
        // The script's input meets the same gate as the player's: under a full-screen ad it
        // reaches nothing, and ad-close, ad-watch or consent are the way out.
        AdCoverGate.Apply(Engine);
        _runFrame();
        FramesRun++;
    }

    public void RunFrames(long count)
    {
        for (long i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames while <paramref name="keepGoing"/> holds, at most <paramref name="limit"/>; true when it stopped holding.</summary>
    public bool RunWhile(Func<bool> keepGoing, long limit)
    {
        for (long i = 0; i < limit; i++)
        {
            if (!keepGoing())
            {
                return true;
            }
            RunFrame();
        }
        return !keepGoing();
    }

    public static ScriptFailure Fail(string why) => new(why);
}
