using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Finds cover in the world around an enemy: among the solid world colliders nearby that are
/// tall enough to hide a standing figure and not too large (the ground, a cliff), the point
/// just behind one as seen from the threat, from where the threat cannot be seen, with a peek
/// point at one side from where it can. The nearest such place that no ally holds wins.
/// </summary>
public sealed class CoverFinder : ICoverSource
{
    private const float EyeHeight = 1.5f;

    private readonly PhysicsSystem _physics;
    private readonly GameObject _self;
    private readonly ShooterSystem? _allies;
    private readonly List<Collider> _found = new(64);

    public CoverFinder(PhysicsSystem physics, GameObject self, ShooterSystem? allies = null)
    {
        _physics = physics;
        _self = self;
        _allies = allies;
        physics.MakeQueryRoom(_found);
    }

    /// <summary>How far around the enemy cover is looked for.</summary>
    public float SearchRadius { get; set; } = 14f;

    /// <summary>The lowest top (above the enemy's feet) that still counts as cover.</summary>
    public float MinimumHeight { get; set; } = 1.1f;

    /// <summary>Obstacles wider than this (half extent, metres) are not used (ground, cliffs, big buildings).</summary>
    public float MaximumHalfExtent { get; set; } = 7f;

    /// <summary>Cover this close to the threat is no cover.</summary>
    public float MinimumThreatDistance { get; set; } = 5f;

    /// <summary>A spot this close to one an ally holds is taken.</summary>
    public float AllySpacing { get; set; } = 2.5f;

    public bool TryFindCover(Vector3 position, Vector3 threat, out Vector3 cover, out Vector3 peek)
    {
        cover = default;
        peek = default;
        var count = _physics.OverlapSphere(position, SearchRadius, ShooterLayers.SightMask, _found);
        var best = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            if (!Describe(_found[i], out var centre, out var axisX, out var axisZ, out var half, out var top))
            {
                continue;
            }
            if (top - position.Y < MinimumHeight || MathF.Max(half.X, half.Y) > MaximumHalfExtent)
            {
                continue;
            }
            var away = Flat(centre - threat);
            var awayLength = away.Length();
            if (awayLength < 1e-3f)
            {
                continue;
            }
            away /= awayLength;
            var behind = Support(away, axisX, axisZ, half) + 0.55f;
            var spot = new Vector3(centre.X, position.Y, centre.Z) + (away * behind);
            var travel = Flat(spot - position).Length();
            if (travel >= best || travel > SearchRadius * 1.2f || Flat(spot - threat).Length() < MinimumThreatDistance ||
                _allies?.CoverTaken(spot, _self, AllySpacing) == true)
            {
                continue;
            }
            if (Visible(spot, threat))
            {
                continue;
            }
            var side = new Vector3(-away.Z, 0f, away.X);
            var reach = Support(side, axisX, axisZ, half) + 0.75f;
            var sign = Vector3.Dot(position - centre, side) >= 0f ? 1f : -1f;
            var peekSpot = spot + (side * (sign * reach)) - (away * (behind * 0.35f));
            if (!Visible(peekSpot, threat))
            {
                peekSpot = spot - (side * (sign * reach)) - (away * (behind * 0.35f));
                if (!Visible(peekSpot, threat))
                {
                    continue;
                }
            }
            best = travel;
            cover = spot;
            peek = peekSpot;
        }
        _found.Clear();
        return best < float.MaxValue;
    }

    private bool Visible(Vector3 from, Vector3 threat)
    {
        var eye = from + new Vector3(0f, EyeHeight, 0f);
        var target = threat + new Vector3(0f, EyeHeight, 0f);
        var line = target - eye;
        var distance = line.Length();
        return distance < 1e-3f || !_physics.Raycast(eye, line, distance - 0.2f, ShooterLayers.SightMask, _self);
    }

    /// <summary>The footprint of a collider: centre, its two horizontal axes and half extents along them, and its top.</summary>
    private static bool Describe(Collider collider, out Vector3 centre, out Vector3 axisX, out Vector3 axisZ, out Vector2 half, out float top)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        centre = transform.TransformPoint(collider.Center);
        var rotation = transform.Rotation;
        axisX = Flat(Vector3.Transform(Vector3.UnitX, rotation));
        axisZ = Flat(Vector3.Transform(Vector3.UnitZ, rotation));
        if (axisX.LengthSquared() < 1e-6f || axisZ.LengthSquared() < 1e-6f)
        {
            axisX = Vector3.UnitX;
            axisZ = Vector3.UnitZ;
        }
        else
        {
            axisX = Vector3.Normalize(axisX);
            axisZ = Vector3.Normalize(axisZ);
        }
        switch (collider)
        {
            case BoxCollider box:
                {
                    var size = box.Size * scale;
                    half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)) * 0.5f;
                    top = centre.Y + (MathF.Abs(size.Y) * 0.5f);
                    return !collider.IsTrigger;
                }
            case SphereCollider sphere:
                {
                    var radius = sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
                    half = new Vector2(radius, radius);
                    top = centre.Y + radius;
                    return !collider.IsTrigger;
                }
            case CapsuleCollider capsule:
                {
                    var radius = capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
                    half = new Vector2(radius, radius);
                    top = centre.Y + (capsule.Height * MathF.Abs(scale.Y) * 0.5f);
                    return !collider.IsTrigger;
                }
            default:
                half = default;
                top = 0f;
                return false;
        }
    }

    /// <summary>How far the footprint reaches from its centre along <paramref name="direction"/>.</summary>
    private static float Support(Vector3 direction, Vector3 axisX, Vector3 axisZ, Vector2 half) =>
        (MathF.Abs(Vector3.Dot(direction, axisX)) * half.X) + (MathF.Abs(Vector3.Dot(direction, axisZ)) * half.Y);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
