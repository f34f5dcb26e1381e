namespace Dustline.Desktop.Scripting;

/// <summary>
/// A command that changes the game directly, not through the input model: a recording keeps the
/// line, and a replay's playback runs <see cref="Apply"/> again between the same two frames.
/// </summary>
public interface IReplayableCommand
{
    /// <summary>The change itself, at once (no frames run, nothing waited for); a <see cref="ScriptFailure"/> when it cannot be made.</summary>
    void Apply(ScriptContext context, ScriptLine line);
}
