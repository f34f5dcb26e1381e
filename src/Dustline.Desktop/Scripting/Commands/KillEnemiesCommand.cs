using System.Globalization;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// kill-enemies N|all: lethal damage, through their damage components (so their death events
/// run), to the N live enemies of the active level nearest to the player, or to all of them.
/// Asking for more than there are fails the line after killing those there are.
/// </summary>
public sealed class KillEnemiesCommand : ScriptCommand, IReplayableCommand
{
    public override string Name => "kill-enemies";

    public override string Usage => "kill-enemies N|all";

    public override void Check(ScriptLine line)
    {
        line.RequireWords(1, Usage);
        if (line.Words[0] != "all")
        {
            line.WholeNumberAt(0, "N", 1);
        }
    }

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var wanted = line.Words[0] == "all" ? int.MaxValue : line.WholeNumberAt(0, "N", 1);
        var count = Kill(context, wanted);
        if (count > 0)
        {
            // Kept as what it did, so that playing it back kills as many and no line fails.
            context.Keep(line.Words[0] == "all" ? "kill-enemies all" : Name + " " + count.ToString(CultureInfo.InvariantCulture));
        }
        context.Output.WriteLine("killed " + count.ToString(CultureInfo.InvariantCulture));
        if (count < wanted && line.Words[0] != "all")
        {
            throw ScriptContext.Fail($"{Name}: only {count} live enemies, not {wanted}");
        }
    }

    public void Apply(ScriptContext context, ScriptLine line)
    {
        var wanted = line.Words[0] == "all" ? int.MaxValue : line.WholeNumberAt(0, "N", 1);
        var count = Kill(context, wanted);
        if (count < wanted && line.Words[0] != "all")
        {
            throw ScriptContext.Fail($"{Name}: only {count} live enemies, not {wanted}");
        }
    }

    private int Kill(ScriptContext context, int wanted)
    {
        var player = MissionQueries.Player(context, Name);
        var enemies = MissionQueries.LiveEnemiesByDistance(context.Engine, player.Transform.Position);
        var count = Math.Min(wanted, enemies.Count);
        for (var i = 0; i < count; i++)
        {
            var enemy = enemies[i];
            enemy.ApplyDamage(MathF.Max(enemy.HitPoints, 0f) + 1f, player.Transform.Position);
        }
        return count;
    }
}
