/*
 * Lets the script advance the engine by a given number of frames.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>frames N: runs N frames.</summary>
public sealed class FramesCommand : ScriptCommand
{
    public override string Name => "frames";

    public override string Usage => "frames N";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        // Run reads N with the same bounds, so a count refused there is already refused here.
        line.WholeNumberAt(0, "N", 0, ScriptLimits.MaximumFrames);
    }

    public override void Run(ScriptContext context, ScriptLine line) => context.RunFrames(line.WholeNumberAt(0, "N", 0, ScriptLimits.MaximumFrames));
}
