namespace Dustline.Desktop.Scripting;

/// <summary>A script command that did not hold or could not run; the message says why, in one line.</summary>
public sealed class ScriptFailure : Exception
{
    public ScriptFailure(string message)
        : base(message)
    {
    }

    public ScriptFailure()
    {
    }

    public ScriptFailure(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
