using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Desktop.Scripting.Commands;

/// <summary>What the mission commands look for: the player and the live enemies of the active level.</summary>
public static class MissionQueries
{
    /// <summary>The player, or a failure naming the command.</summary>
    public static FpsPlayer Player(ScriptContext context, string command) =>
        ShooterSystem.For(context.Engine).Player is { IsAlive: true } player
            ? player
            : throw ScriptContext.Fail($"{command}: there is no player (is a mission running?)");

    /// <summary>The enemies that fight (not couriers) and still live, nearest to <paramref name="from"/> first.</summary>
    public static List<EnemyDamage> LiveEnemiesByDistance(Engine engine, System.Numerics.Vector3 from)
    {
        var found = new List<(float Distance, EnemyDamage Damage)>();
        foreach (var enemy in ShooterSystem.For(engine).Enemies)
        {
            if (enemy.IsActiveAndEnabled && !enemy.Tuning.Passive && enemy.Damage is { IsDead: false } damage)
            {
                found.Add((System.Numerics.Vector3.Distance(enemy.Transform.Position, from), damage));
            }
        }
        found.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return found.ConvertAll(static f => f.Damage);
    }

    /// <summary>The first object of this name that is active in the running scenes, or null.</summary>
    public static GameObject? ActiveObject(Engine engine, string name)
    {
        var candidates = new List<GameObject>();
        engine.Scenes.ActiveScene?.FindAll(name, candidates);
        engine.Scenes.Persistent.FindAll(name, candidates);
        return candidates.Find(static o => o.ActiveInHierarchy);
    }
}
