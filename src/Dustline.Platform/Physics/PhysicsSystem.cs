using System.Numerics;
using Dustline.Platform.Core;
using Jitter2;

namespace Dustline.Platform.Physics;

/// <summary>
/// The physics world of one engine, on Jitter2. Each 50 Hz fixed step (none while the time
/// scale is 0) it brings new colliders in, copies moved static, kinematic and character
/// transforms into the world, applies forces, steps the simulation, moves the objects of
/// dynamic bodies to their new poses and delivers the trigger moments. Add it to the engine
/// before any scene loads: <c>engine.AddSystem(new PhysicsSystem())</c>.
/// </summary>
public sealed class PhysicsSystem : EngineSystem, IDisposable
{
    /// <summary>The smallest size a shape takes, so that a zero scale never makes an empty shape.</summary>
    public const float MinimumExtent = 1e-3f;

    private World? _world;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private long _syncedFrame = -1;
    private bool _dirty;

    public PhysicsSystem()
    {
        Registry = new ColliderRegistry(this);
        Bodies = new BodyRegistry(this);
        Triggers = new TriggerTracker(this);
        Queries = new PhysicsQueries(this);
        Motor = new CharacterMotor(this);
    }

    /// <summary>Acceleration of falling bodies in m/s².</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_world is not null)
            {
                _world.Gravity = value.ToJ();
            }
        }
    }

    /// <summary>Static colliders and trigger volumes in the world (characters and rigid bodies not counted).</summary>
    public int StaticColliderCount => Registry.StaticCount;

    public int CharacterCount => Registry.CharacterCount;

    public int RigidbodyCount => Bodies.Count;

    /// <summary>Trigger overlaps currently tracked.</summary>
    public int TriggerOverlapCount => Triggers.PairCount;

    internal World World => _world ??= CreateWorld();

    internal ColliderRegistry Registry { get; }

    internal BodyRegistry Bodies { get; }

    /// <summary>
    /// Makes <paramref name="list"/> big enough for every shape a query of the world could find,
    /// so queries during play never grow it (it grows only when the world does).
    /// </summary>
    internal void MakeQueryRoom<T>(List<T> list) => list.EnsureCapacity(Registry.Count);

    internal TriggerTracker Triggers { get; }

    internal LayerCollisionMatrix Layers { get; } = new();

    private PhysicsQueries Queries { get; }

    private CharacterMotor Motor { get; }

    /// <summary>Makes the two layers pass through each other (or collide again): contacts, character moves and triggers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.Ignore(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Layers.Ignores(layerA, layerB);

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> (need not be
    /// unit length) up to <paramref name="maxDistance"/> against colliders on the layers of
    /// <paramref name="layerMask"/>. Trigger volumes are passed through unless asked for; the
    /// colliders of <paramref name="ignore"/> and its children are passed through (the caster's
    /// own body); a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask, out RaycastHit hit,
        GameObject? ignore = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        EnsureCurrent();
        return Queries.Raycast(origin, direction, maxDistance, layerMask, out hit, ignore, triggers);
    }

    /// <summary>Whether a ray hits anything; see the other overload.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask layerMask,
        GameObject? ignore = null, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, maxDistance, layerMask, out _, ignore, triggers);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on the layers of
    /// <paramref name="layerMask"/> that overlaps the sphere; returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask layerMask, List<Collider> results,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        EnsureCurrent();
        return Queries.OverlapSphere(center, radius, layerMask, results, triggers);
    }

    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
    }

    protected internal override void FixedStep(float step)
    {
        if (!(step > 0f))
        {
            return;
        }
        Flush();
        SyncFromTransforms();
        Bodies.ApplyForces(step);
        World.Step(step, multiThread: false);
        Bodies.WriteBack();
        Triggers.Update();
    }

    /// <summary>Just before the after-update moments: interpolated bodies go to their drawn poses.</summary>
    protected internal override void Animate(float gameStep, float realStep) => Bodies.Interpolate(Engine.Time.FixedStepFraction);

    internal void Register(Collider collider) => Registry.Register(collider);

    internal void Unregister(Collider collider) => Registry.Unregister(collider);

    internal void Rebuild(Collider collider) => Registry.Rebuild(collider);

    internal void Register(Rigidbody body) => Bodies.Register(body);

    internal void Unregister(Rigidbody body) => Bodies.Unregister(body);

    internal void RebuildBody(Rigidbody body) => Bodies.RebuildBody(body);

    internal void MarkDirty() => _dirty = true;

    /// <summary>Brings pending bodies, then pending colliders, into the world and updates the masses they changed.</summary>
    internal void Flush()
    {
        if (!_dirty)
        {
            return;
        }
        _dirty = false;
        Bodies.FlushPending();
        Registry.FlushPending();
        Bodies.UpdateMasses();
        // The world grew: the shared query lists grow now, in the frame that added the colliders,
        // rather than at the first query that would find them.
        Queries.MakeRoom();
        Motor.MakeRoom();
        Triggers.MakeRoom();
    }

    internal CollisionFlags MoveCharacter(CharacterBody character, Vector3 displacement)
    {
        EnsureCurrent();
        if (character.State.OwnBody is null)
        {
            return CollisionFlags.None;
        }
        return Motor.Move(character, displacement);
    }

    /// <summary>Before a query: pending colliders in, and (once a frame) moved transforms copied.</summary>
    private void EnsureCurrent()
    {
        Flush();
        var frame = Engine.Time.FrameCount;
        if (frame != _syncedFrame)
        {
            _syncedFrame = frame;
            SyncFromTransforms();
        }
    }

    /// <summary>Copies moved transforms into the world: static colliders, triggers, characters, then bodies.</summary>
    private void SyncFromTransforms()
    {
        Registry.SyncFromTransforms();
        Bodies.SyncFromTransforms();
    }

    private World CreateWorld() =>
        new()
        {
            Gravity = _gravity.ToJ(),
            SubstepCount = 2,
            BroadPhaseFilter = new ContactFilter(Layers),
        };
}

