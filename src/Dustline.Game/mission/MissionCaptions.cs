using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Puts what happens in a mission on the caption line: the enemies' call-outs (one notices the
/// player, the rest of a group joins in, one is hit or goes down, the player reloads in their
/// sight) and the radio's messages (kills against the target, the bomb places, each charge and
/// the last one, the countdown's last minute, thirty and ten seconds, getting into the truck and
/// its damage). It watches the mission instead of changing it, so nothing it does alters play.
/// The call-outs' texts are picked by a random source of its own, seeded from the run's seed.
/// </summary>
public sealed class MissionCaptions : Component
{
    /// <summary>Seconds without a spotting call before the next one is called.</summary>
    public const float SpottedQuiet = 8f;

    /// <summary>Seconds after a spotting call in which more enemies noticing the player make a group.</summary>
    public const float GroupWindow = 2f;

    /// <summary>Enemies, the first included, that make a group alerted together.</summary>
    public const int GroupSize = 3;

    public const float HitQuiet = 5f;
    public const float DownQuiet = 4f;
    public const float ReloadQuiet = 12f;

    /// <summary>Seconds left at which the radio warns.</summary>
    public static readonly float[] CountdownWarnings = [60f, 30f, 10f];

    /// <summary>Truck health (1 intact) at which the radio warns.</summary>
    public const float TruckDamagedAt = 0.5f;
    public const float TruckCriticalAt = 0.25f;

    // Offsets the source from the engine's own, so the picks do not follow the game's draws.
    private const int SeedOffset = 0x5C0FFEE;

    private RandomSource _random = new(0);
    private MissionGoal? _goal;
    private EnemyAI?[] _enemies = [];
    private bool[] _aware = [];
    private float[] _hitPoints = [];
    private string[] _counted = [];
    private double _lastSpotted = double.NegativeInfinity;
    private double _lastHit = double.NegativeInfinity;
    private double _lastDown = double.NegativeInfinity;
    private double _lastReload = double.NegativeInfinity;
    private int _groupJoined;
    private bool _groupCalled;
    private GoalKind _kind;
    private int _done;
    private float _leftTime;
    private float _truckHealth = 1f;
    private bool _wasReloading;
    private bool _wasDriving;
    private bool _truckCalled;

    public CaptionLine Line { get; set; } = null!;

    public CaptionsDefinition Texts { get; set; } = null!;

    public GameManager Manager { get; set; } = null!;

    public ObjectiveGuide? Guide { get; set; }

    public WeaponHolder? Weapons { get; set; }

    public PlayerInputSwitch? InputSwitch { get; set; }

    protected override void Start()
    {
        _random = new RandomSource(unchecked(Engine.Random.Seed + SeedOffset));
        _leftTime = Manager.m_leftTime;
    }

    protected override void LateUpdate()
    {
        if (Line is null || Texts is null || Manager is not { IsAlive: true } manager || manager.isFinished)
        {
            return;
        }
        var now = Engine.Time.Time;
        if (Guide?.Current is { } goal)
        {
            if (goal != _goal)
            {
                Follow(goal);
            }
            WatchEnemies(now);
            WatchGoal(goal);
        }
        WatchReload(now);
        WatchCountdown(manager.m_leftTime);
        WatchTruck(manager.currentHealth);
    }

    private void Follow(MissionGoal goal)
    {
        _goal = goal;
        _kind = goal.Kind;
        _done = goal.Done;
        var count = goal.Enemies.Length;
        _enemies = new EnemyAI?[count];
        _aware = new bool[count];
        _hitPoints = new float[count];
        // Every count this goal can reach, made now rather than at each kill or charge.
        _counted = new string[(goal.KillTarget + 1) + (goal.BombPlaces.Length + 1)];
        for (var done = 0; done <= goal.KillTarget; done++)
        {
            _counted[done] = Counted(Texts.KillProgress, done, goal.KillTarget);
        }
        for (var done = 0; done <= goal.BombPlaces.Length; done++)
        {
            _counted[goal.KillTarget + 1 + done] = Counted(Texts.ChargePlanted, done, goal.BombPlaces.Length);
        }
        for (var i = 0; i < count; i++)
        {
            var damage = goal.Enemies[i];
            _enemies[i] = damage.IsAlive ? damage.GetComponent<EnemyAI>() : null;
            _hitPoints[i] = damage.IsAlive ? damage.HitPoints : 0f;
        }
    }

    private void WatchEnemies(double now)
    {
        var goal = _goal!;
        var anyAware = false;
        for (var i = 0; i < _enemies.Length; i++)
        {
            var damage = goal.Enemies[i];
            if (!damage.IsAlive || !damage.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            var hitPoints = damage.HitPoints;
            var was = _hitPoints[i];
            _hitPoints[i] = hitPoints;
            if (was > 0f && hitPoints <= 0f)
            {
                _aware[i] = false;
                if (now - _lastDown >= DownQuiet && AnyOtherFighting(i))
                {
                    _lastDown = now;
                    Line.Say(Pick(Texts.Down));
                }
                continue;
            }
            if (hitPoints <= 0f)
            {
                continue;
            }
            if (hitPoints < was && now - _lastHit >= HitQuiet)
            {
                _lastHit = now;
                Line.Say(Pick(Texts.Hit));
            }
            var aware = _enemies[i] is { IsAlive: true, Aware: true };
            if (aware && !_aware[i])
            {
                Noticed(now);
            }
            _aware[i] = aware;
            anyAware |= aware;
        }
        if (!anyAware && now - _lastSpotted >= GroupWindow)
        {
            _groupJoined = 0;
        }
    }

    private void Noticed(double now)
    {
        if (now - _lastSpotted >= SpottedQuiet)
        {
            _lastSpotted = now;
            _groupJoined = 1;
            _groupCalled = false;
            Line.Say(Pick(Texts.Spotted));
            return;
        }
        if (now - _lastSpotted > GroupWindow || _groupCalled)
        {
            return;
        }
        _groupJoined++;
        if (_groupJoined >= GroupSize)
        {
            _groupCalled = true;
            Line.Say(Pick(Texts.GroupAlerted));
        }
    }

    private bool AnyOtherFighting(int fallen)
    {
        for (var i = 0; i < _enemies.Length; i++)
        {
            if (i != fallen && _hitPoints[i] > 0f && _enemies[i] is { IsAlive: true } enemy && enemy.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    private bool AnyAware()
    {
        for (var i = 0; i < _aware.Length; i++)
        {
            if (_aware[i])
            {
                return true;
            }
        }
        return false;
    }

    private void WatchGoal(MissionGoal goal)
    {
        var kind = goal.Kind;
        var done = goal.Done;
        if (done > _done && kind == GoalKind.None && goal.Total == goal.KillTarget && done <= goal.KillTarget)
        {
            // The kill that meets the target leaves nothing to point at.
            Line.Say(_counted[done]);
        }
        else if (kind != _kind)
        {
            if (kind == GoalKind.Charges && _kind == GoalKind.Enemies)
            {
                Line.Say(Texts.BombPlaces);
            }
            else if (kind == GoalKind.SafePoint && _kind == GoalKind.Charges)
            {
                Line.Say(Texts.ChargesArmed);
            }
        }
        else if (done > _done)
        {
            if (kind is GoalKind.Enemies or GoalKind.None && goal.Total == goal.KillTarget && done <= goal.KillTarget)
            {
                Line.Say(_counted[done]);
            }
            else if (kind == GoalKind.Charges && goal.Total == goal.BombPlaces.Length && done <= goal.BombPlaces.Length)
            {
                Line.Say(_counted[goal.KillTarget + 1 + done]);
            }
        }
        _kind = kind;
        _done = done;
    }

    private void WatchReload(double now)
    {
        var reloading = Weapons is { IsAlive: true, Current.IsReloading: true };
        if (reloading && !_wasReloading && now - _lastReload >= ReloadQuiet && AnyAware())
        {
            _lastReload = now;
            Line.Say(Pick(Texts.Reloading));
        }
        _wasReloading = reloading;
    }

    private void WatchCountdown(float left)
    {
        var before = _leftTime;
        _leftTime = left;
        if (left <= 0f || before <= left)
        {
            return;
        }
        for (var i = 0; i < CountdownWarnings.Length; i++)
        {
            var mark = CountdownWarnings[i];
            if (before > mark && left <= mark)
            {
                Line.Say(i == 0 ? Texts.MinuteLeft : i == 1 ? Texts.HalfMinuteLeft : Texts.TenSecondsLeft);
            }
        }
    }

    private void WatchTruck(float health)
    {
        var driving = InputSwitch is { IsAlive: true, Driving: true };
        if (driving && !_wasDriving && !_truckCalled)
        {
            _truckCalled = true;
            Line.Say(Texts.TruckEntered);
        }
        _wasDriving = driving;
        var before = _truckHealth;
        _truckHealth = health;
        if (before > TruckCriticalAt && health <= TruckCriticalAt)
        {
            Line.Say(Texts.TruckCritical);
        }
        else if (before > TruckDamagedAt && health <= TruckDamagedAt)
        {
            Line.Say(Texts.TruckDamaged);
        }
    }

    private string Pick(IReadOnlyList<string> texts) => texts[_random.Range(0, texts.Count)];

    private static string Counted(string text, int done, int total) =>
        string.Format(CultureInfo.InvariantCulture, text, done, total);
}
