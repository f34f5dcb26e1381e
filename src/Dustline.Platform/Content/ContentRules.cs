using System.Globalization;

namespace Dustline.Platform.Content;

/// <summary>The checks every content file uses: numbers in a range, texts that fit, lists of the right length.</summary>
public static class ContentRules
{
    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/> (both allowed); <paramref name="unit"/> follows the range in the message (" seconds").</summary>
    public static void InRange(this ContentErrors errors, float value, float min, float max, string entry, string field, string unit = "")
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(value >= min && value <= max, entry, field, $"must be between {Show(min)} and {Show(max)}{unit}, not {Show(value)}");
    }

    public static void InRange(this ContentErrors errors, int value, int min, int max, string entry, string field, string unit = "")
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(value >= min && value <= max, entry, field, $"must be between {Show(min)} and {Show(max)}{unit}, not {Show(value)}");
    }

    /// <summary>A text that is not blank and has at most <paramref name="maxLength"/> characters, the room it has on screen.</summary>
    public static void FitsText(this ContentErrors errors, string? text, int maxLength, string entry, string field)
    {
        ArgumentNullException.ThrowIfNull(errors);
        if (string.IsNullOrWhiteSpace(text))
        {
            errors.Add(entry, field, "is empty");
            return;
        }
        errors.Require(text.Length <= maxLength, entry, field, $"is {Show(text.Length)} characters long, but at most {Show(maxLength)} fit on screen");
    }

    /// <summary>A list of exactly <paramref name="count"/> items; <paramref name="what"/> names them in the message ("levels").</summary>
    public static void HasCount(this ContentErrors errors, int actual, int count, string entry, string field, string what)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(actual == count, entry, field, $"needs {Show(count)} {what}, has {Show(actual)}");
    }

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> items.</summary>
    public static void HasCount(this ContentErrors errors, int actual, int min, int max, string entry, string field, string what)
    {
        ArgumentNullException.ThrowIfNull(errors);
        errors.Require(actual >= min && actual <= max, entry, field, $"needs {Show(min)} to {Show(max)} {what}, has {Show(actual)}");
    }

    /// <summary>A number as a designer wrote it; one too large for the game to hold reads as such.</summary>
    public static string Show(float value) =>
        float.IsFinite(value) ? value.ToString("G7", CultureInfo.InvariantCulture) : "a number too large to hold";

    public static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);
}
