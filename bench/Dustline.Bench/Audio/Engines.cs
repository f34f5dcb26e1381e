using System.Numerics;
using Dustline.Game.sound;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;

namespace Dustline.Bench.Audio;

/// <summary>Drives the bench's cars in circles round the listener, their revs and throttle changing every frame, skidding in the bends now and then.</summary>
internal sealed class Engines : Component
{
    public VehicleAudio[] Cars { get; set; } = [];

    public AudioSource? Gun { get; set; }

    public AudioClip? Shot { get; set; }

    private float _time;
    private int _frame;

    protected override void Update()
    {
        _time += Engine.Time.DeltaTime;
        for (var i = 0; i < Cars.Length; i++)
        {
            var car = Cars[i];
            var angle = _time * (0.3f + (0.05f * i)) + i;
            var radius = 8f + (4f * i);
            car.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            car.Revs = 0.5f + (0.5f * MathF.Sin((_time * 0.7f) + i));
            car.Throttle = 0.5f + (0.5f * MathF.Cos((_time * 1.1f) + i));
            car.Skid = MathF.Max(0f, MathF.Sin((_time * 0.4f) + (i * 2f)));
        }
        // A burst of rifle fire: more one-shots than there are voices, so voices are taken over.
        if (Gun is not null && Shot is not null && _frame++ % 3 == 0)
        {
            Gun.PlayOneShot(Shot);
        }
    }
}
