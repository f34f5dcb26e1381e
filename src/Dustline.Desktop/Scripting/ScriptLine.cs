using System.Globalization;

namespace Dustline.Desktop.Scripting;

/// <summary>
/// One command line of a script: its line number, the whole text, the command name (the first
/// word) and the rest of the line, which is a NAME or TEXT argument as it stands, or words.
/// </summary>
public sealed class ScriptLine
{
    private static readonly char[] Blanks = [' ', '\t'];

    public ScriptLine(int number, string text)
    {
        Number = number;
        Text = text.Trim();
        var space = Text.IndexOfAny(Blanks);
        Name = space < 0 ? Text : Text[..space];
        Rest = space < 0 ? string.Empty : Text[(space + 1)..].Trim();
        Words = Rest.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
    }

    public int Number { get; }

    public string Text { get; }

    public string Name { get; }

    /// <summary>Everything after the command name, trimmed.</summary>
    public string Rest { get; }

    /// <summary>The rest of the line split at blanks.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>The rest of the line as a required NAME or TEXT.</summary>
    public string RequireRest(string usage) =>
        Rest.Length > 0 ? Rest : throw new ScriptFailure($"{Name} needs an argument: {usage}");

    /// <summary>Exactly <paramref name="count"/> words, or a failure showing the usage.</summary>
    public void RequireWords(int count, string usage)
    {
        if (Words.Count != count)
        {
            throw new ScriptFailure($"{Name} takes {count} argument{(count == 1 ? string.Empty : "s")}: {usage}");
        }
    }

    /// <summary>A word as a finite number from <paramref name="minimum"/> to <paramref name="maximum"/>.</summary>
    public double NumberAt(int index, string what, double minimum = double.MinValue, double maximum = double.MaxValue)
    {
        var word = Words[index];
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value) || value < minimum || value > maximum)
        {
            throw new ScriptFailure($"{Name}: {what} must be a number{Range(minimum, maximum, double.MinValue, double.MaxValue)}, not '{word}'");
        }
        return value;
    }

    /// <summary>A word as seconds of game time, from 0 to <see cref="ScriptLimits.MaximumSeconds"/>.</summary>
    public double SecondsAt(int index) => NumberAt(index, "SECONDS", 0, ScriptLimits.MaximumSeconds);

    /// <summary>A word as a whole number from <paramref name="minimum"/> to <paramref name="maximum"/>.</summary>
    public int WholeNumberAt(int index, string what, int minimum = int.MinValue, int maximum = int.MaxValue)
    {
        var word = Words[index];
        if (!int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < minimum || value > maximum)
        {
            throw new ScriptFailure($"{Name}: {what} must be a whole number{Range(minimum, maximum, int.MinValue, int.MaxValue)}, not '{word}'");
        }
        return value;
    }

    /// <summary>" from A to B", " of at least A", " of at most B" or nothing, as far as the range is bounded.</summary>
    private static string Range(double minimum, double maximum, double lowest, double highest)
    {
        var low = minimum.ToString(CultureInfo.InvariantCulture);
        var high = maximum.ToString(CultureInfo.InvariantCulture);
        return (minimum > lowest, maximum < highest) switch
        {
            (true, true) => $" from {low} to {high}",
            (true, false) => $" of at least {low}",
            (false, true) => $" of at most {high}",
            _ => string.Empty,
        };
    }

    public override string ToString() => $"line {Number}: {Text}";
}
