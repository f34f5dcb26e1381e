using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.sound;

/// <summary>
/// An enemy shouts when it notices the player (it becomes aware of them), heard from where it
/// stands; once per alarm, and not again within <see cref="Quiet"/> seconds. A dead enemy is silent.
/// </summary>
public sealed class EnemyCall : Component
{
    public const float Quiet = 8f;

    private bool _wasAware;
    private double _lastCall = double.NegativeInfinity;

    public EnemyAI ai = null!;
    public AudioSource voice = null!;
    public AudioClip call = null!;

    /// <summary>Calls so far (for the developer's checks).</summary>
    public int Calls { get; private set; }

    protected override void Update()
    {
        if (!ai.IsAlive || ai.Damage is { IsDead: true })
        {
            return;
        }
        var aware = ai.Aware;
        if (aware && !_wasAware && Engine.Time.Time - _lastCall >= Quiet)
        {
            _lastCall = Engine.Time.Time;
            Calls++;
            voice.PlayOneShot(call);
        }
        _wasAware = aware;
    }
}
