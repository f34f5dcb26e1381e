using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Finds cover in the world around an enemy: among the solid world colliders nearby that are
/// tall enough to hide a standing figure and not too large (the ground, a cliff), the point
/// just behind one as seen from the threat (behind a wall, the stretch of it nearest the
/// enemy), from where the threat cannot be seen, with a peek point at one side from where it
/// can. The nearest such place that no ally holds wins.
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

    /// <summary>Obstacles wider than this (half extent, metres) are not used (ground, cliffs, big rocks) unless they are walls.</summary>
    public float MaximumHalfExtent { get; set; } = 8.5f;

    /// <summary>A long obstacle no thicker than this (half, metres) is a wall: cover along its whole length.</summary>
    public float MaximumWallHalfThickness { get; set; } = 1f;

    /// <summary>The farthest (metres) an enemy walks from its cover to peek out of it.</summary>
    public float MaximumPeekWalk { get; set; } = 8f;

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
            if (!Describe(_found[i], out var centre, out var axisX, out var axisZ, out var half, out var top) || top - position.Y < MinimumHeight)
            {
                continue;
            }
            centre.Y = position.Y;
            if (!Behind(position, threat, centre, axisX, axisZ, half, out var spot, out var away, out var behind, out var side, out var nearReach, out var farReach))
            {
                continue;
            }
            var travel = Flat(spot - position).Length();
            if (travel >= best || travel > SearchRadius * 1.2f || Flat(spot - threat).Length() < MinimumThreatDistance ||
                _allies?.CoverTaken(spot, _self, AllySpacing) == true || Visible(spot, threat))
            {
                continue;
            }
            var back = away * (behind * 0.35f);
            var peekSpot = spot + (side * nearReach) - back;
            if (!Visible(peekSpot, threat))
            {
                peekSpot = spot - (side * farReach) - back;
                if (farReach > MaximumPeekWalk || !Visible(peekSpot, threat))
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

    /// <summary>
    /// The spot behind an obstacle as seen from <paramref name="threat"/>: behind its middle for a
    /// compact one, behind the stretch nearest the enemy for a wall (long and thin) on whose far side
    /// the enemy already stands (beyond one end of it, say). With it the way
    /// out to either side to peek (<paramref name="side"/> towards the nearer), and how far each is;
    /// <paramref name="behind"/> is how far behind the obstacle's middle line the spot stands.
    /// </summary>
    private bool Behind(Vector3 position, Vector3 threat, Vector3 centre, Vector3 axisX, Vector3 axisZ, Vector2 half,
        out Vector3 spot, out Vector3 away, out float behind, out Vector3 side, out float nearReach, out float farReach)
    {
        spot = away = side = default;
        behind = nearReach = farReach = 0f;
        if (MathF.Max(half.X, half.Y) <= MaximumHalfExtent)
        {
            away = Flat(centre - threat);
            var length = away.Length();
            if (length < 1e-3f)
            {
                return false;
            }
            away /= length;
            behind = Support(away, axisX, axisZ, half) + 0.55f;
            spot = centre + (away * behind);
            side = new Vector3(-away.Z, 0f, away.X);
            if (Vector3.Dot(position - centre, side) < 0f)
            {
                side = -side;
            }
            nearReach = farReach = Support(side, axisX, axisZ, half) + 0.75f;
            return true;
        }
        if (MathF.Min(half.X, half.Y) > MaximumWallHalfThickness)
        {
            return false;
        }
        var (along, across, halfAlong, halfAcross) = half.X >= half.Y ? (axisX, axisZ, half.X, half.Y) : (axisZ, axisX, half.Y, half.X);
        var facing = Vector3.Dot(centre - threat, across);
        if (MathF.Abs(facing) < halfAcross + 0.5f)
        {
            // The threat stands in line with the wall: it hides nothing.
            return false;
        }
        away = across * MathF.Sign(facing);
        if (Vector3.Dot(position - centre, away) < halfAcross)
        {
            // On the threat's side: the way round a wall is no run for cover.
            return false;
        }
        var stretch = Math.Clamp(Vector3.Dot(position - centre, along), -(halfAlong - 0.8f), halfAlong - 0.8f);
        behind = halfAcross + 0.55f;
        spot = centre + (along * stretch) + (away * behind);
        side = stretch >= 0f ? along : -along;
        nearReach = halfAlong - MathF.Abs(stretch) + 0.75f;
        farReach = halfAlong + MathF.Abs(stretch) + 0.75f;
        return nearReach <= MaximumPeekWalk;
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
