using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Game.sound;

/// <summary>
/// A vehicle's engine and tyres. The driving code sets <see cref="Revs"/>, <see cref="Throttle"/>
/// and <see cref="Skid"/> (each 0 to 1) every frame; after the updates the two looping sources
/// follow them: the engine's pitch rises with the revs and its volume with the throttle, the
/// skid fades in with the slip. Nothing allocates per frame. Both sources are spatial, so the
/// car is heard from where it stands when the player is on foot. <see cref="Attach"/> builds it.
/// </summary>
public sealed class VehicleAudio : Component
{
    /// <summary>Engine pitch at idle and at full revs (the loop idles at 50 firings a second).</summary>
    public const float IdlePitch = 0.7f;
    public const float FullPitch = 2.6f;

    private float _revs;
    private float _throttle;
    private float _skid;

    public AudioSource engine = null!;
    public AudioSource skid = null!;

    /// <summary>Whether the engine runs (off: both loops stop).</summary>
    public bool Running { get; set; } = true;

    public float Revs
    {
        get => _revs;
        set => _revs = Unit(value);
    }

    public float Throttle
    {
        get => _throttle;
        set => _throttle = Unit(value);
    }

    public float Skid
    {
        get => _skid;
        set => _skid = Unit(value);
    }

    /// <summary>Puts the engine and skid sources (children "EngineSound", "SkidSound") and this component on <paramref name="vehicle"/>.</summary>
    public static VehicleAudio Attach(GameObject vehicle)
    {
        ArgumentNullException.ThrowIfNull(vehicle);
        var audio = vehicle.AddComponent<VehicleAudio>();
        audio.engine = Loop(vehicle, "EngineSound", VehicleSounds.Engine);
        audio.skid = Loop(vehicle, "SkidSound", VehicleSounds.Skid);
        return audio;
    }

    protected override void LateUpdate()
    {
        Follow(engine, Running, IdlePitch + ((FullPitch - IdlePitch) * _revs), 0.35f + (0.45f * _throttle) + (0.2f * _revs));
        Follow(skid, Running && _skid > 0.02f, 0.9f + (0.2f * _skid), _skid * 0.8f);
    }

    protected override void OnDisable()
    {
        engine?.Stop();
        skid?.Stop();
    }

    private static void Follow(AudioSource? source, bool on, float pitch, float volume)
    {
        if (source is null || !source.IsAlive)
        {
            return;
        }
        source.Pitch = pitch;
        source.Volume = volume;
        if (on && !source.IsPlaying)
        {
            source.Play();
        }
        else if (!on && source.IsPlaying)
        {
            source.Stop();
        }
    }

    private static AudioSource Loop(GameObject vehicle, string name, AudioClip clip)
    {
        var obj = vehicle.Scene.CreateObject(name, vehicle);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Spatial = true;
        source.MinDistance = 4f;
        source.MaxDistance = 120f;
        return source;
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
