namespace Dustline.Platform.Graphics;

/// <summary>
/// How a surface looks: a colour, an optional texture (by asset name, tiled), and for sky
/// materials a second colour for the horizon.
/// </summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    /// <summary>Asset name of a texture (generated or shipped); null for a plain colour.</summary>
    public string? Texture { get; set; }

    /// <summary>How many times the texture repeats across the surface.</summary>
    public float TextureTiling { get; set; } = 1f;

    /// <summary>Horizon colour of a sky material; the main colour is the zenith.</summary>
    public Color SecondaryColor { get; set; } = color;

    /// <summary>Drawn at full brightness, ignoring the light (muzzle flashes, markers, sky).</summary>
    public bool Unlit { get; set; }

    public override string ToString() => Name;
}
