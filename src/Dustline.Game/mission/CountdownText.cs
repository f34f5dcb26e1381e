using System.Globalization;

namespace Dustline.Game.mission;

/// <summary>
/// The countdown's "m:ss" texts (1:59, 0:07, 12:00), each built once and then reused, so the
/// running countdown allocates nothing.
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

    private static string Format(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
}
