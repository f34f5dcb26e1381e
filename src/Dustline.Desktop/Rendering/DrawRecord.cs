using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>One draw call of a frame as the scene renderer issued it: what a bare raylib loop needs to issue the same.</summary>
internal readonly record struct DrawRecord(
    Mesh Mesh,
    Texture2D Texture,
    Color Color,
    bool Unlit,
    float Tiling,
    bool TwoSided,
    Matrix4x4[] Transforms);
