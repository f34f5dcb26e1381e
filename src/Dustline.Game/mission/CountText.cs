using System.Globalization;

namespace Dustline.Game.mission;

/// <summary>
/// Counter texts against a target ("3 / 4"), built once per target by <see cref="Prepare"/> and
/// then reused, so a counter that changes with each kill allocates nothing.
/// </summary>
public static class CountText
{
    /// <summary>Targets with cached texts; larger ones are built when asked for.</summary>
    public const int MaxCached = 64;

    private static readonly string[]?[] s_cache = new string[]?[MaxCached + 1];

    /// <summary>"<paramref name="done"/> / <paramref name="target"/>", with <paramref name="done"/> held within 0 and the target.</summary>
    public static string Of(int done, int target)
    {
        var count = Math.Clamp(done, 0, Math.Max(target, 0));
        if (target < 0 || target > MaxCached)
        {
            return Format(count, target);
        }
        var texts = s_cache[target] ??= Build(target);
        return texts[count];
    }

    /// <summary>Builds every text of <paramref name="target"/> now rather than at the first kill.</summary>
    public static void Prepare(int target) => Of(0, target);

    private static string[] Build(int target)
    {
        var texts = new string[target + 1];
        for (var i = 0; i <= target; i++)
        {
            texts[i] = Format(i, target);
        }
        return texts;
    }

    private static string Format(int done, int target) =>
        done.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);
}
