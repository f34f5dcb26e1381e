using System.Numerics;
using Raylib_cs;
using GameCamera = Dustline.Platform.Graphics.Camera;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The game's world frame is left-handed (+X right, +Y up, +Z forward); raylib's is right-handed.
/// Mirroring Z maps one onto the other: a point (x, y, z) is drawn at (x, y, -z), and a model
/// matrix M becomes S M S with S = diag(1, 1, -1), which keeps triangle winding as it was.
/// </summary>
internal static class AxisMap
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>A game camera as a raylib camera: same place, looking the same way, same vertical field of view.</summary>
    public static Camera3D Camera(GameCamera camera)
    {
        var transform = camera.Transform;
        var position = Point(transform.Position);
        return new Camera3D
        {
            Position = position,
            Target = position + Point(transform.Forward),
            Up = Point(transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
    }

    /// <summary>A model matrix of the game (row vectors) as raylib expects it (column vectors, Z mirrored).</summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
