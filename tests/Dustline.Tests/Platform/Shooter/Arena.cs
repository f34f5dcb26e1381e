using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

/// <summary>
/// A flat 200 m square of ground with what a test adds: walls, the player (at the origin,
/// facing +Z, a HUD on a canvas) and enemies, under a daylight sun (or a night sky). Weapons: 0 pistol, 1 rifle, 2 sniper rifle
/// (all without spread, so shots go where the crosshair is), 3 a spread rifle.
/// </summary>
internal sealed class Arena
{
    public static readonly WeaponStats Pistol = new("Pistol", 20f, 4f, false, 12, 0f, 90f, 1.3f);
    public static readonly WeaponStats Rifle = new("Rifle", 25f, 10f, true, 30, 0f, 150f, 2f);
    public static readonly WeaponStats Sniper = new("Sniper", 90f, 0.8f, false, 5, 0f, 300f, 2.5f, ScopeFieldOfView: 20f);
    public static readonly WeaponStats SpreadRifle = new("Spread rifle", 24f, 9f, true, 30, 1.6f, 180f, 2.1f);

    private readonly List<(Vector3 Centre, Vector3 Size)> _walls = [];
    private readonly List<(Vector3 Position, float Yaw, EnemyTuning Tuning)> _enemies = [];

    public Arena(TestRuntime runtime)
    {
        Runtime = runtime;
    }

    public TestRuntime Runtime { get; }

    public FpsPlayerRig Player { get; private set; } = null!;

    public ShooterHud Hud { get; private set; } = null!;

    public List<EnemyAI> Enemies { get; } = [];

    /// <summary>Which weapons the player holds at the start (by shop position).</summary>
    public bool[] Held { get; set; } = [true, true, false, true];

    public Vector3 PlayerStart { get; set; }

    public float PlayerYaw { get; set; }

    /// <summary>A night sky: a dim sun and no ambient light (the arena is in daylight otherwise).</summary>
    public bool Night { get; set; }

    /// <summary>A ravine across the ground between these two z values (no ground there at all).</summary>
    public (float From, float To)? Ravine { get; set; }

    public Arena Wall(Vector3 centreOnGround, Vector3 size)
    {
        _walls.Add((centreOnGround + new Vector3(0f, size.Y * 0.5f, 0f), size));
        return this;
    }

    public Arena Enemy(Vector3 position, float yaw = 180f, EnemyTuning? tuning = null)
    {
        _enemies.Add((position, yaw, tuning ?? EnemyTuning.Default));
        return this;
    }

    public Arena Load()
    {
        Runtime.Load("Arena", Build);
        // One more frame: starts have run, colliders are in the world.
        Runtime.Tick();
        return this;
    }

    public EnemyAI this[int index] => Enemies[index];

    /// <summary>Points the crosshair at an enemy's chest.</summary>
    public void AimAt(EnemyAI enemy, float height = 1.2f) => Player.Controller.LookAt(enemy.Transform.Position + new Vector3(0f, height, 0f));

    public void RunUntil(Func<bool> done, float maxSeconds)
    {
        var frames = (int)(maxSeconds / TestRuntime.Step);
        for (var i = 0; i < frames && !done(); i++)
        {
            Runtime.Tick();
        }
    }

    private void Build(Scene scene)
    {
        if (Ravine is var (from, to))
        {
            Box(scene, "Ground", new Vector3(0f, -0.5f, (from - 100f) * 0.5f), new Vector3(200f, 1f, from + 100f));
            Box(scene, "Far ground", new Vector3(0f, -0.5f, (to + 100f) * 0.5f), new Vector3(200f, 1f, 100f - to));
        }
        else
        {
            Box(scene, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        }
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Intensity = Night ? 0.1f : 1.15f;
        if (Night)
        {
            GraphicsSystem.For(Runtime.Engine).SettingsOf(scene).AmbientSkyColor = new Color(0f, 0f, 0f);
        }
        for (var i = 0; i < _walls.Count; i++)
        {
            Box(scene, "Wall " + i, _walls[i].Centre, _walls[i].Size);
        }
        WeaponSetup[] weapons =
        [
            new(Pistol, 48, Color.Grey, Held[0]),
            new(Rifle, 90, Color.Grey, Held[1]),
            new(Sniper, 10, Color.Grey, Held[2]),
            new(SpreadRifle, 180, Color.Grey, Held[3]),
        ];
        Player = FpsPlayerBuilder.Build(scene, weapons, PlayerStart, PlayerYaw);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Hud = ShooterHudBuilder.Build(canvas, Player);
        Enemies.Clear();
        foreach (var (position, yaw, tuning) in _enemies)
        {
            Enemies.Add(EnemyBuilder.Build(scene, null, position, yaw, tuning));
        }
    }

    private static void Box(Scene scene, string name, Vector3 centre, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
