/*
 * Builds a small scene for tests of the two cameras that follow a vehicle. A test calls one of the
 * two static methods, which make the target through MakeTarget, add a camera aimed at it and
 * return the stage with its runtime. The test then steps the runtime, reads the camera's position
 * and disposes the stage, which ends the runtime.
 */
using System.Numerics;
using Dustline.Game.movement;
using Dustline.Platform.Core;
using Dustline.Tests.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.movement;

/// <summary>
/// A target with mounted views (child 1 holds <c>views</c> children, each 1 unit further
/// forward and up) and a camera with <see cref="VehicleCamera"/> or <see cref="SmoothFollow"/>.
/// </summary>
internal sealed class CameraStage : IDisposable
{
    /// <summary>
    /// The wall is put on a layer of its own number, so a test can name it when it sets what blocks
    /// the camera.
    /// </summary>
    public const int WallLayer = 5;

    private CameraStage(TestRuntime runtime, GameObject target, GameObject camera)
    {
        Runtime = runtime;
        Target = target;
        Camera = camera;
    }

    public TestRuntime Runtime { get; }

    public GameObject Target { get; }

    public GameObject Camera { get; }

    /// <summary>
    /// Usable only on a stage from WithVehicleCamera, as the other method adds no such component;
    /// Follow is its counterpart for WithSmoothFollow.
    /// </summary>
    public VehicleCamera Chase => Camera.GetComponent<VehicleCamera>()!;

    public SmoothFollow Follow => Camera.GetComponent<SmoothFollow>()!;

    public Vector3 CameraPosition => Camera.Transform.Position;

    /// <summary>
    /// The camera starts with the target's yaw, and at the origin unless a start is given. Without
    /// wallAt there is no wall.
    /// </summary>
    public static CameraStage WithVehicleCamera(int views = 3, float targetYaw = 0f, Vector3? wallAt = null, Action<VehicleCamera>? setUp = null, Vector3? cameraStart = null)
    {
        var runtime = new TestRuntime();
        GameObject? target = null;
        GameObject? camera = null;
        runtime.Load("Stage", scene =>
        {
            target = MakeTarget(scene, views, targetYaw);
            if (wallAt is { } wall)
            {
                PhysicsScene.Box(scene, "Wall", wall, new Vector3(10f, 10f, 0.2f), layer: WallLayer);
            }
            camera = scene.CreateObject("VehicleCamera");
            camera.Transform.Position = cameraStart ?? Vector3.Zero;
            camera.Transform.EulerAngles = new Vector3(0f, targetYaw, 0f);
            var chase = camera.AddComponent<VehicleCamera>();
            chase.target = target.Transform;
            // Only the length is set here; the slots stay empty for the camera to fill from the
            // target's views.
            chase.cameraSwitchView = new Transform[views];
            // Runs last, so a test can override any value set above before the first frame.
            setUp?.Invoke(chase);
        });
        // Both objects were assigned in the callback, which runs within Load, so they are set by
        // now.
        return new CameraStage(runtime, target!, camera!);
    }

    public static CameraStage WithSmoothFollow(Vector3 cameraStart, float cameraYaw, float targetYaw)
    {
        var runtime = new TestRuntime();
        GameObject? target = null;
        GameObject? camera = null;
        runtime.Load("Stage", scene =>
        {
            // No views are needed here; the holder is still made but stays empty.
            target = MakeTarget(scene, 0, targetYaw);
            camera = scene.CreateObject("FollowCamera");
            camera.Transform.Position = cameraStart;
            camera.Transform.EulerAngles = new Vector3(0f, cameraYaw, 0f);
            camera.AddComponent<SmoothFollow>().target = target.Transform;
        });
        return new CameraStage(runtime, target!, camera!);
    }

    public void Dispose() => Runtime.Dispose();

    private static GameObject MakeTarget(Scene scene, int views, float yaw)
    {
        var target = scene.CreateObject("Vehicle");
        target.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        // Has to be created before the holder: it takes child index 0 and leaves index 1 for the
        // views.
        scene.CreateObject("Body", target);
        var holder = scene.CreateObject("Views", target);
        for (var i = 0; i < views; i++)
        {
            var view = scene.CreateObject("View " + (i + 1), holder);
            view.Transform.LocalPosition = new Vector3(0f, i + 1f, i + 1f);
            // Each view also looks 10 degrees steeper than the one before: the first sits at (0,
            // 1, 1) with 10 degrees, the third at (0, 3, 3) with 30, so a test can tell them apart
            // by angle too.
            view.Transform.LocalEulerAngles = new Vector3(10f * (i + 1), 0f, 0f);
        }
        return target;
    }
}
