using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>The shop's turntable: turns its object about its own vertical axis, in game time.</summary>
public sealed class Rotate_Guns : Component
{
    /// <summary>Degrees per second; a positive speed turns right (clockwise seen from above).</summary>
    public float speed;

    protected override void Update() => Transform.Rotate(new Vector3(0f, speed * Engine.Time.DeltaTime, 0f));
}
