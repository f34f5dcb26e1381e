using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Game.movement;

/// <summary>
/// A simple follow camera: trails its target at a fixed horizontal distance, closes the heading
/// and the height gradually, and always looks at the target. Without a target it stands still.
/// </summary>
public sealed class SmoothFollow : Component
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public LayerMask lineOfSightMask = LayerMask.None;

    public void SetTarget(Transform tar) => target = tar;

    public float AdjustLineOfSight(Vector3 origin, Vector3 direction) =>
        CameraMaths.LineOfSight(Engine, origin, direction, distance, lineOfSightMask);

    protected override void LateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive)
        {
            return;
        }
        var dt = Engine.Time.DeltaTime;
        var wantedYaw = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var yaw = Transform.EulerAngles.Y;
        var y = Transform.Position.Y;
        yaw += CameraMaths.ShortestDifference(yaw, wantedYaw) * Math.Clamp(rotationDamping * dt, 0f, 1f);
        y += (wantedHeight - y) * Math.Clamp(heightDamping * dt, 0f, 1f);
        var turn = Rotations.FromEuler(0f, yaw, 0f);
        var position = target.Position - (Vector3.Transform(Vector3.UnitZ, turn) * distance);
        Transform.Position = new Vector3(position.X, y, position.Z);
        Transform.LookAt(target.Position);
    }
}
