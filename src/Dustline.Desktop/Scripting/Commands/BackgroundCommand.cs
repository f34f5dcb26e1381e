namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// background on|off: the window went to the background or came back, as the ad screen knows it
/// (an ad opening meanwhile does not report the app paused again); kept by the window's recordings.
/// </summary>
public sealed class BackgroundCommand : ScriptCommand, IReplayableCommand
{
    public const string On = "background on";
    public const string Off = "background off";

    public override string Name => "background";

    public override string Usage => "background on|off";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        if (line.Words[0] is not ("on" or "off"))
        {
            throw ScriptContext.Fail($"{Name}: say on or off, not '{line.Words[0]}'");
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
    }

    public void Apply(ScriptContext context, ScriptLine line) =>
        AdQueries.Sdk(context, Name).Screen.HostInBackground = line.Words[0] == "on";
}
