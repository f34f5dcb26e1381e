/*
 * Turns the bot's choices into player input: key taps, mouse buttons and mouse movement sent to
 * the InputSystem, never a direct change to the weapon or the view. PickWeapon, Aim and Fire each
 * take the time step and keep their own timers. Aim steers the view towards a point blurred by a
 * drifting error, which NewTarget enlarges. Fire ignores that point and measures where the camera
 * really faces, so no shot starts until the turn has brought the view close enough.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// The bot's hands on the mouse and the weapon keys: the best weapon it holds for the distance,
/// a reload between fights, the view turned at the skill's speed onto the target with the
/// skill's aim error (less through a scope), and the trigger: tapped for a semi-automatic,
/// held in bursts for an automatic, the sights raised at range.
/// </summary>
public sealed class BotHands
{
    private readonly ShooterBot _bot;
    private readonly InputSystem _input;
    private readonly FpsController _controller;
    private readonly WeaponHolder _holder;
    /// <summary>
    /// Degrees added to the exact aim, yaw in X and pitch in Y; it slides towards _errorGoal
    /// instead of jumping.
    /// </summary>
    private Vector2 _error;
    private Vector2 _errorGoal;
    private float _errorTimer;
    private float _burstTime;
    /// <summary>
    /// The left button as last sent; Fire reads it to know that a semi-automatic must be released
    /// before the next press.
    /// </summary>
    private bool _mouseDown;
    private float _weaponTimer;

    public BotHands(ShooterBot bot, InputSystem input, FpsController controller, WeaponHolder holder)
    {
        _bot = bot;
        _input = input;
        _controller = controller;
        _holder = holder;
    }

    /// <summary>A fresh enemy in sight: the aim starts far off and settles.</summary>
    public void NewTarget()
    {
        // With the timer at zero the next Aim draws a normal-sized goal at once, so the large
        // starting error begins to shrink straight away.
        _errorTimer = 0f;
        _error = Gaussian() * (_bot.Skill.AimError * 2.5f);
    }

    /// <summary>Lets go of the mouse buttons.</summary>
    public void LetGo()
    {
        _input.SetMouseButton(MouseButton.Left, false);
        _input.SetMouseButton(MouseButton.Right, false);
        _mouseDown = false;
    }

    /// <summary>
    /// Decides at most once a second, and taps one key at most: a weapon switch comes before a
    /// reload.
    /// </summary>
    public void PickWeapon(float step, EnemyAI? target)
    {
        _weaponTimer -= step;
        if (_weaponTimer > 0f || _holder.IsSwitching)
        {
            return;
        }
        _weaponTimer = 1f;
        var distance = target is null ? 30f : Vector3.Distance(target.Transform.Position, _bot.Transform.Position);
        Weapon? best = null;
        var bestScore = float.MinValue;
        foreach (var weapon in _holder.Weapons)
        {
            // The slot key is counted up from Key.One, so only indexes up to 5 are considered.
            if (!weapon.HaveWeapon || weapon.RoundsInMagazine + weapon.ReserveRounds <= 0 || weapon.Index > 5)
            {
                continue;
            }
            var stats = weapon.Stats;
            // Roughly damage per second, with the fire rate counted only up to 10. The penalties
            // below multiply: a scoped weapon of range 50 at distance 45 falls short of the wanted
            // 54 and keeps 0.4 x 0.5 = 0.2 of its score.
            var score = stats.Damage * stats.Pellets * MathF.Min(stats.FireRate, 10f);
            if (stats.Range < distance * 1.2f || stats.Range < 45f)
            {
                score *= 0.4f;
            }
            if (stats.HasScope && distance < 60f)
            {
                score *= 0.5f;
            }
            if (score > bestScore)
            {
                best = weapon;
                bestScore = score;
            }
        }
        if (best is not null && best != _holder.Current)
        {
            _input.TapKey(Key.One + best.Index);
        }
        else if (target is null && _holder.Current is { IsReloading: false } current &&
                 current.RoundsInMagazine * 2 <= current.Stats.MagazineSize && current.ReserveRounds > 0)
        {
            // Reached only with no target and the magazine half empty or lower: 15 of 30 reloads,
            // 16 does not.
            _input.TapKey(Key.R);
        }
    }

    /// <summary>Turns the view with the mouse: onto the target with the skill's error, else along the way or towards the damage.</summary>
    public void Aim(float step, EnemyAI? target, EnemyAI? seen, float hurtTime, Vector3 hurtFrom, BotLegs legs)
    {
        var controller = _controller;
        float yaw;
        float pitch;
        var eye = _holder.Camera?.Transform.Position ?? _bot.Transform.Position + new Vector3(0f, 1.6f, 0f);
        if (target is not null)
        {
            _errorTimer -= step;
            if (_errorTimer <= 0f)
            {
                _errorTimer = _bot.Random.Range(0.35f, 0.7f);
                // Moving spoils the aim: at a speed of 5 the spread is 1.5 times that of standing
                // still.
                _errorGoal = Gaussian() * (_bot.Skill.AimError * (1f + (controller.HorizontalSpeed / 10f)) * Zoomed());
            }
            _error = Vector2.Lerp(_error, _errorGoal, MathF.Min(1f, step * 4f));
            Direction(BotEyes.Chest(target) - eye, out yaw, out pitch);
            yaw += _error.X;
            pitch += _error.Y;
        }
        else if (seen is not null)
        {
            // Seen, not yet reacted: the eye is drawn there, slowly.
            Direction(BotEyes.Chest(seen) - eye, out yaw, out pitch);
            // Measured afresh from the current yaw on each call, so the view eases over and slows
            // as it nears.
            yaw = Angles.LerpAngle(controller.Yaw, yaw, 0.3f);
            pitch = controller.Pitch;
        }
        else if (hurtTime < 2f)
        {
            Direction(hurtFrom - eye, out yaw, out pitch);
            pitch = 0f;
        }
        else if (legs.WayAhead(out var ahead))
        {
            Direction(ahead - _bot.Transform.Position, out yaw, out _);
            pitch = 0f;
        }
        else
        {
            return;
        }
        var turn = _bot.Skill.TurnSpeed * step;
        // Closes a share of the remaining angle, capped by turn speed. At skill 0.5 (345 degrees a
        // second) and a step of 0.02, 10 degrees off turns 2.8, while 40 off would turn 11.2 and
        // is held to 6.9.
        var dYaw = Math.Clamp(Angles.DeltaAngle(controller.Yaw, yaw) * MathF.Min(1f, step * 14f), -turn, turn);
        var dPitch = Math.Clamp((pitch - controller.Pitch) * MathF.Min(1f, step * 14f), -turn, turn);
        var degreesPerPixel = controller.MouseSensitivity * controller.LookScale;
        if (degreesPerPixel <= 0f)
        {
            return;
        }
        // Flips the pitch beforehand so that the controller's own inversion cancels out.
        var dy = controller.InvertY ? -dPitch : dPitch;
        _input.AddMouseDelta(new Vector2(dYaw / degreesPerPixel, dy / degreesPerPixel));
    }

    /// <summary>A zoomed view steadies the aim: the error shrinks with the field of view (a 6x scope to about a quarter).</summary>
    private float Zoomed()
    {
        var holder = _holder;
        if (holder.Camera is not { } camera || holder.FieldOfView <= 0f)
        {
            return 1f;
        }
        // Half the normal field of view leaves about 0.59 of the error; a wider view than normal
        // never adds any.
        return MathF.Pow(Math.Clamp(camera.FieldOfView / holder.FieldOfView, 0.05f, 1f), 0.75f);
    }

    public void Fire(float step, EnemyAI? target)
    {
        var holder = _holder;
        var weapon = holder.Current;
        var input = _input;
        var aimDown = false;
        var shoot = false;
        if (target is not null && weapon is not null)
        {
            var camera = holder.Camera?.Transform ?? _bot.Transform;
            var line = BotEyes.Chest(target) - camera.Position;
            var distance = line.Length();
            // Rounding can push the dot product just past 1, where Acos would give NaN.
            var off = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(line), camera.Forward), -1f, 1f)) * Rotations.Rad2Deg;
            // The angle filled by 0.3 m to one side of the chest: about 1.7 degrees at 10 m, 0.6
            // at 30 m.
            var width = MathF.Atan2(0.3f, distance) * Rotations.Rad2Deg;
            shoot = off <= width + _bot.Skill.TriggerSlack && distance <= weapon.Stats.Range;
            aimDown = weapon.Stats.HasScope || (_bot.Skill.AimsDownSights && distance > 22f);
        }
        input.SetMouseButton(MouseButton.Right, aimDown);
        if (!shoot || weapon is null || weapon.IsReloading)
        {
            _burstTime = 0f;
            SetTrigger(false);
            return;
        }
        if (weapon.Stats.Automatic)
        {
            _burstTime += step;
            // At skill 0.5 the trigger is held for 0.4 s of every 0.65 s.
            var cycle = _bot.Skill.BurstSeconds + 0.25f;
            SetTrigger(_burstTime % cycle < _bot.Skill.BurstSeconds);
        }
        else if (_mouseDown)
        {
            SetTrigger(false);
        }
        else if (weapon.Cooldown <= 0f && !holder.IsSwitching)
        {
            SetTrigger(true);
        }
    }

    private void SetTrigger(bool down)
    {
        _mouseDown = down;
        _input.SetMouseButton(MouseButton.Left, down);
    }

    private Vector2 Gaussian()
    {
        var random = _bot.Random;
        // Keeps the logarithm finite at zero, which also limits a draw to about 5.3 standard
        // deviations.
        var u = MathF.Max(random.Value(), 1e-6f);
        var v = random.Value();
        var radius = MathF.Sqrt(-2f * MathF.Log(u));
        return new Vector2(radius * MathF.Cos(2f * MathF.PI * v), radius * MathF.Sin(2f * MathF.PI * v));
    }

    /// <summary>
    /// Yaw is 0 along +Z and grows towards +X; pitch is negative looking up. A line too short to
    /// have a direction gives zero for both.
    /// </summary>
    private static void Direction(Vector3 line, out float yaw, out float pitch)
    {
        var length = line.Length();
        if (length < 1e-5f)
        {
            yaw = 0f;
            pitch = 0f;
            return;
        }
        var d = line / length;
        yaw = MathF.Atan2(d.X, d.Z) * Rotations.Rad2Deg;
        pitch = -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Rotations.Rad2Deg;
    }
}
