namespace Dustline.Platform.Core;

/// <summary>
/// A component whose state a replay's checksum covers beyond its object's transform (hit points,
/// a mission clock): it adds that state to the digest in a fixed order.
/// </summary>
public interface IStateDigest
{
    void AddTo(ref StateDigest digest);
}
