namespace Dustline.Platform.Driving;

/// <summary>
/// The vehicle's body has a physics layer of its own: it collides with the world, but the
/// chase camera's line of sight and the wheels' rays pass through it.
/// </summary>
public static class DrivingLayers
{
    public const int Vehicle = 12;
}
