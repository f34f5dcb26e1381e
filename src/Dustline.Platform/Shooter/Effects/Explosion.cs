using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Models;

namespace Dustline.Platform.Shooter.Effects;

/// <summary>
/// One blast, played from the start each time its object is shown: a white flash that lights
/// the surroundings for an instant, a fireball that swells and burns down, a column of smoke
/// that rises and spreads, debris thrown out and falling back, and a scorch left on the ground.
/// </summary>
public sealed class Explosion : Component
{
    public const float FlashSeconds = 0.18f;
    public const float FireSeconds = 1.8f;
    public const float SmokeSeconds = 6f;

    private static readonly Material FlashMaterial = new("Blast flash", new Color(1f, 0.97f, 0.85f)) { Unlit = true };
    private static readonly Material FireMaterial = new("Fireball", Color.FromHex("#FF8A1E")) { Unlit = true };
    private static readonly Material CoreMaterial = new("Fireball core", Color.FromHex("#FFE27A")) { Unlit = true };
    private static readonly Material SmokeMaterial = new("Smoke", Color.FromHex("#4A4440").WithAlpha(0.82f));
    private static readonly Material DustMaterial = new("Blast dust", Color.FromHex("#A08866").WithAlpha(0.7f));
    private static readonly Material DebrisMaterial = new("Debris", Color.FromHex("#2E2A26"));
    private static readonly Material ScorchMaterial = new("Scorch", new Color(0.05f, 0.04f, 0.03f, 0.7f));

    private Transform _flash = null!;
    private Transform[] _fire = [];
    private Transform _core = null!;
    private Transform[] _smoke = [];
    private Transform[] _debris = [];
    private Vector3[] _debrisVelocity = [];
    private Transform _scorch = null!;
    private PointLight _light = null!;
    private float _time;

    /// <summary>Seconds since the blast went off.</summary>
    public float Time => _time;

    /// <summary>Builds a blast on the ground at <paramref name="ground"/> (world) under <paramref name="parent"/>.</summary>
    public static Explosion Create(GameObject parent, Vector3 ground, int smokePuffs = 7, int debris = 12)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scene = parent.Scene;
        var root = scene.CreateObject("Blast", parent);
        root.Transform.Position = ground;
        var blast = root.AddComponent<Explosion>();
        blast._flash = Ball(root, "Flash", FlashMaterial);
        blast._fire = [Ball(root, "Fireball", FireMaterial), Ball(root, "Fireball", FireMaterial), Ball(root, "Fireball", FireMaterial)];
        blast._core = Ball(root, "Core", CoreMaterial);
        blast._smoke = new Transform[smokePuffs];
        for (var i = 0; i < smokePuffs; i++)
        {
            blast._smoke[i] = Ball(root, "Smoke", i % 3 == 2 ? DustMaterial : SmokeMaterial);
        }
        blast._debris = new Transform[debris];
        blast._debrisVelocity = new Vector3[debris];
        for (var i = 0; i < debris; i++)
        {
            var chunk = scene.CreateObject("Debris", root);
            var renderer = chunk.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Box;
            renderer.Material = DebrisMaterial;
            blast._debris[i] = chunk.Transform;
            var angle = (i / (float)debris * MathF.Tau) + Jitter.Of(i, 1);
            var up = 6f + (Jitter.Of(i, 2) * 9f);
            var out_ = 5f + (Jitter.Of(i, 3) * 8f);
            blast._debrisVelocity[i] = new Vector3(MathF.Cos(angle) * out_, up, MathF.Sin(angle) * out_);
        }
        var scorch = scene.CreateObject("Scorch", root);
        var scorchRenderer = scorch.AddComponent<MeshRenderer>();
        scorchRenderer.Mesh = Mesh.Cylinder;
        scorchRenderer.Material = ScorchMaterial;
        blast._scorch = scorch.Transform;
        var light = scene.CreateObject("BlastLight", root);
        light.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        blast._light = light.AddComponent<PointLight>();
        blast._light.Color = new Color(1f, 0.75f, 0.45f);
        blast._light.Range = 40f;
        blast.Pose();
        return blast;
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Pose();
    }

    protected override void Update()
    {
        var step = Engine.Time.DeltaTime;
        if (step <= 0f || _time > SmokeSeconds)
        {
            return;
        }
        _time += step;
        Pose();
    }

    /// <summary>Places every part for the time since the blast.</summary>
    private void Pose()
    {
        var t = _time;
        // The flash: a big white ball for an instant, and the light that goes with it.
        var flash = t < FlashSeconds ? 1f - (t / FlashSeconds) : 0f;
        Size(_flash, new Vector3(0f, 2f, 0f), 9f * MathF.Sqrt(flash));
        _light.Intensity = 6f * MathF.Max(flash, t < FireSeconds ? 0.35f * (1f - (t / FireSeconds)) : 0f);
        _light.Enabled = _light.Intensity > 0.01f;

        // The fireball swells fast, then burns down into the smoke.
        var fire = t < FireSeconds ? MathF.Sin(MathF.Min(1f, t / FireSeconds) * MathF.PI) : 0f;
        var swell = MathF.Min(1f, t / 0.25f);
        var burning = t < FireSeconds ? 1f : 0f;
        for (var i = 0; i < _fire.Length; i++)
        {
            // Lobes off the middle, so the fireball billows rather than stands as one ball.
            var lobe = new Vector3((i - 1) * 1.6f, 1.4f + (t * (1.2f + (0.6f * i))) + (i == 1 ? 1.2f : 0f), (i == 1 ? 0.6f : -0.4f));
            Size(_fire[i], lobe, (i == 1 ? 6f : 4.6f) * swell * (0.4f + (0.6f * fire)) * burning);
        }
        Size(_core, new Vector3(0f, 1.3f + (t * 1.2f), 0f), 4f * swell * fire);

        // Smoke rises in a column and spreads as it goes.
        for (var i = 0; i < _smoke.Length; i++)
        {
            var start = 0.15f + (i * 0.12f);
            var age = t - start;
            var life = SmokeSeconds - start;
            if (age <= 0f || age >= life)
            {
                Size(_smoke[i], Vector3.Zero, 0f);
                continue;
            }
            var k = age / life;
            var drift = new Vector3(Jitter.Signed(i, 4) * 1.5f, 0f, Jitter.Signed(i, 5) * 1.5f) * k;
            var rise = (2f + (i * 0.6f)) + (age * (1.6f + (0.3f * i)));
            // Grows, then thins away at the end.
            var size = (3f + (i * 0.5f)) * (0.5f + (k * 1.4f)) * MathF.Min(1f, (1f - k) * 4f);
            Size(_smoke[i], drift + new Vector3(0f, rise, 0f), size);
        }

        for (var i = 0; i < _debris.Length; i++)
        {
            var v = _debrisVelocity[i];
            // Thrown from half a metre up, it lands on the ground (0.1 m, its own half height) and lies there.
            var flight = MathF.Min(t, (v.Y + MathF.Sqrt((v.Y * v.Y) + (4f * 4.9f * 0.4f))) / 9.8f);
            var p = (v * flight) + new Vector3(0f, 0.5f - (4.9f * flight * flight), 0f);
            var chunk = _debris[i];
            chunk.LocalPosition = p with { Y = MathF.Max(p.Y, 0.1f) };
            chunk.LocalRotation = Rotations.FromEuler(flight * 400f * (1f + i), flight * 300f, 0f);
            var size = t <= 0f ? 0f : 0.25f + (Jitter.Of(i, 6) * 0.35f);
            chunk.LocalScale = new Vector3(size, size * 0.6f, size * 0.8f);
        }
        var scorch = MathF.Min(1f, t / 0.3f);
        _scorch.LocalPosition = new Vector3(0f, 0.03f, 0f);
        _scorch.LocalScale = new Vector3(7f * scorch, 0.005f, 7f * scorch);
    }

    private static void Size(Transform part, Vector3 at, float size)
    {
        part.LocalPosition = at;
        part.LocalScale = new Vector3(MathF.Max(size, 0f));
    }

    private static Transform Ball(GameObject root, string name, Material material)
    {
        var obj = root.Scene.CreateObject(name, root);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Sphere;
        renderer.Material = material;
        return obj.Transform;
    }
}
