/*
 * Answers ray casts and sphere overlaps by searching Jitter's dynamic tree and mapping the shapes
 * found back to colliders. Begin stores a query's settings in fields, because the ray callback
 * receives only a proxy; AcceptProxy reads them for both kinds of query. Those fields and the
 * candidate list are shared by successive queries, so one query must finish before the next starts
 * on the same instance.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>Ray casts and overlap queries against the world, filtered by layers, triggers and an ignored object.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem _system;
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private LayerMask _mask;
    private QueryTriggers _triggers;
    private GameObject? _ignore;

    public PhysicsQueries(PhysicsSystem system)
    {
        _system = system;
        // Both delegates are created once and reused, so a ray cast allocates none.
        _rayPre = AcceptProxy;
        _rayPost = AcceptRayHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit, GameObject? ignore, QueryTriggers triggers)
    {
        hit = default;
        var length = direction.Length();
        // The negated comparisons also reject NaN, and the summed origin is not finite if a
        // coordinate is not. An infinite maxDistance passes and is clamped below.
        if (mask.IsEmpty || !(maxDistance > 0f) || !(length > 1e-12f) || float.IsInfinity(length) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        // With a unit direction, lambda is a distance in world units: (0, 3, 4) has length 5 and
        // becomes (0, 0.6, 0.8).
        var unit = direction / length;
        var tree = _system.World.DynamicTree;
        Begin(mask, ignore, triggers);
        var found = tree.RayCast(origin.ToJ(), unit.ToJ(), MathF.Min(maxDistance, float.MaxValue), _rayPre, _rayPost,
            out var proxy, out var normal, out var lambda);
        // Drops the reference so the ignored object is not kept alive between queries.
        _ignore = null;
        if (!found || proxy is null || ColliderShape.Of(proxy) is not { } collider)
        {
            return false;
        }
        hit = new RaycastHit(collider, lambda, origin + (unit * lambda), normal.ToNumerics());
        return true;
    }

    /// <summary>Makes the candidate list big enough for the world as it is now.</summary>
    public void MakeRoom() => _system.MakeQueryRoom(_candidates);

    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, QueryTriggers triggers)
    {
        // Cleared before the checks, so a rejected query leaves no earlier results behind.
        results.Clear();
        if (mask.IsEmpty || !(radius > 0f) || !float.IsFinite(radius))
        {
            return 0;
        }
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        _candidates.Clear();
        _system.MakeQueryRoom(_candidates);
        // The box only narrows the search: at radius 1 its corners lie about 1.73 from the centre,
        // so each candidate still needs the exact test.
        _system.World.DynamicTree.Query(_candidates, in box);
        Begin(mask, null, triggers);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var position = center.ToJ();
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not RigidBodyShape shape || !AcceptProxy(shape) || shape.RigidBody is not { } body)
            {
                continue;
            }
            var orientation = body.Orientation;
            var bodyPosition = body.Position;
            // The body's pose is enough even for a collider on a rigid body, since its
            // ColliderShape holds the offset within the body.
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in orientation, in position, in bodyPosition))
            {
                results.Add(ColliderShape.Of(shape)!);
            }
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>Whether a query with the current settings sees <paramref name="collider"/>.</summary>
    internal static bool Sees(Collider collider, LayerMask mask, QueryTriggers triggers, GameObject? ignore)
    {
        if (!mask.Contains(collider.Layer))
        {
            return false;
        }
        if (collider.IsTrigger && triggers == QueryTriggers.Ignore)
        {
            return false;
        }
        // Skips colliders on the ignored object or anywhere below it.
        return ignore is null || collider.GameObjectOrNull is not { } obj || !ColliderRegistry.IsUnder(obj, ignore);
    }

    private void Begin(LayerMask mask, GameObject? ignore, QueryTriggers triggers)
    {
        _mask = mask;
        _ignore = ignore;
        _triggers = triggers;
    }

    /// <summary>
    /// As the ray's pre-filter this drops a shape before it is tested, so it cannot hide one behind
    /// it.
    /// </summary>
    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        ColliderShape.Of(proxy) is { } collider && collider.State.Registered && Sees(collider, _mask, _triggers, _ignore);

    // A ray that starts inside a shape does not hit that shape.
    private static bool AcceptRayHit(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
}
