/*
 * Compiles one variant of the lit shader and feeds it its values. The constructor looks up the
 * uniform locations and puts the shader into a material of its own. SetFrame uploads one frame's
 * light, view and fog; SetSurface and SetPointCount then set what differs from draw to draw.
 * Uniform values stay in the shader program until overwritten, so SetFrame has to come before the
 * frame's draws, and the last surface set applies to whatever is drawn next with this material.
 */
using System.Numerics;
using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>One compiled variant of the lit surface shader (see <see cref="ShaderSources"/>) with its uniform locations and the raylib material that carries it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogDistance;
    private readonly int _unlit;
    private readonly int _tiling;
    private readonly int _pointCount;
    private readonly int _pointPositions;
    private readonly int _pointColors;
    private readonly int _pointRanges;
    private Material _material;
    /// <summary>
    /// Lights uploaded by the last SetFrame, and so the ceiling for SetPointCount. It stays 0 in
    /// the variant without point lights.
    /// </summary>
    private int _lightCount;
    /// <summary>
    /// The count the shader holds now, kept so that an unchanged one is not uploaded again.
    /// Starting at 0 matches the shader, as uniforms are zero in a freshly linked program.
    /// </summary>
    private int _pointCountSet;

    public LitProgram(bool instanced, bool pointLights)
    {
        PointLights = pointLights;
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(instanced, pointLights), ShaderSources.LitFragment(pointLights));
        if (!Raylib.IsShaderValid(shader))
        {
            throw new InvalidOperationException("The lit shader did not compile on this graphics driver.");
        }
        if (instanced)
        {
            // raylib's instanced draw takes the per-instance matrix attribute from the model-matrix slot.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        // A uniform that the variant does not have gets location -1, and setting a value there
        // does nothing, so both variants can share these lookups.
        _sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        _ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogDistance = Raylib.GetShaderLocation(shader, "fogDistance");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _tiling = Raylib.GetShaderLocation(shader, "tiling");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _pointPositions = Raylib.GetShaderLocation(shader, "pointPositions");
        _pointColors = Raylib.GetShaderLocation(shader, "pointColors");
        _pointRanges = Raylib.GetShaderLocation(shader, "pointRanges");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
    }

    /// <summary>
    /// Returns a copy of the struct, but its Maps pointer leads to the same memory, so a later
    /// SetSurface also shows through a copy taken earlier.
    /// </summary>
    public Material Material => _material;

    /// <summary>Whether this variant adds the point lights (per pixel).</summary>
    public bool PointLights { get; }

    public void SetFrame(in FrameLighting lighting)
    {
        var shader = _material.Shader;
        SetVec3(shader, _sunDirection, lighting.SunDirection);
        SetVec3(shader, _sunColor, lighting.SunColor);
        SetVec3(shader, _ambientColor, lighting.AmbientColor);
        SetVec3(shader, _viewPosition, lighting.ViewPosition);
        SetVec3(shader, _fogColor, lighting.FogColor);
        SetFloat(shader, _fogDistance, lighting.FogDistance);
        var lights = lighting.PointLights;
        var count = PointLights ? lights.Count : 0;
        if (!PointLights)
        {
            return;
        }
        // Each frame starts with all its lights switched on, whatever count the last draw of the
        // frame before had left.
        _lightCount = count;
        _pointCountSet = count;
        Raylib.SetShaderValue(shader, _pointCount, &count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            // Pinned so that the garbage collector cannot move the arrays while raylib reads them
            // through pointers. Only the first count entries are sent, since those beyond may be
            // left from an earlier frame.
            fixed (Vector3* positions = lights.Positions)
            fixed (Vector3* colours = lights.Colors)
            fixed (float* ranges = lights.Ranges)
            {
                Raylib.SetShaderValueV(shader, _pointPositions, positions, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, _pointColors, colours, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, _pointRanges, ranges, ShaderUniformDataType.Float, count);
            }
        }
    }

    /// <summary>How many of the frame's point lights the next draw adds (0 or all of them; the point-lit variant only).</summary>
    public void SetPointCount(int count)
    {
        // With 3 lights in the frame, asking for 8 gives 3; asking for 0 then uploads 0, and a
        // second 0 returns early. Without point lights the ceiling is 0, so a positive count ends
        // in the early return too.
        count = Math.Min(count, _lightCount);
        if (count == _pointCountSet)
        {
            return;
        }
        _pointCountSet = count;
        Raylib.SetShaderValue(_material.Shader, _pointCount, &count, ShaderUniformDataType.Int);
    }

    /// <summary>Points the material at a surface's colour and texture before a draw.</summary>
    public void SetSurface(Color color, Texture2D texture, bool unlit, float tiling)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        SetFloat(_material.Shader, _unlit, unlit ? 1f : 0f);
        SetFloat(_material.Shader, _tiling, tiling);
    }

    public void Dispose()
    {
        // The material's texture is shared (the default or the texture library's): detach it first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(_material.Shader);
        // UnloadMaterial also unloads the shader it finds in the material, so the handle is
        // cleared to keep the same program from being released twice.
        _material.Shader = default;
        Raylib.UnloadMaterial(_material);
    }

    private static void SetVec3(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Vec3);

    private static void SetFloat(Shader shader, int location, float value) =>
        Raylib.SetShaderValue(shader, location, &value, ShaderUniformDataType.Float);
}
