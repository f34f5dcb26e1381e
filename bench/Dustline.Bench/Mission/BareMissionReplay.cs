/*
 * Draws a captured frame again straight through raylib, so that its draw list can be timed by
 * itself. The constructor builds one lit shader for single meshes and one for instanced ones, and
 * sets the lighting once, as it holds for the whole frame. Frame then goes through opaque draws,
 * sky, transparent draws and UI in that order, with Draw setting only what differs from call to
 * call. Construction, Frame and Dispose all need the raylib window open. Meshes, textures and
 * sprites are borrowed from the capture and must stay loaded while frames are replayed.
 */
using System.Diagnostics;
using System.Numerics;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Rendering.Text;
using Raylib_cs;

namespace Dustline.Bench.Mission;

/// <summary>
/// The yardstick for a mission: a bare Raylib-cs loop that draws a <see cref="CapturedFrame"/>
/// again, call for call: the same meshes, textures, colours, transforms and shader source, the
/// sky sheet with raylib's triangles, the UI with DrawRectangleRec, DrawTexturePro and DrawTextEx.
/// No scene, no engine, no batching or sorting of its own: the cost of the list itself.
/// </summary>
internal sealed unsafe class BareMissionReplay : IDisposable
{
    private readonly CapturedFrame _frame;
    private readonly Material _single;
    private readonly Material _instanced;
    /// <summary>
    /// Each array holds the locations of "unlit" and "tiling", in that order; Draw reads them as 0
    /// and 1.
    /// </summary>
    private readonly int[] _singleLocations;
    private readonly int[] _instancedLocations;
    private readonly FontLibrary _fonts;
    /// <summary>
    /// Runs index for index with the frame's labels, so that Frame need not look a font up by size.
    /// </summary>
    private readonly Font[] _labelFonts;

    public BareMissionReplay(CapturedFrame frame, string assetFolder)
    {
        _frame = frame;
        var pointLit = frame.Lighting.PointLights.Count > 0;
        (_single, _singleLocations) = Program(instanced: false, pointLit, frame.Lighting);
        (_instanced, _instancedLocations) = Program(instanced: true, pointLit, frame.Lighting);
        _fonts = new FontLibrary(Path.Combine(assetFolder, "DejaVuSans.ttf"));
        _labelFonts = new Font[frame.Labels.Count];
        for (var i = 0; i < _labelFonts.Length; i++)
        {
            _labelFonts[i] = _fonts.Get(frame.Labels[i].Size);
        }
    }

    /// <summary>Which parts of the frame <see cref="Frame"/> draws (all by default): for taking the frame apart.</summary>
    public ReplayParts Parts { get; set; } = ReplayParts.All;

    /// <summary>When set, each 3D draw call is finished on its own and its time added here, by index.</summary>
    public double[]? DrawTimes { get; set; }

    public void Frame()
    {
        var frame = _frame;
        var parts = Parts;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(frame.Background);
        Rlgl.DrawRenderBatchActive();
        // BeginMode3D builds its projection from the clip planes in force, so they have to be set
        // before it.
        Rlgl.SetClipPlanes(frame.ClipPlanes.X, frame.ClipPlanes.Y);
        Raylib.BeginMode3D(frame.View);
        if ((parts & ReplayParts.TinyViewport) != 0)
        {
            // Batched triangles are drawn with the viewport in force when the batch is flushed, so
            // flush before each change of viewport.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, 16, 9);
        }
        var draws = frame.Draws;
        // The flag is part of the loop condition, so a part switched off draws nothing. With 40
        // draws of which 30 are opaque, this loop takes 0 to 29 and the one after the sky 30 to
        // 39.
        for (var i = 0; i < frame.OpaqueDraws && (parts & ReplayParts.Opaque) != 0; i++)
        {
            Timed(i);
        }
        if (frame.SkyPositions.Length > 0 && (parts & ReplayParts.Sky) != 0)
        {
            SkyRenderer.DrawSheet(frame.SkyPositions, frame.SkyColors);
        }
        for (var i = frame.OpaqueDraws; i < draws.Count && (parts & ReplayParts.Transparent) != 0; i++)
        {
            Timed(i);
        }
        Raylib.EndMode3D();
        if ((parts & ReplayParts.TinyViewport) != 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        // This early way out must still call EndDrawing, to match the BeginDrawing above.
        if ((parts & ReplayParts.Ui) == 0)
        {
            Raylib.EndDrawing();
            return;
        }
        // The capture keeps boxes and labels in separate lists, so all labels are drawn over all
        // boxes.
        foreach (var box in frame.Boxes)
        {
            if (box.Sprite is { } sprite)
            {
                Raylib.DrawTexturePro(sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), box.Rect, Vector2.Zero, 0f, box.Color);
            }
            else
            {
                Raylib.DrawRectangleRec(box.Rect, box.Color);
            }
        }
        for (var i = 0; i < frame.Labels.Count; i++)
        {
            var label = frame.Labels[i];
            // The captured bytes already end in a zero, so they are pinned and passed as they are,
            // with no string converted per frame.
            fixed (byte* text = label.Utf8)
            {
                // Letter spacing grows with the size: a label of 48 pixels gets 2 pixels.
                Raylib.DrawTextEx(_labelFonts[i], (sbyte*)text, label.Position, label.Size, label.Size / 24f, label.Color);
            }
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws one call, timed if DrawTimes is set. The batch is flushed and the GPU finished before
    /// the clock starts, so earlier work is not charged to this call, and again before it stops, so
    /// its own work is. Times are added up in milliseconds over the frames replayed, and the array
    /// needs an entry for each draw.
    /// </summary>
    private void Timed(int index)
    {
        if (DrawTimes is not { } times)
        {
            Draw(_frame.Draws[index]);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        GlFinish.Call();
        var start = Stopwatch.GetTimestamp();
        Draw(_frame.Draws[index]);
        Rlgl.DrawRenderBatchActive();
        GlFinish.Call();
        times[index] += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Call this once, before the window is closed: the fields keep their handles afterwards.
    /// </summary>
    public void Dispose()
    {
        _fonts.Dispose();
        Unload(_single);
        Unload(_instanced);
    }

    private void Draw(in DrawRecord draw)
    {
        // A draw needs at least one transform: exactly one goes through DrawMesh, two or more
        // through DrawMeshInstanced with the other shader.
        var instanced = draw.Transforms.Length > 1;
        var material = instanced ? _instanced : _single;
        var locations = instanced ? _instancedLocations : _singleLocations;
        // Maps is a pointer, so writing through this copy of the struct changes the material's own
        // map.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = draw.Texture;
        var unlit = draw.Unlit ? 1f : 0f;
        var tiling = draw.Tiling;
        Raylib.SetShaderValue(material.Shader, locations[0], &unlit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(material.Shader, locations[1], &tiling, ShaderUniformDataType.Float);
        if (draw.TwoSided)
        {
            // Culling is global state, so it is turned back on after the draw, or later meshes
            // would show their back faces too.
            Rlgl.DisableBackfaceCulling();
        }
        if (instanced)
        {
            fixed (Matrix4x4* transforms = draw.Transforms)
            {
                Raylib.DrawMeshInstanced(draw.Mesh, material, transforms, draw.Transforms.Length);
            }
        }
        else
        {
            Raylib.DrawMesh(draw.Mesh, material, draw.Transforms[0]);
        }
        if (draw.TwoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static (Material Material, int[] Locations) Program(bool instanced, bool pointLit, in FrameLighting lighting)
    {
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(instanced, pointLit), ShaderSources.LitFragment(pointLit));
        if (instanced)
        {
            // DrawMeshInstanced feeds the transforms to the attribute stored in this slot, so it
            // must hold an attribute's location, not a uniform's.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        }
        Set(shader, "sunDirection", lighting.SunDirection);
        Set(shader, "sunColor", lighting.SunColor);
        Set(shader, "ambientColor", lighting.AmbientColor);
        Set(shader, "viewPosition", lighting.ViewPosition);
        Set(shader, "fogColor", lighting.FogColor);
        var fog = lighting.FogDistance;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDistance"), &fog, ShaderUniformDataType.Float);
        if (pointLit)
        {
            var lights = lighting.PointLights;
            var count = lights.Count;
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "pointCount"), &count, ShaderUniformDataType.Int);
            fixed (Vector3* positions = lights.Positions)
            fixed (Vector3* colours = lights.Colors)
            fixed (float* ranges = lights.Ranges)
            {
                Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "pointPositions"), positions, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "pointColors"), colours, ShaderUniformDataType.Vec3, count);
                Raylib.SetShaderValueV(shader, Raylib.GetShaderLocation(shader, "pointRanges"), ranges, ShaderUniformDataType.Float, count);
            }
        }
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return (material, [Raylib.GetShaderLocation(shader, "unlit"), Raylib.GetShaderLocation(shader, "tiling")]);
    }

    private static void Set(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// UnloadMaterial also frees the textures and shader a material holds. The albedo texture is
    /// borrowed, so it is cleared first; the shader is unloaded here and its handle cleared, so
    /// that it is not freed twice.
    /// </summary>
    private static void Unload(Material material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadShader(material.Shader);
        material.Shader = default;
        Raylib.UnloadMaterial(material);
    }
}
