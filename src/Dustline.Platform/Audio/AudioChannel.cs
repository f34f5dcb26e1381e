namespace Dustline.Platform.Audio;

/// <summary>The group a source's sounds belong to, each with a volume of its own in the <see cref="AudioSystem"/>.</summary>
public enum AudioChannel
{
    /// <summary>The sounds of play: shots, steps, impacts, engines, voices (the default).</summary>
    Effects = 0,

    /// <summary>The background of a place: wind, birds, the night.</summary>
    Ambience = 1,

    /// <summary>The menus' clicks and selections.</summary>
    Interface = 2,
}
