using System.Globalization;

namespace Dustline.Platform.Core;

/// <summary>A size, in pixels, the window can take in full screen.</summary>
public readonly record struct ScreenMode(int Width, int Height)
{
    public override string ToString() =>
        Width.ToString(CultureInfo.InvariantCulture) + " x " + Height.ToString(CultureInfo.InvariantCulture);
}
