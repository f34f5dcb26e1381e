using System.Numerics;

namespace Dustline.Desktop.Rendering;

/// <summary>The light, view and fog of one frame, in raylib's axes, as the lit shader takes them.</summary>
internal readonly record struct FrameLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientColor,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogDistance,
    PointLightSet PointLights);
