using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.mission;

/// <summary>Keeps its object at a target's position plus an offset, after everything else has moved.</summary>
public sealed class FollowTarget : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    protected override void LateUpdate()
    {
        if (Target is { } target && target.GameObject.IsAlive)
        {
            Transform.Position = target.Position + Offset;
        }
    }
}
