namespace Dustline.Desktop.Rendering.Ui;

/// <summary>
/// The UI sprites the renderer draws itself when no file stands for them: white shapes whose
/// coverage (0 to 1) is given at a point of the sprite, u and v from -1 to 1 across it. The
/// image's colour tints them. "dot" is a disc, "diamond" a square on its corner, the two
/// strokes are diagonals ("stroke-backslash" from the top left, "stroke-slash" from the top right), "vignette"
/// clear in the middle and dense towards the edges, "scope" solid around a round window whose
/// rim darkens inwards, as a lens's does, "padlock" a closed lock and "arc" a thin band bowing
/// upward (the damage arcs at the screen's edge).
/// </summary>
internal static class SpriteShapes
{
    public const string Dot = "dot";
    public const string Diamond = "diamond";
    public const string Vignette = "vignette";
    public const string Scope = "scope";
    public const string Backslash = "stroke-backslash";
    public const string Slash = "stroke-slash";
    public const string Padlock = "padlock";
    public const string Arc = "arc";

    /// <summary>Pixels along each side of the generated texture of <paramref name="name"/>; 0 when it is no built-in shape.</summary>
    public static int TextureSize(string name) => name switch
    {
        Dot or Diamond or Backslash or Slash or Padlock => 64,
        Vignette or Arc => 256,
        Scope => 1024,
        _ => 0,
    };

    /// <summary>Coverage of shape <paramref name="name"/> at (u, v); <paramref name="pixel"/> is one pixel in those units, for a smooth edge.</summary>
    public static float Coverage(string name, float u, float v, float pixel)
    {
        var radius = MathF.Sqrt((u * u) + (v * v));
        return name switch
        {
            Dot => Edge(1f - radius, pixel),
            Diamond => Edge(1f - (MathF.Abs(u) + MathF.Abs(v)), pixel),
            Vignette => SmoothStep(0.45f, 1.35f, radius),
            // Diagonals corner to corner; v runs down the screen, so the one from the top left is u = v.
            Backslash => Stroke(u - v, radius, pixel),
            Slash => Stroke(u + v, radius, pixel),
            Scope => MathF.Max(Edge(radius - 0.97f, pixel), 0.65f * SmoothStep(0.86f, 0.97f, radius)),
            Padlock => PadlockCoverage(u, v, pixel),
            Arc => ArcCoverage(u, v),
            _ => 0f,
        };
    }

    /// <summary>A body in the lower half with a keyhole, and a shackle arching over it (v runs down).</summary>
    private static float PadlockCoverage(float u, float v, float pixel)
    {
        var body = MathF.Min(Edge(0.72f - MathF.Abs(u), pixel), Edge(0.42f - MathF.Abs(v - 0.48f), pixel));
        var keyhole = Edge(0.13f - MathF.Sqrt((u * u) + ((v - 0.42f) * (v - 0.42f))), pixel);
        var arch = MathF.Sqrt((u * u) + ((v + 0.05f) * (v + 0.05f)));
        var shackle = v < 0.1f ? Edge(0.12f - MathF.Abs(arch - 0.48f), pixel) : 0f;
        return MathF.Max(body * (1f - keyhole), shackle);
    }

    /// <summary>
    /// A thin band bowing upward along a wide circle, fading out toward both ends. Worked in the
    /// pixels of the 240 x 44 image it is drawn into (the texture is square and gets squeezed).
    /// </summary>
    private static float ArcCoverage(float u, float v)
    {
        const float halfWidth = 120f;
        const float halfHeight = 22f;
        const float radius = 360f;
        const float top = -14f;
        var x = u * halfWidth;
        var y = (v * halfHeight) - (top + radius);
        var band = Edge(5f - MathF.Abs(MathF.Sqrt((x * x) + (y * y)) - radius), 1f);
        return band * (1f - SmoothStep(0.55f, 1f, MathF.Abs(u)));
    }

    private static float Stroke(float across, float radius, float pixel) =>
        MathF.Min(Edge(0.3f - (MathF.Abs(across) / MathF.Sqrt(2f)), pixel), Edge(1.3f - radius, pixel));

    /// <summary>0 outside, 1 inside, a one-pixel ramp across the edge (distance in u/v units, positive inside).</summary>
    private static float Edge(float inside, float pixel) => Math.Clamp((inside / pixel) + 0.5f, 0f, 1f);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
