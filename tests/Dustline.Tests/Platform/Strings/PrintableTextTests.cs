/*
 * Checks that PrintableText.Of turns control characters, line separators and unpaired surrogates
 * into visible escapes and leaves readable text alone, tabs included.
 */
using Dustline.Platform.Strings;

namespace Dustline.Tests.Platform.Strings;

public sealed class PrintableTextTests
{
    [Theory]
    [InlineData("South Road", "South Road")]
    [InlineData("Café Éclair\tdone", "Café Éclair\tdone")]
    [InlineData("\u001b[2J", "\\x1B[2J")]
    [InlineData("a\u0000b\u007f", "a\\x00b\\x7F")]
    [InlineData("two\nlines\r", "two\\x0Alines\\x0D")]
    [InlineData("\u2028\u202e", "\\u2028\\u202E")]
    public void Outside_text_is_shown_on_one_line_with_every_unprintable_character_escaped(string text, string shown)
    {
        Assert.Equal(shown, PrintableText.Of(text));
        // Escaping twice must equal escaping once, so a backslash in the result may not itself be
        // escaped.
        Assert.Equal(shown, PrintableText.Of(PrintableText.Of(text)));
    }

    [Fact]
    public void Half_of_a_character_pair_is_escaped_and_a_whole_pair_kept()
    {
        // Built here: a lone half would not survive the test runner's copy of theory data.
        var pair = "\ud83d\ude00";
        // The last half ends the string, so there is no following character to pair it with.
        var text = "half " + pair[0] + " and " + pair[1] + ", pair " + pair + ", cut " + pair[0];

        Assert.Equal("half \\uD83D and \\uDE00, pair " + pair + ", cut \\uD83D", PrintableText.Of(text));
    }
}
