using System.Numerics;
using Dustline.Platform.Graphics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The scene's sky: a gradient from the horizon colour up to the zenith colour, darker below the
/// horizon, hazed by the fog. The colours are worked out on the CPU at the corners of a grid
/// of screen cells and drawn as one vertex-coloured sheet behind everything
/// (after the opaque surfaces, so the pixels they cover cost nothing): a full-screen shader
/// pass was a good part of a frame on a software rasteriser. The grid is finer across the
/// horizon, where the gradient turns fastest.
/// </summary>
internal sealed class SkyRenderer
{
    public const int Columns = 4;
    public const int Rows = 48;

    private const int Vertices = (Columns + 1) * (Rows + 1);

    private readonly Vector3[] _positions = new Vector3[Vertices];
    private readonly Color[] _colors = new Color[Vertices];

    /// <summary>The sheet of the last frame: <see cref="Columns"/> + 1 by <see cref="Rows"/> + 1 corners, row by row, in raylib's axes.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Color> Colors => _colors;

    /// <summary>Works out the sheet for a camera (game axes in, raylib's out) whose view is <paramref name="aspect"/> wide per unit of height.</summary>
    public void Update(Platform.Graphics.Camera camera, RenderSettings settings, float aspect)
    {
        var transform = camera.Transform;
        var zenith = RenderColors.Rgb(settings.Skybox?.Color ?? settings.FogColor);
        var horizon = RenderColors.Rgb(settings.Skybox?.SecondaryColor ?? settings.FogColor);
        var ground = horizon * 0.7f;
        var fog = RenderColors.Rgb(settings.FogColor);
        var fogAmount = settings.FogDistance > 0f ? 0.8f : 0f;
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanX = tanY * aspect;
        var forward = transform.Forward;
        var right = transform.Right;
        var up = transform.Up;
        // All corners at one depth in front of the camera, just inside the far plane (which cuts
        // at a depth, not at a distance), so the sheet is flat on the screen and behind all else.
        var depth = camera.FarClip * 0.99f;
        var origin = transform.Position;
        for (var row = 0; row <= Rows; row++)
        {
            var y = RowAt(row);
            for (var column = 0; column <= Columns; column++)
            {
                var x = ((2f * column) / Columns) - 1f;
                var ray = forward + (x * tanX * right) + (y * tanY * up);
                var i = (row * (Columns + 1)) + column;
                _positions[i] = AxisMap.Point(origin + (ray * depth));
                _colors[i] = ToColor(Shade(Vector3.Normalize(ray).Y, zenith, horizon, ground, fog, fogAmount));
            }
        }
    }

    /// <summary>Draws the sheet worked out last (inside 3D mode, after the opaque surfaces): it writes no depth.</summary>
    public void Draw() => DrawSheet(_positions, _colors);

    /// <summary>A sheet of corners drawn as raylib triangles, tested against depth but not writing it.</summary>
    public static void DrawSheet(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Color> colors)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var a = (row * (Columns + 1)) + column;
                var b = a + 1;
                var c = a + Columns + 1;
                var d = c + 1;
                Corner(positions[a], colors[a]);
                Corner(positions[b], colors[b]);
                Corner(positions[d], colors[d]);
                Corner(positions[a], colors[a]);
                Corner(positions[d], colors[d]);
                Corner(positions[c], colors[c]);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The sky's colour for a direction of height <paramref name="h"/> (-1 down to 1 up).</summary>
    public static Vector3 Shade(float h, Vector3 zenith, Vector3 horizon, Vector3 ground, Vector3 fog, float fogAmount)
    {
        var colour = h >= 0f
            ? Vector3.Lerp(horizon, zenith, MathF.Pow(h, 0.6f))
            : Vector3.Lerp(horizon, ground, Math.Clamp(-h * 6f, 0f, 1f));
        var haze = fogAmount * (1f - Math.Clamp(MathF.Abs(h) * 4f, 0f, 1f));
        return Vector3.Lerp(colour, fog, haze);
    }

    /// <summary>Screen height (-1 bottom, 1 top) of a grid row: rows close together near the middle.</summary>
    private static float RowAt(int row)
    {
        // Slightly past the edges, so no pixel row at the border is left out.
        var t = (((2f * row) / Rows) - 1f) * 1.01f;
        return t * MathF.Abs(t) * 0.5f + t * 0.5f;
    }

    private static void Corner(Vector3 position, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, 255);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static Color ToColor(Vector3 rgb) => new(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), (byte)255);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
