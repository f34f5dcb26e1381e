namespace Dustline.Desktop.Scripting;

/// <summary>
/// One command of the script language. <see cref="Check"/> looks at the arguments before the
/// script starts (so a typo fails at once), <see cref="Run"/> does the work; both throw a
/// <see cref="ScriptFailure"/> to fail the line.
/// </summary>
public abstract class ScriptCommand
{
    /// <summary>The word that starts the line, e.g. "wait".</summary>
    public abstract string Name { get; }

    /// <summary>How it is written, e.g. "wait SECONDS".</summary>
    public abstract string Usage { get; }

    public virtual void Check(ScriptLine line)
    {
    }

    /// <summary>Called for every line once all are checked, before the first runs (a command that looks back over the log watches its text from here).</summary>
    public virtual void Prepare(ScriptContext context, ScriptLine line)
    {
    }

    public abstract void Run(ScriptContext context, ScriptLine line);
}
