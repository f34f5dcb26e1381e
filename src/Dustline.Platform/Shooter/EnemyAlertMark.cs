using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Shooter;

/// <summary>
/// The sign over an enemy's head of how close it is to noticing the player: nothing while it
/// suspects nothing, a small pale diamond once something catches its eye, growing and warming
/// to orange as it looks harder, and a red one for a few seconds when it has noticed (also when
/// an ally called it). Dead enemies show none. It lives on its own object, "AlertMark", above
/// the figure, so the figure can be rebuilt without it.
/// </summary>
public sealed class EnemyAlertMark : Component
{
    /// <summary>The mark's object name.</summary>
    public const string ObjectName = "AlertMark";

    /// <summary>Height of the mark above the enemy's feet.</summary>
    public const float Height = 2.15f;

    /// <summary>Seconds the red mark shows after the enemy noticed the player.</summary>
    public const float NoticedShowTime = 3f;

    /// <summary>Beyond this distance from the camera the mark grows with the distance (up to four times).</summary>
    public const float FullSizeDistance = 12f;

    /// <summary>Alertness under which no mark shows (a glance that is soon forgotten).</summary>
    public const float ShowFrom = 0.05f;

    private static readonly Material[] Warming =
    [
        new("Alert mark 1", new Color(1f, 0.95f, 0.6f)) { Unlit = true },
        new("Alert mark 2", new Color(1f, 0.85f, 0.3f)) { Unlit = true },
        new("Alert mark 3", new Color(1f, 0.65f, 0.15f)) { Unlit = true },
        new("Alert mark 4", new Color(1f, 0.45f, 0.1f)) { Unlit = true },
    ];

    private static readonly Material Noticed = new("Alert mark noticed", new Color(0.95f, 0.12f, 0.08f)) { Unlit = true };

    private bool _wasAware;
    private float _noticedTime = float.PositiveInfinity;
    private float _shownSize = -1f;

    public EnemyAI? Enemy { get; set; }

    public MeshRenderer? Renderer { get; set; }

    /// <summary>What the mark shows now: 0 nothing, 1 to 4 the warming steps, 5 noticed.</summary>
    public int Stage { get; private set; }

    /// <summary>Adds the mark above <paramref name="enemy"/> (on a child of its object).</summary>
    public static EnemyAlertMark Attach(EnemyAI enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var obj = enemy.GameObject.Scene.CreateObject(ObjectName, enemy.GameObject);
        obj.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        obj.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, 45f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box;
        renderer.Material = Warming[0];
        renderer.Enabled = false;
        var mark = obj.AddComponent<EnemyAlertMark>();
        mark.Enemy = enemy;
        mark.Renderer = renderer;
        return mark;
    }

    protected override void LateUpdate()
    {
        if (Enemy is not { IsAlive: true } enemy || Renderer is not { IsAlive: true } renderer)
        {
            return;
        }
        var step = Engine.Time.DeltaTime;
        var aware = enemy.Aware;
        if (aware && !_wasAware)
        {
            _noticedTime = 0f;
        }
        _wasAware = aware;
        _noticedTime += step;
        var level = enemy.Alertness;
        int stage;
        if (enemy.Damage is { IsDead: true } || enemy.State == EnemyState.Dead)
        {
            stage = 0;
        }
        else if (aware)
        {
            stage = _noticedTime <= NoticedShowTime ? 5 : 0;
        }
        else if (level < ShowFrom)
        {
            stage = 0;
        }
        else
        {
            stage = 1 + Math.Min(3, (int)(level * 4f));
        }
        Show(renderer, stage, aware ? 1f : level);
    }

    private void Show(MeshRenderer renderer, int stage, float level)
    {
        if (stage != Stage)
        {
            Stage = stage;
            renderer.Enabled = stage > 0;
            if (stage > 0)
            {
                renderer.Material = stage == 5 ? Noticed : Warming[stage - 1];
            }
        }
        if (stage == 0)
        {
            return;
        }
        // Far off it grows, so it stays a few pixels wide on screen.
        var distance = GraphicsSystem.For(Engine).MainCamera is { } camera ? Vector3.Distance(camera.Transform.Position, renderer.Transform.Position) : 0f;
        var size = (0.18f + (0.17f * level)) * Math.Clamp(distance / FullSizeDistance, 1f, 4f);
        if (MathF.Abs(size - _shownSize) > _shownSize * 0.03f)
        {
            _shownSize = size;
            renderer.Transform.LocalScale = new Vector3(size, size, size * 0.35f);
        }
    }
}
