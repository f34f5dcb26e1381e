using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Platform.Driving;

/// <summary>
/// The vehicle's engine note, whose pitch and loudness follow the revolutions and the throttle,
/// and the tyres' squeal while they slide. Both loop on sources of their own; they are silent
/// while the vehicle is parked (kinematic) or the game is paused.
/// </summary>
public sealed class VehicleSounds : Component
{
    public static readonly AudioClip EngineClip = new("truck-engine", 1f);

    public static readonly AudioClip SkidClip = new("tyre-skid", 1f);

    public VehicleController Vehicle { get; set; } = null!;

    public AudioSource EngineNote { get; set; } = null!;

    public AudioSource Skid { get; set; } = null!;

    protected override void Update()
    {
        if (Vehicle is not { IsAlive: true } vehicle || EngineNote is null || Skid is null)
        {
            return;
        }
        var running = !vehicle.Body.IsKinematic && Engine.Time.DeltaTime > 0f;
        Keep(EngineNote, running, EngineClip);
        Keep(Skid, running && vehicle.SkidAmount > 0.15f, SkidClip);
        if (running)
        {
            var revs = Math.Clamp(vehicle.Rpm / vehicle.Tuning.MaxRpm, 0f, 1f);
            EngineNote.Pitch = 0.6f + (revs * 1.3f);
            EngineNote.Volume = 0.35f + (0.4f * MathF.Abs(vehicle.Throttle)) + (0.2f * revs);
            Skid.Volume = Math.Clamp(vehicle.SkidAmount, 0f, 1f) * 0.8f;
        }
    }

    private static void Keep(AudioSource source, bool on, AudioClip clip)
    {
        if (on && !source.IsPlaying)
        {
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
        else if (!on && source.IsPlaying)
        {
            source.Stop();
        }
    }
}
