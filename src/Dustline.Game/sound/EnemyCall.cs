using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.sound;

/// <summary>
/// An enemy shouts when it notices the player (it becomes aware of them), heard from where it
/// stands: <see cref="delay"/> seconds later, so that a squad alarmed together answers one after
/// the other rather than in one voice; once per alarm, and not again within <see cref="Quiet"/>
/// seconds. A dead enemy is silent.
/// </summary>
public sealed class EnemyCall : Component
{
    public const float Quiet = 8f;

    private bool _wasAware;
    private double _callAt = double.PositiveInfinity;
    private double _lastCall = double.NegativeInfinity;

    public EnemyAI ai = null!;
    public AudioSource voice = null!;
    public AudioClip call = null!;

    /// <summary>Seconds of game time between noticing and calling out.</summary>
    public float delay;

    /// <summary>Calls so far (for the developer's checks).</summary>
    public int Calls { get; private set; }

    protected override void Update()
    {
        if (!ai.IsAlive || ai.Damage is { IsDead: true })
        {
            _callAt = double.PositiveInfinity;
            return;
        }
        var now = Engine.Time.Time;
        var aware = ai.Aware;
        if (aware && !_wasAware && now - _lastCall >= Quiet)
        {
            _callAt = now + delay;
        }
        _wasAware = aware;
        if (now >= _callAt - 1e-5)
        {
            _callAt = double.PositiveInfinity;
            _lastCall = now;
            Calls++;
            voice.PlayOneShot(call);
        }
    }
}
