/*
 * Compares the active scene's name with the rest of the script line, exactly and with case, at
 * once and without running a frame.
 */
namespace Dustline.Desktop.Scripting.Commands;

/// <summary>expect-scene NAME: NAME is the active scene.</summary>
public sealed class ExpectSceneCommand : ScriptCommand
{
    public override string Name => "expect-scene";

    public override string Usage => "expect-scene NAME";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        // Null when no scene is active, which fails below and is reported as 'none'.
        var active = context.Engine.Scenes.ActiveScene?.Name;
        if (active != line.Rest)
        {
            throw ScriptContext.Fail($"the active scene is '{active ?? "none"}', not '{line.Rest}'");
        }
    }
}
