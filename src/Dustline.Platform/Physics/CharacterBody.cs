using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Dustline.Platform.Physics;

/// <summary>
/// An upright capsule for walkers (the player and enemies), moved by <see cref="Move"/>: it
/// collides with and slides along everything solid, climbs steps up to <see cref="StepOffset"/>
/// and reports whether it stands on walkable ground. It applies no gravity itself: the caller
/// adds its fall to the displacement. Dynamic bodies in its way are pushed by the simulation.
/// <see cref="Collider.Center"/> is the capsule's centre relative to the object's pivot (scaled,
/// not turned: the capsule always stands along world Y).
/// </summary>
public sealed class CharacterBody : Collider
{
    private float _radius = 0.4f;
    private float _height = 1.8f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    /// <summary>Length from end to end (caps included).</summary>
    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    /// <summary>The highest ledge the body climbs while walking on the ground, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The steepest slope, in degrees, that counts as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The gap the body keeps from surfaces, in metres.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    /// <summary>True when the last move ended on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The normal of the ground under the body after the last move (zero in the air).</summary>
    public Vector3 GroundNormal { get; internal set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>How far the last move actually took the body.</summary>
    public Vector3 LastMove { get; internal set; }

    internal override Quaternion WorldRotation => Quaternion.Identity;

    internal override Vector3 WorldCenter => Transform.Position + (Center * Transform.LossyScale);

    /// <summary>
    /// Moves by <paramref name="displacement"/> (world metres), stopping at and sliding along
    /// whatever is in the way. Outside a physics world the object just moves.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (State.System is { } system && State.Registered)
        {
            return system.MoveCharacter(this, displacement);
        }
        Transform.Position += displacement;
        IsGrounded = false;
        GroundNormal = Vector3.Zero;
        CollisionFlags = CollisionFlags.None;
        LastMove = displacement;
        return CollisionFlags.None;
    }

    internal override Vector3 ScaledDimensions(Vector3 scale) => CapsuleCollider.CapsuleDimensions(_radius, _height, scale);

    internal override RigidBodyShape CreateShape(Vector3 dimensions) => new CapsuleShape(dimensions.X, dimensions.Y);

    /// <summary>Puts the capsule's centre at <paramref name="center"/> (moves the object).</summary>
    internal void PlaceCenter(Vector3 center) => Transform.Position = center - (Center * Transform.LossyScale);
}
