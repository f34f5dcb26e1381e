using System.Globalization;

namespace Dustline.Game.mission;

/// <summary>
/// The countdown's "m:ss" texts (1:59, 0:07, 12:00), each built once and then reused. A mission
/// builds the texts of its whole countdown before it runs (<see cref="Prepare"/>), so the running
/// countdown allocates nothing.
/// </summary>
public static class CountdownText
{
    private const int CachedMinutes = 100;

    private static readonly string?[] s_cache = new string?[CachedMinutes * 60];

    /// <summary>Minutes without leading zeros, a colon, seconds as two digits.</summary>
    public static string Of(int minutes, int seconds)
    {
        if (minutes is < 0 or >= CachedMinutes || seconds is < 0 or > 59)
        {
            return Format(minutes, seconds);
        }
        var index = (minutes * 60) + seconds;
        return s_cache[index] ??= Format(minutes, seconds);
    }

    /// <summary>Builds the texts from 0:00 up to <paramref name="seconds"/>, now rather than while the countdown runs.</summary>
    public static void Prepare(float seconds)
    {
        var last = (int)MathF.Min(MathF.Ceiling(seconds), s_cache.Length - 1);
        for (var i = 0; i <= last; i++)
        {
            Of(i / 60, i % 60);
        }
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
