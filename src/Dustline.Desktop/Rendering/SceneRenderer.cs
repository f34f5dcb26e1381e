using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Raylib_cs;
using GameColor = Dustline.Platform.Graphics.Color;
using GameMaterial = Dustline.Platform.Graphics.Material;
using GameMesh = Dustline.Platform.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Draws the running scenes from the main camera: the sky (when the scene has a sky material;
/// otherwise a plain background in the fog colour), then every enabled renderer lit by
/// the sun and the ambient sky colour, with fog. Renderers that share a mesh slot and a material
/// are drawn in one instanced call; opaque batches go first, see-through ones after.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly GameMaterial FallbackMaterial = new("Default", new GameColor(0.8f, 0.8f, 0.8f));
    private static readonly Raylib_cs.Color EmptyBackground = new(24, 26, 30, 255);

    private readonly PrimitiveMeshes _primitives = new();
    private readonly CustomMeshes _customMeshes = new();
    private readonly TextureLibrary _textures;
    private readonly SkyRenderer _sky = new();
    private readonly PointLightSet _pointLights = new();
    private readonly LitProgram _single = new(ShaderSources.LitVertex, instanced: false);
    private readonly LitProgram _instanced = new(ShaderSources.LitInstancedVertex, instanced: true);
    private readonly Dictionary<BatchKey, RenderBatch> _batches = [];
    private readonly List<RenderBatch> _frameBatches = [];
    private long _frame;

    public SceneRenderer(EngineLog log, string assetFolder)
    {
        _textures = new TextureLibrary(log, assetFolder);
    }

    /// <summary>Draw calls issued by the last frame (one per batch).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the 3D view into the current frame; without a camera, clears it.</summary>
    public void Draw(GraphicsSystem graphics, int width, int height)
    {
        _frame++;
        var camera = graphics.MainCamera;
        Raylib.ClearBackground(EmptyBackground);
        if (camera is null)
        {
            DrawCalls = 0;
            return;
        }
        var settings = graphics.Current;
        if (settings.Skybox is not null)
        {
            _sky.Draw(camera, settings, width, height);
        }
        else
        {
            // No sky material: a plain background in the fog's colour.
            Raylib.ClearBackground(RenderColors.ToRaylib(settings.FogColor));
        }

        var view = AxisMap.Camera(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        var lighting = Lighting(graphics, settings, view.Position);
        _single.SetFrame(lighting);
        _instanced.SetFrame(lighting);

        Collect(graphics);
        DrawCalls = 0;
        DrawBatches(transparent: false);
        DrawBatches(transparent: true);
        Raylib.EndMode3D();

        _customMeshes.EndFrame();
        PruneBatches();
    }

    public void Dispose()
    {
        _single.Dispose();
        _instanced.Dispose();
        _sky.Dispose();
        _textures.Dispose();
        _customMeshes.Dispose();
        _primitives.Dispose();
    }

    private FrameLighting Lighting(GraphicsSystem graphics, RenderSettings settings, Vector3 viewPosition)
    {
        var sun = graphics.Sun;
        var sunDirection = sun is null ? -Vector3.UnitY : AxisMap.Point(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : RenderColors.Rgb(sun.Color) * sun.Intensity;
        return new FrameLighting(
            Vector3.Normalize(sunDirection),
            sunColor,
            RenderColors.Rgb(settings.AmbientSkyColor),
            viewPosition,
            RenderColors.Rgb(settings.FogColor),
            settings.FogDistance,
            _pointLights.Gather(graphics.PointLights, viewPosition));
    }

    private void Collect(GraphicsSystem graphics)
    {
        _frameBatches.Clear();
        var renderers = graphics.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }
            var mesh = renderer.Mesh;
            var model = AxisMap.Model(renderer.Transform.LocalToWorld);
            var slots = mesh.SubmeshCount;
            for (var slot = 0; slot < slots; slot++)
            {
                var material = renderer.MaterialAt(slot) ?? renderer.MaterialAt(renderer.MaterialCount - 1) ?? FallbackMaterial;
                BatchFor(mesh, slot, material).Add(model);
            }
        }
    }

    private RenderBatch BatchFor(GameMesh mesh, int slot, GameMaterial material)
    {
        var key = new BatchKey(mesh, slot, material);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new RenderBatch(mesh, slot, material);
            _batches[key] = batch;
        }
        if (batch.Frame != _frame)
        {
            batch.Frame = _frame;
            batch.Clear();
            _frameBatches.Add(batch);
        }
        return batch;
    }

    private void DrawBatches(bool transparent)
    {
        foreach (var batch in _frameBatches)
        {
            var material = batch.Material;
            if ((material.Color.A < 0.999f) != transparent)
            {
                continue;
            }
            var mesh = GpuMesh(batch.Mesh, batch.Slot);
            if (mesh.VertexCount == 0)
            {
                continue;
            }
            var program = batch.Count > 1 ? _instanced : _single;
            program.SetSurface(RenderColors.ToRaylib(material.Color), _textures.Get(material.Texture), material.Unlit, material.TextureTiling);
            var custom = batch.Mesh.Shape == PrimitiveShape.Custom;
            if (custom)
            {
                // Generated meshes may wind either way; they are lit two-sided.
                Rlgl.DisableBackfaceCulling();
            }
            if (batch.Count == 1)
            {
                Raylib.DrawMesh(mesh, program.Material, batch.Transforms[0]);
            }
            else
            {
                fixed (Matrix4x4* transforms = batch.Transforms)
                {
                    Raylib.DrawMeshInstanced(mesh, program.Material, transforms, batch.Count);
                }
            }
            if (custom)
            {
                Rlgl.EnableBackfaceCulling();
            }
            DrawCalls++;
        }
    }

    private RlMesh GpuMesh(GameMesh mesh, int slot) =>
        mesh.Shape == PrimitiveShape.Custom ? _customMeshes.Get(mesh, slot) : _primitives[mesh.Shape];

    /// <summary>Every few seconds forgets batches of materials no longer drawn (e.g. of unloaded scenes).</summary>
    private void PruneBatches()
    {
        if (_frame % 300 != 0)
        {
            return;
        }
        // Removing while enumerating is allowed on a dictionary, and needs no list of the stale.
        foreach (var (key, batch) in _batches)
        {
            if (_frame - batch.Frame > 300)
            {
                _batches.Remove(key);
            }
        }
    }
}
