using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Effects;

namespace Dustline.Platform.Shooter;

/// <summary>
/// Bullet marks on the world: a fixed pool of small dark squares, the oldest reused for the
/// next hit, so shooting allocates nothing. Each mark also throws up its surface's impact
/// (see <see cref="Effects"/>), and the effects carry the tracers.
/// </summary>
public sealed class ImpactMarks : Component
{
    private MeshRing? _marks;

    public int Capacity => _marks?.Capacity ?? 0;

    /// <summary>The tracers and impacts that go with the marks (null: marks only).</summary>
    public ShotEffects? Effects { get; set; }

    /// <summary>Marks placed so far.</summary>
    public int Placed { get; private set; }

    /// <summary>The position of the most recent mark.</summary>
    public Vector3 LastPoint { get; private set; }

    /// <summary>Builds a pool of <paramref name="capacity"/> marks as a root object of <paramref name="scene"/>.</summary>
    public static ImpactMarks Create(Scene scene, int capacity = 48)
    {
        var root = scene.CreateObject("ImpactMarks");
        var pool = root.AddComponent<ImpactMarks>();
        var material = new Material("ImpactMark", new Color(0.08f, 0.07f, 0.06f));
        pool._marks = new MeshRing(root, "Mark", capacity, Mesh.Box, material, new Vector3(0.1f, 0.1f, 0.015f));
        pool.Effects = ShotEffects.Create(root);
        return pool;
    }

    protected override void OnEnable() => ShooterSystem.For(Engine).ImpactMarks = this;

    protected override void OnDisable()
    {
        var system = ShooterSystem.For(Engine);
        if (system.ImpactMarks == this)
        {
            system.ImpactMarks = null;
        }
    }

    /// <summary>Puts a mark at <paramref name="point"/> on a surface facing <paramref name="normal"/>, with a puff of dust.</summary>
    public void Place(Vector3 point, Vector3 normal) => Place(point, normal, SurfaceKind.Dust);

    /// <summary>Puts a mark on a surface of <paramref name="kind"/>, with that surface's impact.</summary>
    public void Place(Vector3 point, Vector3 normal, SurfaceKind kind)
    {
        if (Effects is { } effects && effects.IsAlive)
        {
            effects.Impact(point, normal, kind);
        }
        if (_marks is null || _marks.Take() is not (>= 0 and var i))
        {
            return;
        }
        var facing = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        _marks[i].SetPositionAndRotation(point + (facing * 0.008f), Rotations.LookRotation(facing));
        Placed++;
        LastPoint = point;
    }
}
