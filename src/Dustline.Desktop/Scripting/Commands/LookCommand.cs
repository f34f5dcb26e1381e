using System.Numerics;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>look DX DY: moves the mouse by DX, DY pixels (y down) during one frame, which runs.</summary>
public sealed class LookCommand : ScriptCommand
{
    public override string Name => "look";

    public override string Usage => "look DX DY";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(2, Usage);
        line.NumberAt(0, "DX");
        line.NumberAt(1, "DY");
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        context.Input.AddMouseDelta(new Vector2((float)line.NumberAt(0, "DX"), (float)line.NumberAt(1, "DY")));
        context.RunFrame();
    }
}
