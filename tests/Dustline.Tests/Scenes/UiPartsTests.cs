/*
 * Pins UiParts.Wrap: words fill a line up to the width, a longer word stands uncut on its own
 * line, and runs of spaces shrink to one.
 */
using Dustline.Game.scenes;

namespace Dustline.Tests.Scenes;

public sealed class UiPartsTests
{
    [Theory]
    [InlineData("Clear the raiders off the south road", 16, "Clear the\nraiders off the\nsouth road")]
    [InlineData("short", 16, "short")]
    [InlineData("an extraordinarily long word", 8, "an\nextraordinarily\nlong\nword")]
    [InlineData("  spaced   out  ", 20, "spaced out")]
    public void Text_is_broken_into_lines_at_spaces(string text, int width, string lines)
    {
        Assert.Equal(lines, UiParts.Wrap(text, width));
    }
}
