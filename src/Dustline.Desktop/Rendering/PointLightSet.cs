using System.Numerics;
using Dustline.Platform.Graphics;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// The point lights of one frame, nearest the viewer first, as many as the shader takes, in
/// raylib's axes. A light whose reach lies wholly outside the view is left out: it lights no
/// pixel on screen, and every light costs the night shader work at every pixel.
/// </summary>
internal sealed class PointLightSet
{
    public const int Capacity = 8;

    private readonly float[] _distances = new float[Capacity];

    public Vector3[] Positions { get; } = new Vector3[Capacity];

    public Vector3[] Colors { get; } = new Vector3[Capacity];

    public float[] Ranges { get; } = new float[Capacity];

    public int Count { get; private set; }

    /// <summary>
    /// Keeps the lights whose reach comes nearest the viewer (<paramref name="viewPosition"/> in
    /// raylib's axes) among those that reach into the cone around <paramref name="viewForward"/>
    /// whose half angle has the tangent <paramref name="tanHalfDiagonal"/> (the view's corners).
    /// </summary>
    public PointLightSet Gather(IReadOnlyList<PointLight> lights, Vector3 viewPosition, Vector3 viewForward, float tanHalfDiagonal)
    {
        var cosHalf = 1f / MathF.Sqrt(1f + (tanHalfDiagonal * tanHalfDiagonal));
        Count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Intensity <= 0f || light.Range <= 0f)
            {
                continue;
            }
            var position = AxisMap.Point(light.Transform.Position);
            if (!ReachesView(position - viewPosition, light.Range, viewForward, tanHalfDiagonal, cosHalf))
            {
                continue;
            }
            var distance = MathF.Max(0f, Vector3.Distance(position, viewPosition) - light.Range);
            Insert(position, RenderColors.Rgb(light.Color) * light.Intensity, light.Range, distance);
        }
        return this;
    }

    /// <summary>Whether any of the frame's lights reaches into the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public bool AnyReaches(Vector3 min, Vector3 max)
    {
        for (var i = 0; i < Count; i++)
        {
            var nearest = Vector3.Clamp(Positions[i], min, max);
            if (Vector3.DistanceSquared(nearest, Positions[i]) <= Ranges[i] * Ranges[i])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a sphere at <paramref name="offset"/> from the eye comes within the view cone.</summary>
    private static bool ReachesView(Vector3 offset, float range, Vector3 forward, float tanHalf, float cosHalf)
    {
        var along = Vector3.Dot(offset, forward);
        if (along < -range)
        {
            return false;
        }
        var across = (offset - (along * forward)).Length();
        // Distance from the centre to the cone's surface, measured square to it.
        return (across - (MathF.Max(along, 0f) * tanHalf)) * cosHalf <= range;
    }

    private void Insert(Vector3 position, Vector3 colour, float range, float distance)
    {
        var slot = Count;
        while (slot > 0 && _distances[slot - 1] > distance)
        {
            slot--;
        }
        if (slot >= Capacity)
        {
            return;
        }
        var last = Math.Min(Count, Capacity - 1);
        for (var i = last; i > slot; i--)
        {
            Positions[i] = Positions[i - 1];
            Colors[i] = Colors[i - 1];
            Ranges[i] = Ranges[i - 1];
            _distances[i] = _distances[i - 1];
        }
        Positions[slot] = position;
        Colors[slot] = colour;
        Ranges[slot] = range;
        _distances[slot] = distance;
        Count = Math.Min(Count + 1, Capacity);
    }
}
