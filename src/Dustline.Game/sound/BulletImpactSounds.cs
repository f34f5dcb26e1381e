using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.sound;

/// <summary>
/// Bullets striking the world are heard where they strike: every new mark in the scene's pool of
/// bullet marks (the player's misses and the enemies' shots that land near the player) plays an
/// impact from one of a few emitters, taken in turn and moved to the spot.
/// </summary>
public sealed class BulletImpactSounds : Component
{
    private NoiseSource _variety = new(0xB0B);
    private AudioClip _strike = null!;
    private int _seen;
    private int _next;

    public AudioSource[] emitters = [];

    /// <summary>Builds it with <paramref name="count"/> emitters as children of <paramref name="parent"/>.</summary>
    public static BulletImpactSounds Create(GameObject parent, int count = 6)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var sounds = parent.AddComponent<BulletImpactSounds>();
        sounds.emitters = new AudioSource[count];
        for (var i = 0; i < count; i++)
        {
            var source = parent.Scene.CreateObject("Impact " + (i + 1), parent).AddComponent<AudioSource>();
            source.Spatial = true;
            source.MinDistance = 3f;
            source.MaxDistance = 80f;
            sounds.emitters[i] = source;
        }
        return sounds;
    }

    // Taken with the scene, so that the first strike of a run does not make the game's hit clips.
    protected override void Awake() => _strike = HitSounds.World;

    protected override void LateUpdate()
    {
        if (ShooterSystem.For(Engine).ImpactMarks is not { } marks || emitters.Length == 0)
        {
            return;
        }
        var placed = marks.Placed;
        if (placed < _seen)
        {
            _seen = placed;
        }
        if (placed == _seen)
        {
            return;
        }
        // A shotgun's pellets land together: one strike is heard for them.
        _seen = placed;
        var emitter = emitters[_next];
        _next = (_next + 1) % emitters.Length;
        emitter.Transform.Position = marks.LastPoint;
        emitter.PlayOneShot(_strike, 0.9f, 1f + (0.1f * _variety.Next()));
    }
}
