using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Ui;

/// <summary>
/// The colour a label sits on, from the UI's own draw list: every plain image drawn before it
/// that covers the middle and most of its rectangle (a panel, a card, a button's face), each laid over the
/// one before by its alpha, on whatever lies below the UI (the 3D view, the window's clear colour).
/// Sprites (discs, strokes, a vignette) do not fill their rectangle and are left out.
/// </summary>
public static class LabelBackdrop
{
    /// <summary>
    /// The middle of the part of <paramref name="rect"/> (window pixels) inside a window of
    /// <paramref name="windowSize"/>; null when none of it shows (a label rolled or slid off screen).
    /// </summary>
    public static Vector2? ShownCentre(UiRect rect, Vector2 windowSize)
    {
        var min = Vector2.Max(rect.Min, Vector2.Zero);
        var max = Vector2.Min(rect.Max, windowSize);
        return max.X > min.X && max.Y > min.Y ? (min + max) * 0.5f : null;
    }

    /// <summary>
    /// The opaque colour behind item <paramref name="index"/> of <paramref name="items"/>, over
    /// <paramref name="below"/>, for the label's shown part (the whole label when
    /// <paramref name="windowSize"/> is not given).
    /// </summary>
    public static Color Behind(IReadOnlyList<UiDrawItem> items, int index, Color below, Vector2? windowSize = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        var rect = windowSize is { } size ? Shown(items[index].ScreenRect, size) : items[index].ScreenRect;
        var colour = Contrast.Over(below, Color.Black);
        for (var i = 0; i < index; i++)
        {
            var item = items[i];
            if (item.Graphic is Image image && Fills(image) && Covers(image.FilledScreenRect(item.ScreenRect), rect))
            {
                colour = Contrast.Over(item.Color, colour);
            }
        }
        return colour;
    }

    /// <summary>
    /// Whether something drawn after item <paramref name="index"/> hides it: an image at least half
    /// opaque (a sprite too) over its middle and most of its box, such as a panel opened over the HUD.
    /// </summary>
    public static bool IsCovered(IReadOnlyList<UiDrawItem> items, int index, Vector2? windowSize = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        var rect = windowSize is { } size ? Shown(items[index].ScreenRect, size) : items[index].ScreenRect;
        for (var i = index + 1; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Graphic is Image image && item.Color.A >= 0.5f && Covers(image.FilledScreenRect(item.ScreenRect), rect))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether an image is what a label sits on: it covers the label's middle and at least half
    /// its box (a needle or a tick passing through a letter is not its backdrop).
    /// </summary>
    private static bool Covers(UiRect image, UiRect label)
    {
        if (!image.Contains(label.Center))
        {
            return false;
        }
        var width = MathF.Min(image.XMax, label.XMax) - MathF.Max(image.X, label.X);
        var height = MathF.Min(image.YMax, label.YMax) - MathF.Max(image.Y, label.Y);
        return width * height >= 0.5f * label.Width * label.Height;
    }

    private static UiRect Shown(UiRect rect, Vector2 windowSize)
    {
        var min = Vector2.Max(rect.Min, Vector2.Zero);
        var max = Vector2.Min(rect.Max, windowSize);
        return max.X > min.X && max.Y > min.Y ? UiRect.FromMinMax(min, max) : rect;
    }

    /// <summary>
    /// The backdrop the label's ink stands out from least: of a black and a white world below the
    /// UI, the one that makes the lower ratio. Where the label sits on something opaque both are the same.
    /// </summary>
    public static Color WorstBehind(IReadOnlyList<UiDrawItem> items, int index, Vector2? windowSize = null)
    {
        ArgumentNullException.ThrowIfNull(items);
        var ink = items[index].Color;
        var onBlack = Behind(items, index, Color.Black, windowSize);
        var onWhite = Behind(items, index, Color.White, windowSize);
        return RatioOn(ink, onBlack) <= RatioOn(ink, onWhite) ? onBlack : onWhite;
    }

    /// <summary>The ratio of the ink (by its alpha) over <paramref name="backdrop"/> to the backdrop.</summary>
    public static float RatioOn(Color ink, Color backdrop) => Contrast.Ratio(Contrast.Over(ink, backdrop), backdrop);

    private static bool Fills(Image image) =>
        image.Sprite is null && image.Rotation == 0f && !(image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360);
}
