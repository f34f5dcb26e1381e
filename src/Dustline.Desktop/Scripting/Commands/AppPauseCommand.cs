namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// pause-app / resume-app: the app goes to the background / comes back, as when the window is
/// minimised and restored; the frame that delivers it runs.
/// </summary>
public sealed class AppPauseCommand(bool pause) : ScriptCommand
{
    public override string Name => pause ? "pause-app" : "resume-app";

    public override string Usage => Name;

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        if (pause)
        {
            context.Engine.App.ReportPaused();
        }
        else
        {
            context.Engine.App.ReportResumed();
        }
        context.RunFrame();
    }
}
