using Dustline.Platform.Audio;

namespace Dustline.Game.sound;

/// <summary>
/// The reload's clicks, made by code the first time they play, then kept (the shots are
/// <see cref="Gunshots"/>, made from the sounds file).
/// </summary>
public static class WeaponSounds
{
    /// <summary>The magazine coming out, at the start of a reload.</summary>
    public static readonly AudioClip MagazineOut = new("reload-out", 0.16f, () => Clicks.Render(0.16f, 91, (0f, 2100f, 0.9f), (0.05f, 900f, 0.35f)));

    /// <summary>The fresh magazine seated, past half of the reload.</summary>
    public static readonly AudioClip MagazineIn = new("reload-in", 0.16f, () => Clicks.Render(0.16f, 92, (0f, 1700f, 0.7f), (0.03f, 3000f, 1f)));

    /// <summary>The bolt or slide sent home, when the rounds are in.</summary>
    public static readonly AudioClip BoltHome = new("reload-bolt", 0.26f, () => Clicks.Render(0.26f, 93, (0f, 1300f, 0.6f), (0.085f, 2600f, 1f)));
}
