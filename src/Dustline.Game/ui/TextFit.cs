namespace Dustline.Game.ui;

/// <summary>How wide a box for one line of text must be, from its length: about half a character's height per character.</summary>
public static class TextFit
{
    /// <summary>The average width of a character of the game's font, as a share of its size.</summary>
    public const float CharacterWidth = 0.52f;

    /// <summary>The width for <paramref name="characters"/> at <paramref name="fontSize"/> with <paramref name="padding"/> beside them, kept between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static float Width(int characters, float fontSize, float padding, float min, float max) =>
        Math.Clamp((characters * fontSize * CharacterWidth) + padding, min, max);
}
