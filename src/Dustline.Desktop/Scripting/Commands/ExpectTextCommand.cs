/*
 * Looks through the labels active at this moment for one with the given text, and fails with their
 * number if none has it.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>expect-text TEXT: some active label shows exactly TEXT.</summary>
public sealed class ExpectTextCommand : ScriptCommand
{
    public override string Name => "expect-text";

    public override string Usage => "expect-text TEXT";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var labels = UiQueries.ActiveLabels(context.Engine);
        foreach (var label in labels)
        {
            // The whole value must match, case included: 'Play' does not accept 'Play now'.
            if (label.Value == line.Rest)
            {
                return;
            }
        }
        throw ScriptContext.Fail($"no active label shows '{line.Rest}' ({labels.Count} active labels)");
    }
}
