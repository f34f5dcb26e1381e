using Dustline.Game.definitions;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Game.scenes.gameplay;

/// <summary>Who holds a level: the night raids meet smugglers; by day raiders and militia take turns, a few levels each.</summary>
public static class EnemyFactions
{
    public static EnemyLook For(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.Mission == Mission.Mission3)
        {
            return EnemyLook.Smugglers;
        }
        return ((level.Number - 1) / 2) % 2 == 0 ? EnemyLook.Raiders : EnemyLook.Militia;
    }
}
