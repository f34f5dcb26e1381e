/*
 * Builds a runtime with one truck on flat ground and lets a test drive it for a span of simulated
 * time. Create loads the scene and hands runtime and truck to the private constructor, Drive then
 * ticks frames, and the read-only properties show the simulated body. Dispose ends the runtime,
 * which the track owns.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Physics;
using Dustline.Tests.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Driving;

/// <summary>A flat test ground 2 km long (1.9 km ahead of the start) with a truck on it, stepped at 1/60 s frames (50 Hz physics).</summary>
internal sealed class DrivingTrack : IDisposable
{
    private DrivingTrack(TestRuntime runtime, VehicleRig truck)
    {
        Runtime = runtime;
        Truck = truck;
    }

    public TestRuntime Runtime { get; }

    public VehicleRig Truck { get; }

    public VehicleController Vehicle => Truck.Controller;

    public Rigidbody Body => Truck.Body;

    public Vector3 Position => Body.SimulatedPivot;

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Body.SimulatedRotation);

    public float Yaw => Rotations.ToEuler(Body.SimulatedRotation).Y;

    public static DrivingTrack Create(Vector3? start = null, float yaw = 0f, Action<Scene>? extra = null, Quaternion? tilt = null)
    {
        var runtime = new TestRuntime();
        VehicleRig? truck = null;
        runtime.Load("Track", scene =>
        {
            // The centre at y -2 with height 4 puts the surface at y 0, and z runs from -100 to
            // 1900.
            PhysicsScene.Box(scene, "Ground", new Vector3(0f, -2f, 900f), new Vector3(600f, 4f, 2000f));
            truck = VehicleBuilder.Build(scene, "Truck", start ?? new Vector3(0f, 0.2f, 0f), yaw);
            if (tilt is { } t)
            {
                // A tilt replaces the whole rotation, including the one yaw gave.
                truck.Root.Transform.Rotation = t;
            }
            extra?.Invoke(scene);
        });
        return new DrivingTrack(runtime, truck!);
    }

    public void Drive(float throttle, float steer, float seconds, bool handbrake = false)
    {
        var end = Runtime.Engine.Time.Time + seconds;
        // The small margin keeps rounding in the summed time from adding a frame.
        while (Runtime.Engine.Time.Time < end - 1e-6)
        {
            Vehicle.Throttle = throttle;
            Vehicle.Steer = steer;
            Vehicle.Handbrake = handbrake;
            Runtime.Tick();
        }
    }

    public void Dispose() => Runtime.Dispose();
}
