using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Autoplay;

/// <summary>
/// Whether the bot takes the level's vehicle: when one stands parked and the goal is a place far off, it walks
/// to the driver's door (the entry zone named <see cref="ShooterBot.DoorName"/>), presses I there and hands the wheel to
/// the <see cref="BotDriver"/> on the truck. One drive a mission; a door that does not open
/// after a few presses is left alone.
/// </summary>
public sealed class BotTruck
{
    /// <summary>A goal at least this far (flat, metres) is a drive, not a walk: over a bridge, round a compound, up the road.</summary>
    public const float DriveDistance = 40f;

    /// <summary>How near the door (flat, metres) it presses I.</summary>
    public const float DoorDistance = 1.4f;

    private const int MostTries = 3;

    private readonly ShooterBot _bot;
    private readonly InputSystem _input;
    private readonly BotEyes _eyes;
    private bool _searched;
    private GameObject? _entry;
    private VehicleController? _vehicle;
    private PlayerInputSwitch? _switch;
    private BotDriver? _driver;
    private int _tries;
    private bool _done;

    internal BotTruck(ShooterBot bot, InputSystem input, BotEyes eyes)
    {
        _bot = bot;
        _input = input;
        _eyes = eyes;
    }

    /// <summary>True while it heads for the truck's door, with the door's place.</summary>
    public bool Errand(Vector3 position, out Vector3 door)
    {
        door = default;
        if (_done || !Find())
        {
            return false;
        }
        if (_driver is { Seated: true })
        {
            // It has had its drive; from here on it walks.
            _done = true;
            return false;
        }
        if (_driver is { Enabled: true } || !_eyes.Objective(position, out var goal, out var isPlace) || !isPlace || Flat(goal - position).Length() < DriveDistance)
        {
            return false;
        }
        door = _entry!.Transform.Position;
        if (Flat(door - position).Length() > DoorDistance)
        {
            return true;
        }
        if (++_tries > MostTries)
        {
            _done = true;
            return false;
        }
        _driver ??= Driver();
        _input.TapKey(Key.I);
        _driver.Begin();
        return true;
    }

    /// <summary>The player is at the wheel already: the driver drives from here, and that is the mission's drive.</summary>
    public void TakeWheel()
    {
        if (_done || !Find() || _switch!.Mode != PlayerControlMode.Driving)
        {
            return;
        }
        _driver ??= Driver();
        _driver.Begin();
    }

    private bool Find()
    {
        if (!_searched)
        {
            _searched = true;
            var scene = _bot.GameObject.Scene;
            _entry = _bot.DoorName is { } door ? scene.Find(door) : null;
            _vehicle = scene.FindComponent<VehicleController>();
            _switch = scene.FindComponent<PlayerInputSwitch>();
        }
        return _entry is not null && Component.Alive(_vehicle) && Component.Alive(_switch);
    }

    private BotDriver Driver()
    {
        var driver = _vehicle!.GetComponent<BotDriver>() ?? _vehicle.GameObject.AddComponent<BotDriver>();
        driver.Bot = _bot;
        driver.Vehicle = _vehicle;
        driver.Switch = _switch!;
        driver.Eyes = _eyes;
        return driver;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
