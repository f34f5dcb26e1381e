/*
 * Checks the colour arithmetic behind label legibility, first on bare colours and then on a
 * laid-out canvas. The canvas tests load a scene, rebuild the draw list and look up the label's
 * index, because LabelBackdrop works from that place in the list. It blends what lies behind the
 * label's middle, and RatioOn sets the ink against the result.
 */
using System.Numerics;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Ui;

public sealed class ContrastTests
{
    [Theory]
    [InlineData("#000000", "#FFFFFF", 21f)]
    [InlineData("#FFFFFF", "#FFFFFF", 1f)]
    [InlineData("#777777", "#FFFFFF", 4.48f)]
    [InlineData("#767676", "#FFFFFF", 4.54f)]
    [InlineData("#FFFFFF", "#C8872E", 3.02f)]
    public void The_ratio_of_two_colours_follows_their_relative_luminance_either_way_round(string a, string b, float expected)
    {
        // Both sides are rounded to two decimals. Black and white give (1 + 0.05) / (0 + 0.05) =
        // 21, and swapping the arguments must not turn that into 1/21.
        Assert.Equal(expected, Contrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 2);
        Assert.Equal(expected, Contrast.Ratio(Color.FromHex(b), Color.FromHex(a)), 2);
    }

    [Fact]
    public void A_see_through_colour_lays_over_the_one_below_by_its_alpha_and_tints_beyond_white_clamp()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Contrast.Over(Color.White.WithAlpha(0.5f), Color.Black));
        Assert.Equal(Color.White, Contrast.Over(new Color(1.4f, 1.2f, 1f), Color.Black));
        // Channels clamp to 0..1 before the luminance is taken: 1.3 counts as 1 and -0.2 as 0,
        // which leaves plain white on black.
        Assert.Equal(21f, Contrast.Ratio(new Color(1.3f, 1.3f, 1.3f), new Color(-0.2f, 0f, 0f)), 2);
    }

    [Fact]
    public void A_label_sits_on_the_plain_images_drawn_before_it_that_cover_its_middle_and_not_on_sprites_or_images_beside_it()
    {
        using var runtime = new TestRuntime();
        Text? label = null;
        runtime.Load("Ui", scene =>
        {
            var canvas = UiFixture.Canvas(scene).GameObject;
            UiFixture.Blocker(canvas, "Panel", Vector2.Zero, new Vector2(400f, 200f)).Color = Color.FromHex("#202020");
            UiFixture.Blocker(canvas, "Beside", new Vector2(500f, 0f), new Vector2(100f, 100f)).Color = Color.White;
            // The disc covers the label's middle too, but its sprite rules it out. Were it
            // counted, the glass over it would come out white instead of grey.
            var disc = UiFixture.Blocker(canvas, "Disc", Vector2.Zero, new Vector2(50f, 50f));
            disc.Color = Color.White;
            disc.Sprite = "dot";
            UiFixture.Blocker(canvas, "Glass", Vector2.Zero, new Vector2(300f, 100f)).Color = Color.White.WithAlpha(0.5f);
            var text = scene.CreateObject("Caption", canvas);
            text.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 40f);
            label = text.AddComponent<Text>();
            label.Value = "Hello";
        });
        runtime.Ui.RebuildDrawList();
        var items = runtime.Ui.DrawList;
        var index = IndexOf(items, label!);

        // Half-white glass over dark grey: a mid grey, whatever the world below.
        var grey = Contrast.Over(Color.White.WithAlpha(0.5f), Color.FromHex("#202020"));
        Assert.Equal(grey, LabelBackdrop.Behind(items, index, Color.Black));
        Assert.Equal(grey, LabelBackdrop.WorstBehind(items, index));
    }

    [Fact]
    public void On_nothing_opaque_the_worse_of_a_black_and_a_white_world_counts_and_a_label_off_screen_has_no_middle()
    {
        using var runtime = new TestRuntime();
        Text? text = null;
        runtime.Load("Ui", scene =>
        {
            var canvas = UiFixture.Canvas(scene).GameObject;
            UiFixture.Blocker(canvas, "Dim", Vector2.Zero, new Vector2(400f, 200f)).Color = Color.Black.WithAlpha(0.5f);
            var obj = scene.CreateObject("Caption", canvas);
            obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 40f);
            text = obj.AddComponent<Text>();
            text.Value = "Hello";
        });
        runtime.Ui.RebuildDrawList();
        var items = runtime.Ui.DrawList;
        var index = IndexOf(items, text!);

        // White ink reads on half black over black, not over white.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), LabelBackdrop.WorstBehind(items, index));
        // Half black over white is 0.5 grey, on which white ink reaches only about 4:1.
        Assert.True(LabelBackdrop.RatioOn(Color.White, LabelBackdrop.WorstBehind(items, index)) < Contrast.TextMinimum);

        // The rectangle is cut to the window first: x 1260 to 1280 and y 0 to 60 remain, centred
        // at (1270, 30). The next one starts at y 730, below the 720 high window, so nothing
        // remains.
        Assert.Equal(new Vector2(1270f, 30f), LabelBackdrop.ShownCentre(new UiRect(1260f, -20f, 100f, 80f), new Vector2(1280f, 720f)));
        Assert.Null(LabelBackdrop.ShownCentre(new UiRect(100f, 730f, 100f, 80f), new Vector2(1280f, 720f)));
    }

    /// <summary>
    /// Throws instead of returning -1, so a label that was not drawn fails here and not inside
    /// LabelBackdrop.
    /// </summary>
    private static int IndexOf(IReadOnlyList<UiDrawItem> items, Graphic graphic)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic == graphic)
            {
                return i;
            }
        }
        throw new InvalidOperationException("not drawn");
    }
}
