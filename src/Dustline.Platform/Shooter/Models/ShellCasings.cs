using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter.Models;

/// <summary>
/// Spent cases thrown out of the ejection port at each shot: a small fixed pool of brass
/// cylinders that fly up and to the right, tumble and drop out of view. They live in the view
/// model's space (they leave the weapon, not the world), and nothing is allocated per shot.
/// </summary>
public sealed class ShellCasings : Component
{
    public const float LifeSeconds = 0.6f;

    private static readonly Material Brass = new("Brass", Color.FromHex("#C9A04A"));

    private static readonly Vector3 CaseScale = new(0.009f, 0.012f, 0.009f);

    private MeshRing? _shells;
    private Vector3[] _velocity = [];
    private float[] _age = [];
    private int _thrown;

    /// <summary>Cases in the air now.</summary>
    public int Flying { get; private set; }

    /// <summary>Builds a pool of <paramref name="capacity"/> cases under <paramref name="parent"/>.</summary>
    public static ShellCasings Create(GameObject parent, int capacity = 8)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Scene.CreateObject("ShellCasings", parent);
        var pool = root.AddComponent<ShellCasings>();
        pool._shells = new MeshRing(root, "Shell", capacity, Mesh.Cylinder, Brass, CaseScale);
        pool._velocity = new Vector3[capacity];
        pool._age = new float[capacity];
        Array.Fill(pool._age, LifeSeconds);
        return pool;
    }

    /// <summary>Throws one case out from <paramref name="port"/> (in this pool's space), <paramref name="size"/> times a pistol case.</summary>
    public void Eject(Vector3 port, float size)
    {
        if (_shells is null || _shells.Take() is not (>= 0 and var i))
        {
            return;
        }
        _thrown++;
        _shells[i].LocalPosition = port;
        _shells[i].LocalScale = CaseScale * size;
        _velocity[i] = new Vector3(1.1f + (Jitter.Of(_thrown, 1) * 0.5f), 1.0f + (Jitter.Of(_thrown, 2) * 0.6f), -0.3f + (Jitter.Of(_thrown, 3) * 0.3f));
        if (_age[i] >= LifeSeconds)
        {
            Flying++;
        }
        _age[i] = 0f;
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f || Flying == 0 || _shells is null)
        {
            return;
        }
        for (var i = 0; i < _shells.Capacity; i++)
        {
            if (_age[i] >= LifeSeconds)
            {
                continue;
            }
            _age[i] += step;
            if (_age[i] >= LifeSeconds)
            {
                _shells.Hide(i);
                Flying--;
                continue;
            }
            _velocity[i].Y -= 6f * step;
            var shell = _shells[i];
            shell.LocalPosition += _velocity[i] * step;
            shell.LocalRotation = Rotations.FromEuler(_age[i] * 900f, 0f, 70f + (_age[i] * 500f));
        }
    }
}
