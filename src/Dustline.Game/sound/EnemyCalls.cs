using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.sound;

/// <summary>
/// The enemies shout when they notice the player (each becomes aware of them), heard from where
/// they stand: each after its own delay, so that a squad alarmed together answers one after the
/// other rather than in one voice; once per alarm, and not again within <see cref="Quiet"/>
/// seconds. The dead are silent. One component watches every enemy of the scene.
/// </summary>
public sealed class EnemyCalls : Component
{
    public const float Quiet = 8f;

    private readonly List<Caller> _callers = [];

    /// <summary>Calls so far, of every enemy.</summary>
    public int Calls { get; private set; }

    /// <summary>Has <paramref name="enemy"/> call <paramref name="call"/> through <paramref name="voice"/>, <paramref name="delay"/> seconds of game time after it notices the player.</summary>
    public void Add(EnemyAI enemy, AudioSource voice, AudioClip call, float delay)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        ArgumentNullException.ThrowIfNull(voice);
        ArgumentNullException.ThrowIfNull(call);
        _callers.Add(new Caller(enemy, voice, call, delay));
    }

    /// <summary>The call and delay of <paramref name="enemy"/>, and how often it has called.</summary>
    public (AudioClip Call, float Delay, int Calls)? Of(EnemyAI enemy)
    {
        foreach (var caller in _callers)
        {
            if (caller.Enemy == enemy)
            {
                return (caller.Call, caller.Delay, caller.Calls);
            }
        }
        return null;
    }

    protected override void Update()
    {
        var now = Engine.Time.Time;
        for (var i = 0; i < _callers.Count; i++)
        {
            if (_callers[i].Listen(now))
            {
                Calls++;
            }
        }
    }

    private sealed class Caller(EnemyAI enemy, AudioSource voice, AudioClip call, float delay)
    {
        private bool _wasAware;
        private double _callAt = double.PositiveInfinity;
        private double _lastCall = double.NegativeInfinity;

        public EnemyAI Enemy { get; } = enemy;

        public AudioClip Call { get; } = call;

        public float Delay { get; } = delay;

        public int Calls { get; private set; }

        /// <summary>Follows the enemy's awareness; true when it calls out now.</summary>
        public bool Listen(double now)
        {
            if (!Enemy.IsAlive || Enemy.Damage is { IsDead: true })
            {
                _callAt = double.PositiveInfinity;
                return false;
            }
            var aware = Enemy.Aware;
            if (aware && !_wasAware && now - _lastCall >= Quiet)
            {
                _callAt = now + Delay;
            }
            _wasAware = aware;
            if (now < _callAt - 1e-5 || !voice.IsAlive)
            {
                return false;
            }
            _callAt = double.PositiveInfinity;
            _lastCall = now;
            Calls++;
            voice.PlayOneShot(Call);
            return true;
        }
    }
}
