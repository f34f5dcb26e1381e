namespace Dustline.Platform.Driving;

/// <summary>
/// A physics layer for vehicles that should be neither cover nor a sight line's obstacle: it
/// collides with the world and with characters, but no ray of the kit stops on it. (A vehicle's
/// own wheels and camera never meet its body either way: the wheels pass over their own vehicle,
/// and a ray that starts inside a box passes out of it.)
/// </summary>
public static class DrivingLayers
{
    public const int Vehicle = 12;
}
