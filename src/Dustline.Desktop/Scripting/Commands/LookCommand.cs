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
        Move(line);
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        context.Input.AddMouseDelta(Move(line));
        context.RunFrame();
    }

    private static Vector2 Move(ScriptLine line) => new(
        (float)line.NumberAt(0, "DX", -ScriptLimits.MaximumMouseMove, ScriptLimits.MaximumMouseMove),
        (float)line.NumberAt(1, "DY", -ScriptLimits.MaximumMouseMove, ScriptLimits.MaximumMouseMove));
}
