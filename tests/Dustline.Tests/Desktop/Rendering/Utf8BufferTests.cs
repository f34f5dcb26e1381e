/*
 * Checks the byte layout and allocation cost of Utf8Buffer.Get. One test compares the bytes with
 * the framework's own UTF-8 encoding plus a zero, and the other reuses a single buffer for many
 * texts and then outgrows it.
 */
using System.Text;
using Dustline.Desktop.Rendering.Text;

namespace Dustline.Tests.Desktop.Rendering;

/// <summary>Texts reach raylib as null-terminated UTF-8 through one reused buffer: a new text allocates nothing.</summary>
public sealed class Utf8BufferTests
{
    [Theory]
    [InlineData("1:56")]
    [InlineData("KILLS 0 / 4")]
    [InlineData("Grüße – 124 m")]
    [InlineData("")]
    public void A_text_comes_out_as_its_utf8_then_a_zero(string text)
    {
        var buffer = new Utf8Buffer();

        var bytes = buffer.Get(text);

        var expected = Encoding.UTF8.GetBytes(text);
        Assert.Equal(expected, bytes.AsSpan(0, expected.Length).ToArray());
        Assert.Equal(0, bytes[expected.Length]);
    }

    [Fact]
    public void Texts_never_drawn_before_allocate_nothing_and_a_long_one_still_fits()
    {
        var buffer = new Utf8Buffer();
        // This first call does any one-time work before the allocation count starts, and the
        // countdown strings are built early for the same reason.
        buffer.Get("0:00");
        var countdown = new string[120];
        for (var i = 0; i < countdown.Length; i++)
        {
            countdown[i] = $"{i / 60}:{i % 60:00}";
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = countdown.Length - 1; i >= 0; i--)
        {
            buffer.Get(countdown[i]);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The é takes two bytes, at 2000 and 2001 (0xA9), so the closing zero lands at 2002.
        var briefing = new string('x', 2000) + "é";
        var bytes = buffer.Get(briefing);

        Assert.Equal(0L, allocated);
        Assert.Equal(0, bytes[2002]);
        Assert.Equal(0xA9, bytes[2001]);
    }
}
