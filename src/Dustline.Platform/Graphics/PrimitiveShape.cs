namespace Dustline.Platform.Graphics;

/// <summary>The built-in shapes a mesh can be; Custom carries its own vertices.</summary>
public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Custom,
}
