using System.Collections;
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Bench.Core;

/// <summary>
/// A little per-frame work, as a typical game component does it: moves and turns its transform
/// by the frame's step, counts down a value timer, keeps a repeating delayed call (by name or
/// by delegate) and a timed sequence going, and after the other updates reads back a world
/// position, its own or that of a descendant it looks up by path.
/// </summary>
public sealed class Drifter : Component
{
    private static readonly WaitForSeconds Pause = new(0.25f);

    private Action? _tick;
    private float _countdown;

    public Vector3 Velocity { get; set; }

    public float TurnSpeed { get; set; }

    /// <summary>Repeat the delayed call by operation name instead of by delegate.</summary>
    public bool ByName { get; set; }

    /// <summary>A descendant to look up every frame, or null to read this object's own position.</summary>
    public string? LookupPath { get; set; }

    public int Ticks { get; private set; }

    public float Checksum { get; private set; }

    protected override void Start()
    {
        _tick = Tick;
        Repeat();
        StartCoroutine(Breathe());
    }

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        Transform.LocalPosition += Velocity * dt;
        Transform.Rotate(new Vector3(0f, TurnSpeed * dt, 0f));
        _countdown -= dt;
        if (_countdown <= 0f)
        {
            _countdown += 1f;
            Velocity = -Velocity;
        }
        Checksum += (float)(Engine.Time.Time % 1.0);
    }

    protected override void LateUpdate()
    {
        var target = LookupPath is null ? GameObject : GameObject.FindChild(LookupPath);
        Checksum += target?.Transform.Position.X ?? 0f;
    }

    /// <summary>The repeating delayed call.</summary>
    public void Tick()
    {
        Ticks++;
        Repeat();
    }

    private void Repeat()
    {
        if (ByName)
        {
            Invoke(nameof(Tick), 0.5f);
        }
        else
        {
            Invoke(_tick!, 0.5f);
        }
    }

    private IEnumerator Breathe()
    {
        while (true)
        {
            Transform.LocalScale = new Vector3(1.1f);
            yield return Pause;
            Transform.LocalScale = Vector3.One;
            yield return null;
        }
    }
}
