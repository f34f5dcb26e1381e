namespace Dustline.Platform.Ui;

/// <summary>
/// A coloured rectangle, optionally with a named sprite, optionally filled only in part (bars).
/// The fill amount always stays in [0, 1].
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The name of the sprite the host draws; null draws a plain rectangle.</summary>
    public string? Sprite { get; set; }

    /// <summary>Degrees the host turns the image by about its centre, clockwise on screen (simple images only).</summary>
    public float Rotation { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;

    /// <summary>The filled fraction, clamped to [0, 1] (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The part of <paramref name="screenRect"/> (window pixels, y down) a horizontal or
    /// vertical fill covers; the whole rectangle for simple and radial images.
    /// </summary>
    public UiRect FilledScreenRect(UiRect screenRect)
    {
        if (Type != ImageType.Filled)
        {
            return screenRect;
        }
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    var width = screenRect.Width * _fillAmount;
                    var x = FillOrigin == FillOrigin.Start ? screenRect.X : screenRect.XMax - width;
                    return new UiRect(x, screenRect.Y, width, screenRect.Height);
                }
            case FillMethod.Vertical:
                {
                    var height = screenRect.Height * _fillAmount;
                    var y = FillOrigin == FillOrigin.Start ? screenRect.YMax - height : screenRect.Y;
                    return new UiRect(screenRect.X, y, screenRect.Width, height);
                }
            default:
                return screenRect;
        }
    }
}
