using Dustline.Game.definitions;
using Dustline.Platform.Audio;

namespace Dustline.Game.sound;

/// <summary>
/// The six weapons' shots (outdoors and between walls), the enemies' rifle and the reload's
/// clicks. All made by code the first time they play, then kept.
/// </summary>
public static class WeaponSounds
{
    private static readonly GunshotRecipe Sidearm = new(0.6f, 0.0012f, 0.022f, 3200f, 150f, 0.030f, 0.16f, 1800f, 0.21f, 0.72f, 11);
    private static readonly GunshotRecipe AssaultRifle = new(0.85f, 0.0018f, 0.036f, 2600f, 105f, 0.045f, 0.28f, 1400f, 0.26f, 0.82f, 23);
    private static readonly GunshotRecipe Smg = new(0.5f, 0.0010f, 0.018f, 3800f, 165f, 0.025f, 0.13f, 2000f, 0.19f, 0.64f, 37);
    private static readonly GunshotRecipe Shotgun = new(1.05f, 0.0030f, 0.070f, 1700f, 70f, 0.080f, 0.42f, 1000f, 0.30f, 0.92f, 41);
    private static readonly GunshotRecipe SniperRifle = new(1.5f, 0.0025f, 0.050f, 2300f, 80f, 0.070f, 0.65f, 900f, 0.42f, 0.96f, 53);
    private static readonly GunshotRecipe MachineGun = new(0.75f, 0.0020f, 0.045f, 2100f, 90f, 0.055f, 0.25f, 1200f, 0.24f, 0.86f, 67);
    private static readonly GunshotRecipe Enemy = new(0.8f, 0.0016f, 0.032f, 2500f, 115f, 0.040f, 0.25f, 1300f, 0.25f, 0.8f, 79);

    private static readonly AudioClip[] Outdoors = Clips(indoors: false);
    private static readonly AudioClip[] Indoors = Clips(indoors: true);

    public static readonly AudioClip EnemyShot = new("enemy-gunshot", Enemy.Length, () => Enemy.Render(indoors: false));

    /// <summary>The magazine coming out, at the start of a reload.</summary>
    public static readonly AudioClip MagazineOut = new("reload-out", 0.16f, () => Clicks.Render(0.16f, 91, (0f, 2100f, 0.9f), (0.05f, 900f, 0.35f)));

    /// <summary>The fresh magazine seated, past half of the reload.</summary>
    public static readonly AudioClip MagazineIn = new("reload-in", 0.16f, () => Clicks.Render(0.16f, 92, (0f, 1700f, 0.7f), (0.03f, 3000f, 1f)));

    /// <summary>The bolt or slide sent home, when the rounds are in.</summary>
    public static readonly AudioClip BoltHome = new("reload-bolt", 0.26f, () => Clicks.Render(0.26f, 93, (0f, 1300f, 0.6f), (0.085f, 2600f, 1f)));

    /// <summary>The shot of a weapon of <paramref name="kind"/>; louder and ringing between walls when <paramref name="indoors"/>.</summary>
    public static AudioClip Shot(WeaponKind kind, bool indoors) => (indoors ? Indoors : Outdoors)[(int)kind];

    private static GunshotRecipe Recipe(WeaponKind kind) => kind switch
    {
        WeaponKind.Sidearm => Sidearm,
        WeaponKind.AssaultRifle => AssaultRifle,
        WeaponKind.Smg => Smg,
        WeaponKind.Shotgun => Shotgun,
        WeaponKind.SniperRifle => SniperRifle,
        _ => MachineGun,
    };

    private static AudioClip[] Clips(bool indoors)
    {
        var kinds = Enum.GetValues<WeaponKind>();
        var clips = new AudioClip[kinds.Length];
        foreach (var kind in kinds)
        {
            var recipe = Recipe(kind);
            var name = "shot-" + kind.ToString().ToLowerInvariant() + (indoors ? "-indoors" : string.Empty);
            clips[(int)kind] = new AudioClip(name, recipe.Length, () => recipe.Render(indoors));
        }
        return clips;
    }
}
