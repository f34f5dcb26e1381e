/*
 * Checks the value rules of images and labels on bare components, with no scene or runtime: how a
 * fill amount is limited, which part of a rectangle it covers, and when a label's version moves.
 */
using Dustline.Platform.Ui;

namespace Dustline.Tests.Platform.Ui;

public sealed class ImageTests
{
    /// <summary>
    /// NaN reads back as 0, and 100/101 must come back exactly, without being rounded to a step.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(100f / 101f, 100f / 101f)]
    public void The_fill_amount_stays_between_0_and_1(float written, float read)
    {
        var image = new Image { FillAmount = written };
        Assert.Equal(read, image.FillAmount);
    }

    /// <summary>
    /// Half of the rectangle (10, 20, 100, 40) is covered. From the horizontal end, x becomes 10 +
    /// 100 - 50 = 60.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 10, 20, 50, 40)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 60, 20, 50, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 10, 40, 100, 20)] // from the bottom: screen y grows down
    [InlineData(FillMethod.Vertical, FillOrigin.End, 10, 20, 100, 20)]
    public void A_filled_image_covers_its_fraction_from_its_origin(FillMethod method, FillOrigin origin, float x, float y, float w, float h)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = 0.5f };
        Assert.Equal(new UiRect(x, y, w, h), image.FilledScreenRect(new UiRect(10, 20, 100, 40)));
    }

    [Fact]
    public void A_label_counts_only_real_changes_of_its_text()
    {
        var label = new Text { Value = "1:59" };
        // Taken after the first write, so only the difference counts and not the starting number.
        var version = label.Version;
        label.Value = "1:59";
        Assert.Equal(version, label.Version);
        label.Value = "1:58";
        Assert.Equal(version + 1, label.Version);
    }
}
