using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Bench.Physics;

/// <summary>
/// A walker as an enemy drives it: every fixed step it walks its character body along a
/// heading (turning back at the arena's edge), falls under gravity, and looks ahead with a ray.
/// </summary>
public sealed class Wanderer : Component
{
    private CharacterBody? _body;
    private PhysicsSystem? _physics;
    private float _fall;

    public Vector3 Heading { get; set; }

    public float ArenaHalfSize { get; set; } = 40f;

    public int RayHits { get; private set; }

    public int Grounded { get; private set; }

    protected override void Start()
    {
        _body = GetComponent<CharacterBody>();
        _physics = Engine.GetSystem<PhysicsSystem>();
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _physics is null)
        {
            return;
        }
        var step = Engine.Time.FixedDeltaTime;
        var position = Transform.Position;
        if (MathF.Abs(position.X) > ArenaHalfSize || MathF.Abs(position.Z) > ArenaHalfSize)
        {
            Heading = -Heading;
        }
        _fall = _body.IsGrounded ? -1f : _fall - (9.81f * step);
        _body.Move(new Vector3(Heading.X, _fall, Heading.Z) * step);
        if (_body.IsGrounded)
        {
            Grounded++;
        }
        if (_physics.Raycast(position + new Vector3(0f, 1.5f, 0f), Heading, 30f, LayerMask.Everything, GameObject))
        {
            RayHits++;
        }
    }
}
