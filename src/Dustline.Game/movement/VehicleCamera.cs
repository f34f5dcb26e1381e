using System.Numerics;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;

namespace Dustline.Game.movement;

/// <summary>
/// The vehicle's camera. In the chase view it turns after the vehicle's heading (critically
/// damped), looks down at a fixed pitch at a point above the vehicle from a fixed distance, and
/// is pulled in when something blocks the line of sight. The key C (or <see cref="CameraSwitch()"/>)
/// runs through the views mounted on the vehicle (the children of its second child) and back;
/// a mounted view is reached at 5.2 units a second and then held. The key R reloads the scene.
/// </summary>
public sealed class VehicleCamera : Component
{
    /// <summary>Units a second at which the camera closes on a mounted view.</summary>
    public const float ViewApproachSpeed = 5.2f;

    public const float CalmRotationSmooth = 1.4f;

    public const float QuickRotationSmooth = 3f;

    public Transform target = null!;
    public float smooth = 0.3f;
    public float rotationSmooth = CalmRotationSmooth;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public float yRotation;
    public Transform[] cameraSwitchView = [];
    public LayerMask lineOfSightMask = LayerMask.None;

    /// <summary>Keys act only while the player is driving in play (none while paused or after the mission).</summary>
    public PlayerInputSwitch? inputSwitch;

    private float yVelocity;
    private int Switch;
#pragma warning disable CS0169, CS0414 // Kept as the design has them: the pitch is held, and nothing sets the level number.
    private float xVelocity;
    private int lvlNo;
#pragma warning restore CS0169, CS0414
    private int vehicleNo;
    private Transform? _approaching;

    /// <summary>Starts the mission again at once (R).</summary>
    public InputAction restartAction = new(InputBinding.Of(Key.R), InputBinding.None);

    /// <summary>The next view (C, or the right shoulder button).</summary>
    public InputAction cameraAction = new(InputBinding.Of(Key.C), InputBinding.Of(GamepadButton.RightTrigger1));
    private Vector3 _gap;

    /// <summary>The current view: 0 the chase view, k in 1..N the mounted view k.</summary>
    public int View => Switch;

    protected override void Awake()
    {
        vehicleNo = Engine.Store.GetInt(StoredKeys.VehicleNumber);
        xVelocity = 0f;
    }

    protected override void Start()
    {
        vehicleNo = Engine.Store.GetInt(StoredKeys.VehicleNumber);
        FillViews();
    }

    protected override void LateUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        if (inputSwitch is null || inputSwitch.Driving)
        {
            var input = Engine.GetSystem<InputSystem>();
            if (input is not null && restartAction.IsPressed(input))
            {
                Engine.Scenes.ReloadActiveScene();
            }
            if (input is not null && cameraAction.IsPressed(input))
            {
                Switch++;
                if (Switch > cameraSwitchView.Length)
                {
                    Switch = 0;
                }
            }
        }
        if (Switch != 0)
        {
            Mounted(cameraSwitchView[Switch - 1], dt);
            return;
        }
        Chase(dt);
    }

    /// <summary>Next view, wrapping to the chase view.</summary>
    public void CameraSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Length)
        {
            Switch = 0;
            rotationSmooth = CalmRotationSmooth;
            return;
        }
        rotationSmooth = RotationSmoothFor(Switch);
    }

    /// <summary>Selects view <paramref name="swi"/>, 0 to N.</summary>
    public void CameraSwitch(int swi)
    {
        Switch = swi;
        rotationSmooth = RotationSmoothFor(swi);
    }

    /// <summary>The unobstructed length of the line of sight from <paramref name="origin"/> along <paramref name="direction"/>.</summary>
    public float AdjustLineOfSight(Vector3 origin, Vector3 direction) =>
        CameraMaths.LineOfSight(Engine, origin, direction, distance, lineOfSightMask);

    /// <summary>Reads the vehicle number again and takes the mounted views from the target anew.</summary>
    public void SetTarget()
    {
        vehicleNo = Engine.Store.GetInt(StoredKeys.VehicleNumber);
        FillViews();
    }

    private float RotationSmoothFor(int view) => vehicleNo == 0 && view == 2 ? QuickRotationSmooth : CalmRotationSmooth;

    private void FillViews()
    {
        var holder = target.GameObject.GetChild(1);
        for (var i = 0; i < cameraSwitchView.Length; i++)
        {
            cameraSwitchView[i] = holder.GetChild(i).Transform;
        }
    }

    private void Mounted(Transform view, float dt)
    {
        // The gap to the view point is kept in the view's own axes, so the approach is made as the
        // vehicle carries the view: a moving vehicle does not leave its own camera behind.
        if (_approaching != view)
        {
            _approaching = view;
            _gap = Vector3.Transform(Transform.Position - view.Position, Quaternion.Inverse(view.Rotation));
        }
        _gap = Angles.MoveTowards(_gap, Vector3.Zero, ViewApproachSpeed * dt);
        Transform.Position = _gap == Vector3.Zero ? view.Position : view.Position + Vector3.Transform(_gap, view.Rotation);
        Transform.Rotation = Rotations.Nlerp(Transform.Rotation, view.Rotation, Math.Clamp(dt * rotationSmooth, 0f, 1f));
    }

    private void Chase(float dt)
    {
        _approaching = null;
        var yaw = CameraMaths.SmoothAngle(Transform.EulerAngles.Y, target.EulerAngles.Y + yRotation, ref yVelocity, smooth, dt);
        Transform.EulerAngles = new Vector3(Angle, yaw, 0f);
        var back = -Transform.Forward;
        var lookAt = target.Position + new Vector3(0f, height, 0f);
        Transform.Position = lookAt + (back * AdjustLineOfSight(lookAt, back));
    }
}
