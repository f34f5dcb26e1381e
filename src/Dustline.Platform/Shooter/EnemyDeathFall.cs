using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// An enemy's death: its colliders go out of the world at once (shots and walkers pass), the
/// figure topples backwards over <see cref="Duration"/> and then lies still.
/// </summary>
public sealed class EnemyDeathFall : Component
{
    private readonly List<Collider> _colliders = [];
    private float _time;

    public Transform? Figure { get; set; }

    public float Duration { get; set; } = 0.65f;

    public bool HasBegun { get; private set; }

    /// <summary>True once the figure lies on the ground.</summary>
    public bool HasFallen { get; private set; }

    protected override void Update()
    {
        if (!HasBegun || HasFallen)
        {
            return;
        }
        _time += Engine.Time.DeltaTime;
        var t = Math.Clamp(_time / Duration, 0f, 1f);
        // Falls faster and faster, with a little bounce at the end.
        var eased = t * t;
        var bounce = t >= 1f ? 0f : MathF.Max(0f, t - 0.8f) * MathF.Sin(t * 40f) * 0.2f;
        Pose(eased - bounce);
        if (t >= 1f)
        {
            Pose(1f);
            HasFallen = true;
        }
    }

    /// <summary>Starts the fall (once).</summary>
    public void Begin()
    {
        if (HasBegun)
        {
            return;
        }
        HasBegun = true;
        _colliders.Clear();
        GameObject.GetComponentsInChildren(_colliders);
        for (var i = 0; i < _colliders.Count; i++)
        {
            _colliders[i].Enabled = false;
        }
        _colliders.Clear();
    }

    private void Pose(float amount)
    {
        if (Figure is not { } figure)
        {
            return;
        }
        figure.LocalRotation = Rotations.FromEuler(-88f * amount, 0f, 0f);
        // Lift the body a little as it lies down, so it rests on the ground rather than in it.
        figure.LocalPosition = new Vector3(0f, 0.22f * amount, 0f);
    }
}
