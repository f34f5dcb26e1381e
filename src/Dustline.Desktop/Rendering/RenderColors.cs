using System.Numerics;
using GameColor = Dustline.Platform.Graphics.Color;
using RlColor = Raylib_cs.Color;

namespace Dustline.Desktop.Rendering;

/// <summary>Colour conversions between the game's float colours and raylib's bytes and shader vectors.</summary>
internal static class RenderColors
{
    public static RlColor ToRaylib(GameColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    public static Vector4 Rgba(GameColor c) => new(c.R, c.G, c.B, c.A);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
