using System.Globalization;
using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>
/// dump-mission: where the fight stands, for comparing two runs: "player hp=N at X,Y,Z", then one
/// line per enemy of the level in the scene's order, "enemy INDEX NAME STATE hp=N shots=FIRED/HIT at X,Y,Z".
/// </summary>
public sealed class DumpMissionCommand : ScriptCommand
{
    public override string Name => "dump-mission";

    public override string Usage => "dump-mission";

    public override void Check(ScriptLine line) => line.RequireWords(0, Usage);

    public override void Run(ScriptContext context, ScriptLine line)
    {
        var player = MissionQueries.Player(context, Name);
        var output = context.Output;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"player hp={player.HitPoints:0.##} at {Position(player.Transform.Position)}"));
        var enemies = ShooterSystem.For(context.Engine).Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            var hitPoints = enemy.Damage?.HitPoints ?? 0f;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"enemy {i} {PrintableText.Of(enemy.Name)} {enemy.State} hp={hitPoints:0.##} shots={enemy.ShotsFired}/{enemy.ShotsHit} at {Position(enemy.Transform.Position)}"));
        }
    }

    private static string Position(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.00},{p.Y:0.00},{p.Z:0.00}");
}
