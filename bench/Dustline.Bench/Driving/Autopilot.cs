using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;

namespace Dustline.Bench.Driving;

/// <summary>Drives the truck round a loop of waypoints on open ground, steering for the next one, as a player keeping to a lap would.</summary>
public sealed class Autopilot : Component
{
    private static readonly Vector2[] Loop = [new(22f, -124f), new(22f, -84f), new(54f, -84f), new(54f, -124f)];

    private int _next;

    public VehicleInput Input { get; set; } = null!;

    public VehicleController Vehicle { get; set; } = null!;

    public int Laps { get; private set; }

    protected override void Update()
    {
        var at = Vehicle.Transform.Position;
        var target = Loop[_next];
        var to = new Vector2(target.X - at.X, target.Y - at.Z);
        if (to.Length() < 9f)
        {
            _next = (_next + 1) % Loop.Length;
            Laps += _next == 0 ? 1 : 0;
        }
        var wanted = MathF.Atan2(to.X, to.Y) * Rotations.Rad2Deg;
        var turn = Angles.DeltaAngle(Vehicle.Transform.EulerAngles.Y, wanted);
        var sharp = MathF.Abs(turn) > 35f && Vehicle.Speed > 9f;
        Input.Hold(sharp ? -0.3f : 0.7f, Math.Clamp(turn / 40f, -1f, 1f));
    }
}
