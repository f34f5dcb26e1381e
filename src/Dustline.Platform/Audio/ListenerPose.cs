using System.Numerics;

namespace Dustline.Platform.Audio;

/// <summary>Where the listener stands and which way it faces, taken once per mixed block.</summary>
internal readonly record struct ListenerPose(bool Present, Vector3 Position, Quaternion Inverse)
{
    public static readonly ListenerPose None = new(false, Vector3.Zero, Quaternion.Identity);
}
