namespace Dustline.Desktop.Scripting.Commands;

/// <summary>key NAME: the key is down for one frame, which runs; it is up again in the next.</summary>
public sealed class KeyCommand : ScriptCommand
{
    public override string Name => "key";

    public override string Usage => "key NAME";

    public override void Check(ScriptLine line) => KeyNames.Parse(line.RequireRest(Usage));

    public override void Run(ScriptContext context, ScriptLine line)
    {
        context.Input.TapKey(KeyNames.Parse(line.Rest));
        context.RunFrame();
    }
}
