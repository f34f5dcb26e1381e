using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// What the camera can see, in raylib's axes: the view's four sides, its near and far planes,
/// and how many pixels a metre covers at a metre's distance. The software rasteriser shades
/// every vertex it is handed on one thread, on or off screen: what stands outside the view, or
/// would cover less than a pixel, is better never handed to it.
/// </summary>
internal readonly struct ViewFrustum
{
    /// <summary>Anything whose bounding sphere spans less than this many pixels is left out.</summary>
    public const float SmallestPixels = 2f;

    private readonly Vector3 _position;
    private readonly Vector3 _forward;
    private readonly Vector3 _up;
    private readonly Vector3 _right;
    private readonly float _tanHalfHeight;
    private readonly float _tanHalfWidth;
    private readonly float _secantHeight;
    private readonly float _secantWidth;
    private readonly float _near;
    private readonly float _far;
    private readonly float _pixelsPerRadian;

    /// <param name="view">The camera as raylib draws it.</param>
    /// <param name="aspect">Width over height of the view.</param>
    /// <param name="near">The near clip plane's distance.</param>
    /// <param name="far">The far clip plane's distance.</param>
    /// <param name="heightInPixels">The height the view is drawn at, in pixels.</param>
    public ViewFrustum(in Camera3D view, float aspect, float near, float far, float heightInPixels)
    {
        _position = view.Position;
        var forward = view.Target - view.Position;
        _forward = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = Vector3.Cross(_forward, view.Up);
        _right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Vector3.UnitX;
        _up = Vector3.Cross(_right, _forward);
        _tanHalfHeight = MathF.Tan(view.FovY * 0.5f * MathF.PI / 180f);
        _tanHalfWidth = _tanHalfHeight * aspect;
        _secantHeight = MathF.Sqrt(1f + (_tanHalfHeight * _tanHalfHeight));
        _secantWidth = MathF.Sqrt(1f + (_tanHalfWidth * _tanHalfWidth));
        _near = near;
        _far = far;
        _pixelsPerRadian = 0.5f * heightInPixels / MathF.Max(_tanHalfHeight, 1e-4f);
        IsSet = true;
    }

    /// <summary>False for the default value, which sees everything.</summary>
    public bool IsSet { get; }

    /// <summary>Whether a sphere at <paramref name="centre"/> (raylib's axes) may show in the view, and would cover a pixel or more.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (!IsSet)
        {
            return true;
        }
        var offset = centre - _position;
        var depth = Vector3.Dot(offset, _forward);
        if (depth + radius < _near || depth - radius > _far)
        {
            return false;
        }
        var across = MathF.Abs(Vector3.Dot(offset, _right));
        if (across - (_tanHalfWidth * depth) > radius * _secantWidth)
        {
            return false;
        }
        var upward = MathF.Abs(Vector3.Dot(offset, _up));
        if (upward - (_tanHalfHeight * depth) > radius * _secantHeight)
        {
            return false;
        }
        return Pixels(depth, radius) >= SmallestPixels;
    }

    /// <summary>About how many pixels a sphere spans on screen (as good as endless when the eye is inside it).</summary>
    public float PixelsAcross(Vector3 centre, float radius)
    {
        if (!IsSet)
        {
            return float.MaxValue;
        }
        return Pixels(Vector3.Dot(centre - _position, _forward), radius);
    }

    private float Pixels(float depth, float radius) => depth <= radius ? float.MaxValue : 2f * radius * _pixelsPerRadian / depth;

    /// <summary>Whether a box (raylib's axes) may show in the view.</summary>
    public bool SeesBox(Vector3 min, Vector3 max) => Sees((min + max) * 0.5f, 0.5f * Vector3.Distance(min, max));
}
