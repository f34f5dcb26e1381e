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

    private Transform[] _shells = [];
    private MeshRenderer[] _renderers = [];
    private Vector3[] _velocity = [];
    private float[] _age = [];
    private int _next;
    private int _thrown;

    /// <summary>Cases in the air now.</summary>
    public int Flying { get; private set; }

    /// <summary>Builds a pool of <paramref name="capacity"/> cases under <paramref name="parent"/>.</summary>
    public static ShellCasings Create(GameObject parent, int capacity = 8)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = parent.Scene.CreateObject("ShellCasings", parent);
        var pool = root.AddComponent<ShellCasings>();
        pool._shells = new Transform[capacity];
        pool._renderers = new MeshRenderer[capacity];
        pool._velocity = new Vector3[capacity];
        pool._age = new float[capacity];
        for (var i = 0; i < capacity; i++)
        {
            var shell = parent.Scene.CreateObject("Shell", root);
            shell.Transform.LocalScale = new Vector3(0.009f, 0.012f, 0.009f);
            var renderer = shell.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Cylinder;
            renderer.Material = Brass;
            renderer.Enabled = false;
            pool._shells[i] = shell.Transform;
            pool._renderers[i] = renderer;
            pool._age[i] = LifeSeconds;
        }
        return pool;
    }

    /// <summary>Throws one case out from <paramref name="port"/> (in this pool's space), <paramref name="size"/> times a pistol case.</summary>
    public void Eject(Vector3 port, float size)
    {
        if (_shells.Length == 0)
        {
            return;
        }
        var i = _next;
        _next = (_next + 1) % _shells.Length;
        _thrown++;
        _shells[i].LocalPosition = port;
        _shells[i].LocalScale = new Vector3(0.009f, 0.012f, 0.009f) * size;
        _velocity[i] = new Vector3(1.1f + (Jitter.Of(_thrown, 1) * 0.5f), 1.0f + (Jitter.Of(_thrown, 2) * 0.6f), -0.3f + (Jitter.Of(_thrown, 3) * 0.3f));
        if (_age[i] >= LifeSeconds)
        {
            Flying++;
        }
        _age[i] = 0f;
        if (!_renderers[i].Enabled)
        {
            _renderers[i].Enabled = true;
        }
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f || Flying == 0)
        {
            return;
        }
        for (var i = 0; i < _shells.Length; i++)
        {
            if (_age[i] >= LifeSeconds)
            {
                continue;
            }
            _age[i] += step;
            if (_age[i] >= LifeSeconds)
            {
                _renderers[i].Enabled = false;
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
