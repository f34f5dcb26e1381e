using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Dustline.Platform.Physics;

/// <summary>
/// Moves a <see cref="CharacterBody"/> by sweeping its capsule through the world: a pass up
/// (a rise, plus the step height while walking on ground), a pass along the ground that slides
/// along walls, and a pass down that lands on walkable ground. Sweeps are continuous, so no
/// speed carries the capsule through a thin wall or floor; overlaps left over (something moved
/// into the body) are pushed out first.
/// </summary>
internal sealed class CharacterMotor
{
    private const int MaxSlides = 5;
    private const int MaxDepenetration = 4;
    private const float MinMove = 1e-6f;

    private readonly PhysicsSystem _system;
    private readonly List<IDynamicTreeProxy> _proxies = new(64);
    private readonly List<RigidBodyShape> _obstacles = [];
    private SupportPrimitives.Capsule _capsule;
    private float _skin;
    private float _walkableY;
    private Vector3 _groundContact;
    private float _capsuleRadius;
    private float _lowestWallContact;
    private float _capsuleHalfLength;

    public CharacterMotor(PhysicsSystem system)
    {
        _system = system;
    }

    private enum Pass
    {
        Up,
        Side,
        Down,
    }

    public CollisionFlags Move(CharacterBody character, Vector3 displacement)
    {
        if (!float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            displacement = Vector3.Zero;
        }
        var dimensions = character.State.Dimensions;
        var radius = dimensions.X;
        var halfLength = dimensions.Y * 0.5f;
        _capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        _capsuleRadius = radius;
        _capsuleHalfLength = halfLength;
        _skin = Math.Clamp(character.SkinWidth, 0.001f, radius * 0.5f);
        _walkableY = MathF.Cos(Math.Clamp(character.SlopeLimit, 0f, 89.9f) * Core.Rotations.Deg2Rad);
        var start = character.WorldCenter;
        var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
        var step = character.IsGrounded && displacement.Y <= 0f && horizontal.LengthSquared() > MinMove * MinMove
            ? MathF.Max(0f, character.StepOffset)
            : 0f;
        GatherObstacles(character, start, displacement, radius, halfLength, step);

        Depenetrate(ref start);
        _lowestWallContact = float.MaxValue;
        var flags = Attempt(start, displacement, horizontal, 0f, out var end, out var groundNormal);
        var feet = start.Y - halfLength - radius;
        if (step > 0f && (flags & CollisionFlags.Sides) != 0 && _lowestWallContact - feet <= step + _skin)
        {
            // Blocked while walking on the ground: try lifting over the obstacle. Keep the step
            // only when it lands on walkable ground further along.
            var stepFlags = Attempt(start, displacement, horizontal, step, out var stepEnd, out var stepNormal);
            if ((stepFlags & CollisionFlags.Below) != 0 && _groundContact.Y - feet <= step + _skin &&
                Progress(start, stepEnd, horizontal) > Progress(start, end, horizontal) + 1e-4f)
            {
                flags = stepFlags;
                end = stepEnd;
                groundNormal = stepNormal;
            }
        }
        if ((flags & CollisionFlags.Below) == 0 && displacement.Y <= 0f && Probe(end, out var probed))
        {
            flags |= CollisionFlags.Below;
            groundNormal = probed;
        }
        _obstacles.Clear();

        var before = character.Transform.Position;
        _system.Registry.PlaceCharacter(character, end);
        character.LastMove = character.Transform.Position - before;
        character.IsGrounded = (flags & CollisionFlags.Below) != 0;
        character.GroundNormal = groundNormal;
        character.CollisionFlags = flags;
        return flags;
    }

    private CollisionFlags Attempt(Vector3 start, Vector3 displacement, Vector3 horizontal, float step, out Vector3 end, out Vector3 groundNormal)
    {
        var flags = CollisionFlags.None;
        groundNormal = Vector3.Zero;
        var position = start;
        var rise = MathF.Max(displacement.Y, 0f) + step;
        if (rise > 0f)
        {
            position = Slide(position, new Vector3(0f, rise, 0f), Pass.Up, ref flags, ref groundNormal);
        }
        var stepUsed = step > 0f ? Math.Clamp(position.Y - start.Y - MathF.Max(displacement.Y, 0f), 0f, step) : 0f;
        if (horizontal != Vector3.Zero)
        {
            position = Slide(position, horizontal, Pass.Side, ref flags, ref groundNormal);
        }
        var fall = stepUsed + MathF.Max(-displacement.Y, 0f);
        if (fall > 0f)
        {
            position = Slide(position, new Vector3(0f, -fall, 0f), Pass.Down, ref flags, ref groundNormal);
        }
        end = position;
        return flags;
    }

    private Vector3 Slide(Vector3 position, Vector3 move, Pass pass, ref CollisionFlags flags, ref Vector3 groundNormal)
    {
        var remaining = move;
        var previous = Vector3.Zero;
        for (var i = 0; i < MaxSlides; i++)
        {
            var length = remaining.Length();
            if (length < MinMove)
            {
                break;
            }
            var direction = remaining / length;
            // Look further than the move, so the body never ends closer than a skin to a surface.
            var reach = length + (_skin * 4f);
            if (!Sweep(position, direction * reach, out var fraction, out var normal, out var contact, out var obstacle))
            {
                position += remaining;
                break;
            }
            if (fraction <= 0f)
            {
                // Touching already: push out and try again.
                if (!Depenetrate(ref position) && !Depenetrate(ref position, touching: true))
                {
                    break;
                }
                continue;
            }
            // Stop a skin short of the surface, measured along its normal.
            var approach = MathF.Max(-Vector3.Dot(direction, normal), 0.25f);
            var travel = (fraction * reach) - (_skin / approach);
            if (travel >= length)
            {
                position += remaining;
                break;
            }
            // Closer than a skin already (it rounded an edge onto a face): back off to a skin.
            travel = MathF.Max(travel, -_skin);
            position += direction * travel;
            remaining -= direction * travel;
            var walkable = normal.Y >= _walkableY || (pass == Pass.Down && IsLedge(obstacle, contact, normal));
            switch (pass)
            {
                case Pass.Up:
                    flags |= CollisionFlags.Above;
                    return position;
                case Pass.Down when walkable:
                    flags |= CollisionFlags.Below;
                    groundNormal = normal;
                    _groundContact = contact;
                    return position;
                case Pass.Side when !walkable:
                    flags |= normal.Y < -0.1f ? CollisionFlags.Above : CollisionFlags.Sides;
                    _lowestWallContact = MathF.Min(_lowestWallContact, contact.Y);
                    // A wall stops the walk into it, never lifts the body up its face.
                    var flat = new Vector3(normal.X, 0f, normal.Z);
                    normal = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : normal;
                    break;
                case Pass.Down:
                    flags |= CollisionFlags.Sides;
                    break;
            }
            remaining = Project(remaining, normal);
            if (previous != Vector3.Zero && Vector3.Dot(remaining, previous) < 0f)
            {
                // In a crease between two surfaces: follow the line where they meet.
                var crease = Vector3.Cross(previous, normal);
                remaining = crease.LengthSquared() > 1e-8f ? Vector3.Normalize(crease) * Vector3.Dot(remaining, Vector3.Normalize(crease)) : Vector3.Zero;
            }
            previous = normal;
        }
        return position;
    }

    /// <summary>The box around the capsule along a sweep, grown by a skin.</summary>
    private JBoundingBox SweptBox(Vector3 position, Vector3 sweep)
    {
        var extent = new Vector3(_capsuleRadius, _capsuleRadius + _capsuleHalfLength, _capsuleRadius) + new Vector3(_skin);
        var end = position + sweep;
        return new JBoundingBox((Vector3.Min(position, end) - extent).ToJ(), (Vector3.Max(position, end) + extent).ToJ());
    }

    private static float Progress(Vector3 start, Vector3 end, Vector3 horizontal) =>
        Vector3.Dot(end - start, Vector3.Normalize(horizontal));

    private static Vector3 Project(Vector3 move, Vector3 normal)
    {
        var into = Vector3.Dot(move, normal);
        return into < 0f ? move - (normal * into) : move;
    }

    /// <summary>
    /// The first obstacle along <paramref name="sweep"/>: the fraction of it travelled, the surface
    /// normal (facing the body), the contact point and the obstacle's shape.
    /// </summary>
    private bool Sweep(Vector3 position, Vector3 sweep, out float fraction, out Vector3 normal, out Vector3 contact, out RigidBodyShape? obstacle)
    {
        fraction = float.MaxValue;
        normal = Vector3.Zero;
        contact = Vector3.Zero;
        obstacle = null;
        var identity = JQuaternion.Identity;
        var from = position.ToJ();
        var path = sweep.ToJ();
        var swept = SweptBox(position, sweep);
        for (var i = 0; i < _obstacles.Count; i++)
        {
            var shape = _obstacles[i];
            var bounds = shape.WorldBoundingBox;
            if (JBoundingBox.Disjoint(in swept, in bounds))
            {
                continue;
            }
            if (shape.Sweep(in _capsule, in identity, in from, in path, out _, out var onObstacle, out var toward, out var lambda) &&
                lambda <= 1f && lambda < fraction)
            {
                fraction = lambda;
                normal = -toward.ToNumerics();
                contact = onObstacle.ToNumerics();
                obstacle = shape;
            }
        }
        if (fraction > 1f)
        {
            return false;
        }
        if (normal.LengthSquared() > 1e-12f)
        {
            normal = Vector3.Normalize(normal);
        }
        else
        {
            fraction = 0f;
        }
        return true;
    }

    /// <summary>
    /// True when a steep contact is the rim of walkable ground (a step's edge): just past the
    /// rim, straight down, the obstacle's surface is walkable.
    /// </summary>
    private bool IsLedge(RigidBodyShape? obstacle, Vector3 contact, Vector3 normal)
    {
        var inward = new Vector3(-normal.X, 0f, -normal.Z);
        if (obstacle is null || normal.Y <= 0f || inward.LengthSquared() < 1e-8f)
        {
            return false;
        }
        inward = Vector3.Normalize(inward) * MathF.Max(_skin, 0.01f);
        var origin = (contact + inward + new Vector3(0f, 2f * _skin, 0f)).ToJ();
        var down = new JVector(0f, -1f, 0f);
        return obstacle.RayCast(in origin, in down, out var surface, out var lambda) && lambda <= 4f * _skin &&
               surface.Y >= _walkableY;
    }

    /// <summary>
    /// Pushes the capsule out of whatever it overlaps; false when nothing needed pushing. With
    /// <paramref name="touching"/> (a sweep found contact at its start) exact touches are pushed
    /// off too, since a sweep cannot start from contact.
    /// </summary>
    private bool Depenetrate(ref Vector3 position, bool touching = false)
    {
        var pushed = false;
        var identity = JQuaternion.Identity;
        for (var pass = 0; pass < MaxDepenetration; pass++)
        {
            var any = false;
            var near = SweptBox(position, Vector3.Zero);
            for (var i = 0; i < _obstacles.Count; i++)
            {
                var shape = _obstacles[i];
                var bounds = shape.WorldBoundingBox;
                if (JBoundingBox.Disjoint(in near, in bounds))
                {
                    continue;
                }
                var body = shape.RigidBody;
                var orientation = body.Orientation;
                var at = body.Position;
                var from = position.ToJ();
                JVector toward;
                float depth;
                var found = touching
                    ? NarrowPhase.Collision(in _capsule, in shape, in identity, in orientation, in from, in at, out _, out _, out toward, out depth) &&
                      depth > -0.1f * _skin
                    : NarrowPhase.MprEpa(in _capsule, in shape, in identity, in orientation, in from, in at, out _, out _, out toward, out depth, 1e-3f);
                if (found && toward.LengthSquared() > 0.5f)
                {
                    position -= toward.ToNumerics() * (MathF.Max(depth, 0f) + (_skin * 0.25f));
                    any = true;
                }
            }
            if (!any)
            {
                break;
            }
            pushed = true;
        }
        return pushed;
    }

    /// <summary>Looks just below the capsule for walkable ground without moving.</summary>
    private bool Probe(Vector3 position, out Vector3 groundNormal)
    {
        groundNormal = Vector3.Zero;
        if (Sweep(position, new Vector3(0f, -2f * _skin, 0f), out var fraction, out var normal, out var contact, out var obstacle) && fraction > 0f &&
            (normal.Y >= _walkableY || IsLedge(obstacle, contact, normal)))
        {
            groundNormal = normal;
            return true;
        }
        return false;
    }

    /// <summary>Makes the obstacle lists big enough for the world as it is now.</summary>
    public void MakeRoom()
    {
        _system.MakeQueryRoom(_proxies);
        _system.MakeQueryRoom(_obstacles);
    }

    private void GatherObstacles(CharacterBody character, Vector3 start, Vector3 displacement, float radius, float halfLength, float step)
    {
        var extent = new Vector3(radius, radius + halfLength, radius) + new Vector3(_skin * 4f);
        var end = start + displacement;
        var min = Vector3.Min(start, end) - extent - new Vector3(0f, _skin * 4f, 0f);
        var max = Vector3.Max(start, end) + extent + new Vector3(0f, step, 0f);
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        _proxies.Clear();
        _obstacles.Clear();
        _system.MakeQueryRoom(_proxies);
        _system.MakeQueryRoom(_obstacles);
        _system.World.DynamicTree.Query(_proxies, in box);
        var layers = _system.Layers;
        var layer = character.Layer;
        for (var i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not RigidBodyShape shape || shape.RigidBody is null || ColliderShape.Of(shape) is not { } other)
            {
                continue;
            }
            if (other == character || other.IsTrigger || !other.State.Registered || other.State.BodyOwner == character ||
                layers.Ignores(layer, other.Layer))
            {
                continue;
            }
            _obstacles.Add(shape);
        }
        _proxies.Clear();
    }
}
