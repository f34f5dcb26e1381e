namespace Dustline.Platform.Physics;

/// <summary>How a force given to a <see cref="Rigidbody"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (mass counts).</summary>
    Force,

    /// <summary>An acceleration in m/s², applied over the next fixed step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant impulse in N·s (mass counts).</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s (mass ignored).</summary>
    VelocityChange,
}
