using Dustline.Platform.Shooter;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// goto NAME: puts the player (standing still, same heading) where the first active object named
/// NAME stands, and runs a frame; no such active object fails the line.
/// </summary>
public sealed class GotoCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "goto";

    public override string Usage => "goto NAME";

    public override void Check(ScriptLine line) => line.RequireRest(Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        Apply(context, line);
        context.Keep(line);
        context.RunFrame();
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var player = MissionQueries.Player(context, Name);
        var target = MissionQueries.ActiveObject(context.Engine, line.Rest)
            ?? throw ScriptContext.Fail($"{Name}: no active object is named '{line.Rest}'");
        var position = target.Transform.Position;
        if (player.GetComponent<FpsController>() is { } controller)
        {
            controller.Teleport(position, controller.Yaw);
        }
        else
        {
            player.Transform.Position = position;
        }
    }
}
