using Dustline.Platform.Core;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// expect-active NAME / expect-inactive NAME: the scene object named NAME is (is not) active in
/// the hierarchy. With several objects of that name, "active" means one of them is. No object
/// of that name fails either way, so a misspelt name is not taken for an inactive object.
/// </summary>
public sealed class ExpectActiveCommand(bool expectActive) : ScriptCommand
{
    public override string Name => expectActive ? "expect-active" : "expect-inactive";

    public override string Usage => Name + " NAME";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var name = line.Rest;
        var found = new List<GameObject>();
        var scenes = context.Engine.Scenes;
        scenes.ActiveScene?.FindAll(name, found);
        scenes.Persistent.FindAll(name, found);
        if (found.Count == 0)
        {
            throw ScriptContext.Fail($"no scene object is named '{name}'");
        }
        var active = found.Exists(o => o.IsAlive && o.ActiveInHierarchy);
        if (active != expectActive)
        {
            throw ScriptContext.Fail(expectActive ? $"'{name}' is not active" : $"'{name}' is active");
        }
    }
}
