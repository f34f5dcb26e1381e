namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// press NAME / release NAME: holds a key or a mouse button (MouseLeft, MouseRight, MouseMiddle)
/// from the next frame on, across the commands that follow, until it is released. No frame runs.
/// </summary>
public sealed class PressCommand(bool press) : ScriptCommand
{
    public override string Name => press ? "press" : "release";

    public override string Usage => press ? "press NAME" : "release NAME";

    public override void Check(ScriptLine line) => HeldButton.Parse(line.RequireRest(Usage));

    public override void Run(ScriptContext context, ScriptLine line) =>
        HeldButton.Parse(line.Rest).Set(context.Input, press);
}
