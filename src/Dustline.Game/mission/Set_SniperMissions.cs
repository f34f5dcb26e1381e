using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>Levels 3 and 6 are sniper missions: only the sniper rifle, with 6 or 8 rounds loaded.</summary>
public sealed class Set_SniperMissions : Component
{
    /// <summary>The weapons a sniper mission takes away.</summary>
    public Weapon[] guns = [];

    public Weapon? sniper;

    /// <summary>Whether <paramref name="level"/> is one of the sniper missions.</summary>
    public static bool IsSniperLevel(int level) => level is 3 or 6;

    /// <summary>The rounds a sniper mission loads: 6 on level 3, 8 on level 6.</summary>
    public static int RoundsFor(int level) => level == 3 ? 6 : 8;

    /// <summary>The level this mission plays.</summary>
    public MissionLevel missionLevel = null!;

    protected override void Start()
    {
        var level = missionLevel.Number;
        if (!IsSniperLevel(level))
        {
            return;
        }
        foreach (var gun in guns)
        {
            gun.HaveWeapon = false;
        }
        sniper!.HaveWeapon = true;
        sniper.RoundsInMagazine = RoundsFor(level);
    }
}
