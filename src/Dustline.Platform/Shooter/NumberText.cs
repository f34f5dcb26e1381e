using System.Globalization;

namespace Dustline.Platform.Shooter;

/// <summary>Decimal texts of small whole numbers, made once, so counters can change every frame without allocating.</summary>
public static class NumberText
{
    private const int Cached = 1000;

    private static readonly string[] Texts = Build();

    /// <summary>The decimal text of <paramref name="value"/> (cached from 0 to 999).</summary>
    public static string Of(int value) =>
        (uint)value < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
