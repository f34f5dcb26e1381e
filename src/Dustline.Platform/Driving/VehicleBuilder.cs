using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Platform.Driving;

/// <summary>
/// Builds a four-wheeled vehicle with the pivot on the ground under its middle: a root (on
/// <paramref name="layer"/>, <see cref="DrivingLayers.Vehicle"/> unless given) with an interpolated rigid body and a
/// <see cref="VehicleController"/>; its first child "Chassis" carries the body's boxes (frame
/// and cab), its second "Views" is left for the points a camera may sit at, its third "Wheels"
/// holds the four wheels, front axle first, left before right. Only the front wheels steer;
/// the rear ones are driven and take the handbrake. The model is the caller's to add.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>Half the distance between the left and right wheels.</summary>
    public const float HalfTrack = 0.95f;

    public const float FrontAxle = 1.75f;

    public const float RearAxle = -1.6f;

    /// <summary>Height of the springs' tops above the pivot.</summary>
    public const float MountHeight = 0.85f;

    public static readonly Vector3 FrameSize = new(2.1f, 0.55f, 5.6f);

    public static readonly Vector3 FrameCentre = new(0f, 1f, 0f);

    public static readonly Vector3 CabSize = new(2f, 1.25f, 1.9f);

    public static readonly Vector3 CabCentre = new(0f, 1.9f, 1.2f);

    /// <summary>Low and a little forward, where the engine is: the truck does not tip on every turn.</summary>
    public static readonly Vector3 CentreOfMass = new(0f, 0.7f, 0.15f);

    public static VehicleRig Build(Scene scene, string name, Vector3 position, float yaw, VehicleTuning? tuning = null, GameObject? parent = null, int layer = DrivingLayers.Vehicle)
    {
        ArgumentNullException.ThrowIfNull(scene);
        tuning ??= new VehicleTuning();
        var root = scene.CreateObject(name, parent);
        root.Layer = layer;
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.FromEuler(0f, yaw, 0f);

        var chassis = scene.CreateObject("Chassis", root);
        chassis.Layer = layer;
        var frame = chassis.AddComponent<BoxCollider>();
        frame.Size = FrameSize;
        frame.Center = FrameCentre;
        var cabObject = scene.CreateObject("Cab Box", chassis);
        cabObject.Layer = layer;
        var cab = cabObject.AddComponent<BoxCollider>();
        cab.Size = CabSize;
        cab.Center = CabCentre;

        var views = scene.CreateObject("Views", root);
        var wheels = scene.CreateObject("Wheels", root);

        var body = root.AddComponent<Rigidbody>();
        body.Mass = tuning.Mass;
        body.CenterOfMass = CentreOfMass;
        body.AngularDrag = 0.4f;
        body.ContinuousCollision = true;
        body.Friction = 0.5f;
        body.Interpolate = true;

        var controller = root.AddComponent<VehicleController>();
        controller.Body = body;
        controller.Tuning = tuning;
        Wheel(scene, wheels, controller, "Wheel FL", new Vector3(-HalfTrack, MountHeight, FrontAxle), front: true, left: true);
        Wheel(scene, wheels, controller, "Wheel FR", new Vector3(HalfTrack, MountHeight, FrontAxle), front: true, left: false);
        Wheel(scene, wheels, controller, "Wheel RL", new Vector3(-HalfTrack, MountHeight, RearAxle), front: false, left: true);
        Wheel(scene, wheels, controller, "Wheel RR", new Vector3(HalfTrack, MountHeight, RearAxle), front: false, left: false);
        return new VehicleRig(root, body, controller, chassis, views, wheels);
    }

    private static void Wheel(Scene scene, GameObject parent, VehicleController controller, string name, Vector3 mount, bool front, bool left)
    {
        var obj = scene.CreateObject(name, parent);
        var wheel = obj.AddComponent<VehicleWheel>();
        wheel.Mount = mount;
        wheel.Steers = front;
        wheel.Driven = !front;
        wheel.Handbraked = !front;
        wheel.IsLeft = left;
        wheel.Place(controller.Tuning.SuspensionRestLength);
        controller.AddWheel(wheel);
    }
}
