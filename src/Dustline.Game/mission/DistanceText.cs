using System.Globalization;

namespace Dustline.Game.mission;

/// <summary>
/// Distance texts in whole metres ("152 m"), each built once and then reused. A mission prepares
/// the texts up to the far side of its map before it runs (<see cref="Prepare"/>), so a
/// distance label that changes as the player walks allocates nothing.
/// </summary>
public static class DistanceText
{
    /// <summary>Metres with a text of their own; a longer way reads as this many.</summary>
    public const int MaxMetres = 999;

    private static readonly string?[] s_cache = new string?[MaxMetres + 1];

    public static string Of(int metres)
    {
        var index = Math.Clamp(metres, 0, MaxMetres);
        return s_cache[index] ??= index.ToString(CultureInfo.InvariantCulture) + " m";
    }

    /// <summary>Builds the texts from 0 m up to <paramref name="metres"/> now rather than while the mission runs.</summary>
    public static void Prepare(int metres)
    {
        var last = Math.Clamp(metres, 0, MaxMetres);
        for (var i = 0; i <= last; i++)
        {
            Of(i);
        }
    }
}
