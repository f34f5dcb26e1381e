namespace Dustline.Game.sound;

/// <summary>
/// Tells the surface from the name of what is underfoot (or one of its parents): roads and
/// streets, rock and cliffs, floors, roofs and stairs of buildings; anything else is sand.
/// </summary>
public static class SurfaceNames
{
    private static readonly (string Word, Surface Surface)[] Words =
    [
        ("Road", Surface.Road),
        ("Street", Surface.Road),
        ("Asphalt", Surface.Road),
        ("Cliff", Surface.Stone),
        ("Rock", Surface.Stone),
        ("Stone", Surface.Stone),
        ("Ramp", Surface.Stone),
        ("Floor", Surface.Floor),
        ("Roof", Surface.Floor),
        ("Stair", Surface.Floor),
        ("House", Surface.Floor),
        ("Building", Surface.Floor),
        ("Crate", Surface.Floor),
    ];

    /// <summary>The surface a name speaks of, or null when it names none (the caller looks at the parent).</summary>
    public static Surface? Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // "Ravine Floor" is the sand at the bottom of the ravine.
        if (name.StartsWith("Ground", StringComparison.OrdinalIgnoreCase) || name.StartsWith("Ravine", StringComparison.OrdinalIgnoreCase))
        {
            return Surface.Sand;
        }
        foreach (var (word, surface) in Words)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return surface;
            }
        }
        return null;
    }
}
