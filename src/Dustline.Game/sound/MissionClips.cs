using Dustline.Game.definitions;
using Dustline.Platform.Audio;

namespace Dustline.Game.sound;

/// <summary>Every clip a mission may play, so that they can be made before it starts.</summary>
public static class MissionClips
{
    /// <summary>Makes the samples of every mission clip that is not made yet (the first mission of a run pays once).</summary>
    public static void MakeAhead(IReadOnlyList<WeaponDefinition> weapons, Gunshots shots)
    {
        ArgumentNullException.ThrowIfNull(weapons);
        ArgumentNullException.ThrowIfNull(shots);
        foreach (var weapon in weapons)
        {
            Make(shots.Shot(weapon.Kind, indoors: false));
            Make(shots.Shot(weapon.Kind, indoors: true));
        }
        Make(shots.EnemyShot);
        Make(WeaponSounds.MagazineOut);
        Make(WeaponSounds.MagazineIn);
        Make(WeaponSounds.BoltHome);
        foreach (var surface in Enum.GetValues<Surface>())
        {
            Make(FootstepSounds.For(surface));
        }
        for (var i = 0; i < VoiceCalls.Count; i++)
        {
            Make(VoiceCalls.Call(i));
        }
        Make(HitSounds.World);
        Make(HitSounds.Flesh);
        Make(HitSounds.Kill);
        Make(ExplosionSounds.Blast);
        Make(AmbienceSounds.DesertDay);
        Make(AmbienceSounds.DesertNight);
    }

    private static void Make(AudioClip clip) => _ = clip.Samples;
}
