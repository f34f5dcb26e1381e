/*
 * Checks how BackdropSampler.Behind picks the colour behind a text from the pixels in its box,
 * given the ink colour. The frames are painted in memory by Frame and Fill, so the share of each
 * colour is known exactly.
 */
using Dustline.Desktop.Scripting;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Tests.Desktop.Scripting;

public sealed class BackdropSamplerTests
{
    private static readonly Color Ink = Color.FromHex("#F4EBDD");

    [Fact]
    public void The_backdrop_is_the_most_common_colour_that_is_not_the_ink_even_where_glyph_edges_blend_the_two()
    {
        var frame = Frame(40, 20, Color.FromHex("#C8872E"));
        // Glyphs: a solid stroke and its blended edges in several shades.
        Fill(frame, 5, 5, 20, 4, Ink);
        // Ten blocks of two pixels step from the backdrop towards the ink, so no blended shade
        // covers more than a few pixels, while over 600 of the 800 stay backdrop.
        for (var i = 0; i < 10; i++)
        {
            Fill(frame, 5 + (i * 2), 10, 2, 1, Color.Lerp(Color.FromHex("#C8872E"), Ink, i / 10f));
        }
        // Something else in a corner, rarer than the backdrop.
        Fill(frame, 30, 0, 10, 8, Color.FromHex("#202020"));

        var behind = BackdropSampler.Behind(frame, new UiRect(0f, 0f, 40f, 20f), Ink);

        Assert.Equal(Color.FromHex("#C8872E").ToBytes(), behind!.Value.ToBytes());
    }

    [Fact]
    public void Dark_ink_on_a_dark_card_finds_the_card_and_a_box_off_the_frame_finds_nothing()
    {
        var card = Color.FromHex("#28211B");
        var frame = Frame(20, 10, card);
        Fill(frame, 2, 2, 8, 4, Color.FromHex("#1E160E"));

        var behind = BackdropSampler.Behind(frame, new UiRect(0f, 0f, 20f, 10f), Color.FromHex("#1E160E"));

        Assert.Equal(card.ToBytes(), behind!.Value.ToBytes());
        // Card and ink are both very dark, so their contrast ratio stays close to 1.
        Assert.True(new MeasuredText("card", "Title", default, Color.FromHex("#1E160E"), behind).Ratio < 1.2f);
        // The box starts at x 30 in a frame 20 wide, so it holds no pixel to count.
        Assert.Null(BackdropSampler.Behind(frame, new UiRect(30f, 0f, 10f, 10f), Ink));
    }

    private static ScreenPixels Frame(int width, int height, Color fill)
    {
        var frame = new ScreenPixels(width, height, new byte[width * height * 4]);
        Fill(frame, 0, 0, width, height, fill);
        return frame;
    }

    /// <summary>
    /// The rectangle must lie inside the frame, as nothing is clipped. In a frame 40 wide, pixel
    /// (5, 5) starts at byte (5 * 40 + 5) * 4 = 820.
    /// </summary>
    private static void Fill(ScreenPixels frame, int x0, int y0, int width, int height, Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        for (var y = y0; y < y0 + height; y++)
        {
            for (var x = x0; x < x0 + width; x++)
            {
                var i = ((y * frame.Width) + x) * 4;
                frame.Rgba[i] = r;
                frame.Rgba[i + 1] = g;
                frame.Rgba[i + 2] = b;
                frame.Rgba[i + 3] = 255;
            }
        }
    }
}
