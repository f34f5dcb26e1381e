using System.Numerics;

namespace Dustline.Platform.Shooter;

/// <summary>Finds a hiding place for an enemy: a point behind an obstacle and a point beside it to shoot from.</summary>
public interface ICoverSource
{
    bool TryFindCover(Vector3 position, Vector3 threat, out Vector3 cover, out Vector3 peek);
}
