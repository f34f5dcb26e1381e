namespace Dustline.Platform.AdSdk;

/// <summary>A banner's size in screen units; a width of <see cref="FullWidth"/> spans the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The width that means "as wide as the screen".</summary>
    public const int FullWidth = -1;

    public static readonly AdSize Banner = new(320, 50);

    public static readonly AdSize MediumRectangle = new(300, 250);

    /// <summary>
    /// The anchored adaptive size for a screen of <paramref name="screenHeight"/> units: 15 % of
    /// the height in density-independent units (two screen units each, as on a phone), kept
    /// between 50 and 90; <paramref name="width"/> may be <see cref="FullWidth"/>.
    /// </summary>
    public static AdSize AnchoredAdaptive(int width, int screenHeight) =>
        new(width, Math.Clamp((int)MathF.Round(screenHeight / 2f * 0.15f), 50, 90));
}
