/*
 * Turns a banner's size and named position into a rectangle by pure arithmetic, with no margins
 * and no clamping to the canvas.
 */
using Dustline.Platform.Ui;

namespace Dustline.Platform.AdSdk;

/// <summary>Where a banner stands on a canvas of a given size (canvas units: origin bottom left, y up).</summary>
public static class BannerPlacement
{
    /// <summary>
    /// The width must already be resolved, as BannerView's constructor does, since FullWidth (-1)
    /// would be used as a literal width. A 320 by 50 banner on a 1280 by 720 canvas gets x 480 when
    /// centred, and y 670 at Top or 0 at Bottom.
    /// </summary>
    public static UiRect CanvasRect(AdSize size, AdPosition position, float canvasWidth, float canvasHeight)
    {
        float width = size.Width;
        float height = size.Height;
        var left = 0f;
        var centre = (canvasWidth - width) / 2f;
        var right = canvasWidth - width;
        var top = canvasHeight - height;
        var middle = (canvasHeight - height) / 2f;
        return position switch
        {
            AdPosition.Top => new UiRect(centre, top, width, height),
            AdPosition.Bottom => new UiRect(centre, 0f, width, height),
            AdPosition.TopLeft => new UiRect(left, top, width, height),
            AdPosition.TopRight => new UiRect(right, top, width, height),
            AdPosition.BottomLeft => new UiRect(left, 0f, width, height),
            AdPosition.BottomRight => new UiRect(right, 0f, width, height),
            _ => new UiRect(centre, middle, width, height),
        };
    }

    public static UiRect CanvasRect(BannerView banner, float canvasWidth, float canvasHeight)
    {
        ArgumentNullException.ThrowIfNull(banner);
        return CanvasRect(banner.Size, banner.Position, canvasWidth, canvasHeight);
    }
}
