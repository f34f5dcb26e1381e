/*
 * Shows short-lived tracers and impact bits from two ring pools that Create fills once. Tracer and
 * Impact each take the slot at their pool's cursor, overwrite its state, show its renderer and
 * move the cursor on, so a full pool loses its oldest piece first. Update then moves the pieces in
 * flight each frame, and Land hides those that are done. A piece's Flying flag and the shared
 * _live count must change together, because Update does no work while _live is zero.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Platform.Shooter.Effects;

/// <summary>
/// The passing looks of gunfire: tracers that streak from the muzzle to where the shot went,
/// and impacts that differ by surface (dust, sparks, splinters, blood). Both are fixed pools of
/// small primitives reused oldest first, so firing allocates nothing; they share one material
/// per kind and batch.
/// </summary>
public sealed class ShotEffects : Component
{
    public const float TracerSpeed = 320f;
    public const float TracerLength = 2.6f;

    private static readonly Material TracerMaterial = new("Tracer", new Color(1f, 0.86f, 0.5f)) { Unlit = true };
    private static readonly Material EnemyTracerMaterial = new("Enemy tracer", new Color(1f, 0.55f, 0.3f)) { Unlit = true };
    private static readonly Material DustMaterial = new("Impact dust", Color.FromHex("#B59A74").WithAlpha(0.6f));
    private static readonly Material SparkMaterial = new("Impact spark", new Color(1f, 0.9f, 0.55f)) { Unlit = true };
    private static readonly Material SplinterMaterial = new("Impact splinter", Color.FromHex("#8A6238"));
    private static readonly Material BloodMaterial = new("Impact blood", Color.FromHex("#6E1410"));

    private Streak[] _tracers = [];
    private Bit[] _bits = [];
    private int _nextTracer;
    private int _nextBit;
    /// <summary>
    /// Running number of bits launched, never lowered. It feeds Jitter, so successive bits get
    /// different inputs.
    /// </summary>
    private int _count;
    /// <summary>
    /// Equals the number of pool entries whose Flying is true: raised only when a resting slot is
    /// launched, lowered only in Land.
    /// </summary>
    private int _live;

    /// <summary>Impacts shown so far, by surface.</summary>
    public int[] Impacts { get; } = new int[4];

    /// <summary>
    /// Counts only tracers actually launched; shots under 1 m or with an empty pool leave it alone.
    /// </summary>
    public int TracersFired { get; private set; }

    /// <summary>Builds the pools under <paramref name="parent"/>.</summary>
    public static ShotEffects Create(GameObject parent, int tracers = 12, int bits = 72)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scene = parent.Scene;
        var root = scene.CreateObject("ShotEffects", parent);
        var effects = root.AddComponent<ShotEffects>();
        effects._tracers = new Streak[tracers];
        for (var i = 0; i < tracers; i++)
        {
            effects._tracers[i] = new Streak(Piece(root, "Tracer", TracerMaterial));
        }
        effects._bits = new Bit[bits];
        for (var i = 0; i < bits; i++)
        {
            effects._bits[i] = new Bit(Piece(root, "Bit", DustMaterial));
        }
        return effects;
    }

    /// <summary>A tracer from <paramref name="from"/> to <paramref name="to"/> (world); enemy fire burns redder.</summary>
    public void Tracer(Vector3 from, Vector3 to, bool enemy = false)
    {
        // With an empty pool the modulo below would divide by zero.
        if (_tracers.Length == 0)
        {
            return;
        }
        var length = Vector3.Distance(from, to);
        // Too short to show a streak, and it also keeps the division by length below away from
        // zero.
        if (length < 1f)
        {
            return;
        }
        // The slot may still be in flight; its old streak is then simply replaced.
        var tracer = _tracers[_nextTracer];
        _nextTracer = (_nextTracer + 1) % _tracers.Length;
        tracer.From = from;
        tracer.Direction = (to - from) / length;
        tracer.Length = length;
        tracer.Travelled = 0f;
        tracer.Renderer.Material = enemy ? EnemyTracerMaterial : TracerMaterial;
        // Turns the box's Z axis along the shot, the axis Update stretches into the streak.
        tracer.Renderer.Transform.Rotation = Rotations.LookRotation(tracer.Direction);
        Show(tracer.Renderer, true);
        // A slot taken over in mid-flight is already in _live, so counting it again would keep the
        // total above zero for good.
        if (!tracer.Flying)
        {
            tracer.Flying = true;
            _live++;
        }
        TracersFired++;
    }

    /// <summary>The impact of a shot at <paramref name="point"/> on a surface facing <paramref name="normal"/>.</summary>
    public void Impact(Vector3 point, Vector3 normal, SurfaceKind kind)
    {
        // Counted even when the pool is empty and nothing is drawn. The enum value is the index,
        // so a new surface kind needs a longer array.
        Impacts[(int)kind]++;
        // Normalizing a zero normal would give NaN, so a missing one counts as straight up.
        var facing = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var (count, material, speed, life, size) = kind switch
        {
            SurfaceKind.Metal => (7, SparkMaterial, 6f, 0.28f, 0.025f),
            SurfaceKind.Wood => (6, SplinterMaterial, 3.2f, 0.6f, 0.05f),
            SurfaceKind.Flesh => (6, BloodMaterial, 1.8f, 0.35f, 0.05f),
            _ => (6, DustMaterial, 1.1f, 0.7f, 0.12f),
        };
        // Each impact takes 6 or 7 slots, so the default 72 bits hold at least ten impacts before
        // any is cut short.
        for (var i = 0; i < count && _bits.Length > 0; i++)
        {
            _count++;
            var bit = _bits[_nextBit];
            _nextBit = (_nextBit + 1) % _bits.Length;
            var scatter = new Vector3(Jitter.Signed(_count, 1), Jitter.Signed(_count, 2), Jitter.Signed(_count, 3));
            var velocity = (facing + (scatter * 0.8f)) * speed * (0.5f + Jitter.Of(_count, 4));
            bit.Kind = kind;
            // Dust gets an extra upward push because Update applies no gravity to it.
            bit.Velocity = kind == SurfaceKind.Dust ? velocity + new Vector3(0f, 0.6f, 0f) : velocity;
            bit.Age = 0f;
            bit.Life = life * (0.7f + (0.6f * Jitter.Of(_count, 5)));
            bit.Size = size * (0.6f + (0.8f * Jitter.Of(_count, 6)));
            var transform = bit.Renderer.Transform;
            // Starts just off the surface, so the bit isn't half buried in it.
            transform.Position = point + (facing * 0.03f);
            transform.Rotation = Rotations.FromEuler(Jitter.Of(_count, 7) * 360f, Jitter.Of(_count, 8) * 360f, 0f);
            // Wood becomes a thin sliver: a size of 0.05 gives 0.015 by 0.015 by 0.08.
            transform.LocalScale = kind == SurfaceKind.Wood ? new Vector3(bit.Size * 0.3f, bit.Size * 0.3f, bit.Size * 1.6f) : new Vector3(bit.Size);
            bit.Renderer.Material = material;
            // Set on each launch, since the slot may last have served another surface.
            bit.Renderer.Mesh = kind == SurfaceKind.Dust ? Mesh.Sphere : Mesh.Box;
            Show(bit.Renderer, true);
            if (!bit.Flying)
            {
                bit.Flying = true;
                _live++;
            }
        }
    }

    /// <summary>Tracers and bits in the air now.</summary>
    public int Live => _live;

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f || _live == 0)
        {
            return;
        }
        for (var i = 0; i < _tracers.Length; i++)
        {
            var tracer = _tracers[i];
            if (!tracer.Flying)
            {
                continue;
            }
            // The head stops at the end of the path while the tail catches up. On a 10 m path at
            // 60 frames a second, the first frame spans 2.73 to 5.33 m, the second 8.07 to 10 m,
            // and in the third the tail has passed the end and the tracer lands.
            tracer.Travelled += TracerSpeed * step;
            var head = MathF.Min(tracer.Travelled, tracer.Length);
            var tail = MathF.Max(0f, tracer.Travelled - TracerLength);
            if (tail >= tracer.Length)
            {
                Land(tracer.Renderer, ref tracer.Flying);
                continue;
            }
            var transform = tracer.Renderer.Transform;
            transform.Position = tracer.From + (tracer.Direction * ((head + tail) * 0.5f));
            transform.LocalScale = new Vector3(0.018f, 0.018f, MathF.Max(head - tail, 0.05f));
        }
        for (var i = 0; i < _bits.Length; i++)
        {
            var bit = _bits[i];
            if (!bit.Flying)
            {
                continue;
            }
            bit.Age += step;
            if (bit.Age >= bit.Life)
            {
                Land(bit.Renderer, ref bit.Flying);
                continue;
            }
            var transform = bit.Renderer.Transform;
            // The slowing factor is held at zero or above, as a step longer than a third of a
            // second would otherwise reverse the drift.
            if (bit.Kind == SurfaceKind.Dust)
            {
                // Dust drifts, slows and swells.
                bit.Velocity *= MathF.Max(0f, 1f - (step * 3f));
                // Worked out from the launch size, not the current scale, so growth doesn't
                // compound: 0.12 at age 0.5 s gives 0.3.
                var grow = bit.Size * (1f + (bit.Age * 3f));
                transform.LocalScale = new Vector3(grow);
            }
            else
            {
                bit.Velocity.Y -= 9.8f * step;
            }
            transform.Position += bit.Velocity * step;
        }
    }

    /// <summary>
    /// Call only for a piece that is flying, or _live drops below the true count.
    /// </summary>
    private void Land(MeshRenderer renderer, ref bool flying)
    {
        flying = false;
        _live--;
        Show(renderer, false);
    }

    private static void Show(MeshRenderer renderer, bool on)
    {
        if (renderer.Enabled != on)
        {
            renderer.Enabled = on;
        }
    }

    private static MeshRenderer Piece(GameObject root, string name, Material material)
    {
        var obj = root.Scene.CreateObject(name, root);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = material;
        renderer.Enabled = false;
        return renderer;
    }

    /// <summary>
    /// A class, so the local taken from the pool in Tracer or Update changes the pooled entry
    /// itself, not a copy.
    /// </summary>
    private sealed class Streak(MeshRenderer renderer)
    {
        public MeshRenderer Renderer { get; } = renderer;

        public Vector3 From;
        public Vector3 Direction;
        public float Length;
        public float Travelled;
        /// <summary>
        /// A field rather than a property, because Land takes it by reference.
        /// </summary>
        public bool Flying;
    }

    private sealed class Bit(MeshRenderer renderer)
    {
        public MeshRenderer Renderer { get; } = renderer;

        public SurfaceKind Kind;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public bool Flying;
    }
}
