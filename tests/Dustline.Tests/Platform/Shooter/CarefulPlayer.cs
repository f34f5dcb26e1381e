/*
 * Plays the arena's player by setting move input, aim and trigger, switching between a hiding spot
 * and a peek spot. Step must be called once per runtime tick, after the arena is loaded: it
 * advances the timers by TestRuntime.Step but does not tick the runtime itself. Each call looks
 * for a target, moves, decides whether to change state, and then either hands over to Engage or
 * releases trigger and aim.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

/// <summary>
/// A scripted player who fights from cover: waits behind it, steps out to a peek spot, shoots
/// short aimed bursts at the nearest enemy in sight, and ducks back when hurt, after a few
/// seconds out, or to reload. Its aim follows the target's chest; the weapon's spread does the rest.
/// </summary>
internal sealed class CarefulPlayer
{
    private readonly TestRuntime _runtime;
    private readonly Arena _arena;
    private readonly Vector3 _hide;
    private readonly Vector3 _peek;
    private bool _peeking;
    /// <summary>
    /// Seconds since the last switch between hiding and peeking; both states measure their limits
    /// with it.
    /// </summary>
    private float _stateTime;
    private float _burstTime;
    private float _hitPointsAtPeek;

    public CarefulPlayer(TestRuntime runtime, Arena arena, Vector3 hide, Vector3 peek)
    {
        _runtime = runtime;
        _arena = arena;
        _hide = hide;
        _peek = peek;
    }

    public int Peeks { get; private set; }

    public void Step()
    {
        const float dt = TestRuntime.Step;
        var rig = _arena.Player;
        var holder = rig.Holder;
        var weapon = holder.Current!;
        _stateTime += dt;
        var target = NearestVisibleEnemy();
        if (_peeking)
        {
            var arrived = MoveTowards(_peek);
            var hurt = _hitPointsAtPeek - rig.Player.HitPoints;
            // Leaving falls through to the release of the trigger below, and the walk back starts
            // with the next Step. Damage counts from the start of this peek, so 100 down to 85 hit
            // points ends it.
            if (_stateTime > 3.5f || hurt >= 15f || weapon.RoundsInMagazine == 0 || weapon.IsReloading)
            {
                _peeking = false;
                _stateTime = 0f;
            }
            else if (arrived || target is not null)
            {
                Engage(target, dt);
                return;
            }
        }
        else
        {
            MoveTowards(_hide);
            // Asked again on each hiding step while rounds are short, so a 12-round magazine is
            // topped up after a single shot.
            if (weapon.RoundsInMagazine < 12)
            {
                holder.Reload();
            }
            if (_stateTime > 1.3f && !weapon.IsReloading && weapon.RoundsInMagazine > 0)
            {
                _peeking = true;
                _stateTime = 0f;
                _burstTime = 0f;
                _hitPointsAtPeek = rig.Player.HitPoints;
                Peeks++;
            }
            // Flanked: shoot back from where we stand.
            if (target is not null && Vector3.Distance(target.Transform.Position, _hide) < 12f)
            {
                Engage(target, dt);
                return;
            }
        }
        holder.SetTriggerHeld(false);
        holder.SetAiming(false);
    }

    private void Engage(EnemyAI? target, float dt)
    {
        var holder = _arena.Player.Holder;
        if (target is null)
        {
            holder.SetTriggerHeld(false);
            holder.SetAiming(true);
            return;
        }
        _arena.AimAt(target);
        holder.SetAiming(true);
        // Advances only with a target in sight and restarts at each peek, so the first burst comes
        // at once: held at 0.2 s, released at 0.4 s, held again at 0.7 s (0.7 % 0.6 = 0.1).
        _burstTime += dt;
        // Bursts of about 0.3 s with a breath between them, so the spread settles.
        holder.SetTriggerHeld(_burstTime % 0.6f < 0.3f);
    }

    private bool MoveTowards(Vector3 spot)
    {
        var controller = _arena.Player.Controller;
        var offset = spot - controller.Transform.Position;
        offset.Y = 0f;
        // Returning here also keeps a zero offset away from Normalize, which would give NaN.
        if (offset.Length() < 0.15f)
        {
            controller.MoveInput = Vector2.Zero;
            return true;
        }
        var direction = Vector3.Normalize(offset);
        var forward = controller.Transform.Forward;
        var right = controller.Transform.Right;
        // Turns the world direction into the controller's own right and forward axes, as the
        // player may be facing an enemy while walking. Input is full down to 0.5 m and then
        // shrinks, to half at 0.25 m, which limits overshoot.
        controller.MoveInput = new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)) * MathF.Min(1f, offset.Length() * 2f);
        return false;
    }

    private EnemyAI? NearestVisibleEnemy()
    {
        var eye = _arena.Player.Camera.Transform.Position;
        EnemyAI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in _arena.Enemies)
        {
            if (enemy.Damage!.IsDead)
            {
                continue;
            }
            var chest = enemy.Transform.Position + new Vector3(0f, 1.2f, 0f);
            var line = chest - eye;
            var distance = line.Length();
            // The ray stops 0.5 m short of the chest, so a hit means something stands between.
            // Testing the distance first spares the ray for enemies farther than the best so far.
            if (distance < bestDistance && !_runtime.Physics.Raycast(eye, line, distance - 0.5f, ShooterLayers.SightMask, _arena.Player.Root))
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }
}
