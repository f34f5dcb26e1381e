using System.Numerics;
using Dustline.Desktop.Rendering.Textures;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Raylib_cs;
using GameMaterial = Dustline.Platform.Graphics.Material;
using GameMesh = Dustline.Platform.Graphics.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// Draws the running scenes from the main camera: every enabled renderer lit by the sun, the
/// ambient sky colour and the point lights, with fog, then the sky (when the scene has a sky
/// material; otherwise the background is the fog colour) where nothing covers it. Renderers
/// that share a mesh slot and a look (their materials alike, <see cref="BatchKey"/>) are drawn
/// in one instanced call; opaque batches go
/// first (large surfaces, then nearest first), see-through ones after. The view can be drawn
/// at a fraction of the window's resolution and scaled up (<see cref="RenderScale"/>).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>The smallest render scale: a quarter of the window's width and height.</summary>
    public const float MinRenderScale = 0.25f;

    /// <summary>A surface this long (its bounds' diagonal, in metres) counts as large.</summary>
    private const float LargeSize = 40f;

    /// <summary>
    /// Triangles handed to the driver before they are flushed to it. A software rasteriser sets up
    /// triangles on this thread and fills pixels on its own threads only once it is flushed (at the
    /// swap, otherwise): flushed every few thousand triangles, the pixels of the first draws are
    /// filled while the next are set up. Fewer flushes overlap less; many more cost more than they
    /// win (measured: 500 was slower than 1000 to 8000).
    /// </summary>
    private const int FlushEveryTriangles = 3000;

    /// <summary>Batches a frame usually has room for before the table of them grows (a mission has about 220).</summary>
    private const int BatchesKept = 512;

    /// <summary>Batches made ahead for looks first seen during play.</summary>
    private const int SpareBatches = 32;

    private static readonly GameMaterial FallbackMaterial = new("Default", new Dustline.Platform.Graphics.Color(0.8f, 0.8f, 0.8f));
    private static readonly Raylib_cs.Color EmptyBackground = new(24, 26, 30, 255);

    private readonly PrimitiveMeshes _primitives = new();
    private readonly CustomMeshes _customMeshes = new();
    private readonly TextureLibrary _textures;
    private readonly SkyRenderer _sky = new();
    private readonly PointLightSet _pointLights = new();
    private readonly StaticMerge _merge = new();
    private readonly LargeMeshChunks _chunks = new();
    private readonly LitProgram _single = new(instanced: false, pointLights: false);
    private readonly LitProgram _instanced = new(instanced: true, pointLights: false);
    // The point-lit variants are compiled when a scene first has point lights (a night level).
    private LitProgram? _singleLit;
    private LitProgram? _instancedLit;
    private readonly Dictionary<BatchKey, RenderBatch> _batches = new(BatchesKept);
    // Batches made ahead and batches let go: a look first seen in the middle of a mission (an
    // enemy's alert mark turning a colour) takes one of these rather than a new one. A frame that
    // had to make batches (a scene's first) makes the spares too.
    private readonly Stack<RenderBatch> _spareBatches = new(SpareBatches);
    private bool _madeBatches;
    private readonly List<RenderBatch> _frameBatches = new(BatchesKept);
    private readonly List<RenderBatch> _opaque = new(BatchesKept);
    private RenderScaleTarget? _target;
    private ViewFrustum _frustum;
    private List<DrawRecord>? _recording;
    private long _frame;
    private float _renderScale = 1f;
    private int _trianglesUnflushed;

    /// <param name="cacheFolder">Where generated textures are kept between runs; null makes them at every start.</param>
    public SceneRenderer(EngineLog log, string assetFolder, string? cacheFolder = null)
    {
        _textures = new TextureLibrary(log, assetFolder, cacheFolder);
    }

    /// <summary>Draw calls issued by the last frame (one per batch).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Parts drawn in merges in the last frame (<see cref="StaticMerge"/>).</summary>
    public int MergedParts => _merge.MergedParts;

    /// <summary>The share of the window's width and height the 3D view is drawn at (0.25 to 1), then scaled up to fill it.</summary>
    public float RenderScale
    {
        get => _renderScale;
        set => _renderScale = Math.Clamp(value, MinRenderScale, 1f);
    }

    public RenderQuality Quality
    {
        get => _textures.Filter == TextureFilter.Trilinear ? RenderQuality.High : RenderQuality.Low;
        set => _textures.Filter = value == RenderQuality.High ? TextureFilter.Trilinear : TextureFilter.Bilinear;
    }

    /// <summary>The last frame's sky sheet (empty when it had no sky), for a replay.</summary>
    internal SkyRenderer Sky => _sky;

    /// <summary>Whether the last frame drew a sky.</summary>
    internal bool DrewSky { get; private set; }

    /// <summary>The last frame's camera, clip planes and light, for a replay.</summary>
    internal Camera3D LastView { get; private set; }

    internal Vector2 LastClipPlanes { get; private set; }

    internal FrameLighting LastLighting { get; private set; }

    internal Raylib_cs.Color LastBackground { get; private set; }

    /// <summary>How many of the last frame's draw calls were opaque (drawn before the sky).</summary>
    internal int LastOpaqueDraws { get; private set; }

    /// <summary>Draws the 3D view into the current frame (the window is <paramref name="width"/> x <paramref name="height"/>); without a camera, clears it.</summary>
    public void Draw(GraphicsSystem graphics, int width, int height)
    {
        _frame++;
        var camera = graphics.MainCamera;
        if (camera is null)
        {
            Raylib.ClearBackground(EmptyBackground);
            DrawCalls = 0;
            return;
        }
        var target = _renderScale < 0.999f ? (_target ??= new RenderScaleTarget()) : null;
        target?.Begin(width, height, _renderScale);
        DrawView(graphics, camera, width / (float)Math.Max(height, 1), height * _renderScale);
        target?.End(width, height);
        _customMeshes.EndFrame();
        _chunks.EndFrame();
        PruneBatches();
        MakeSpareBatches();
    }

    /// <summary>Lists the draw calls of the next frame into <paramref name="into"/> (with copies of their transforms).</summary>
    internal void RecordNextFrame(List<DrawRecord> into) => _recording = into;

    public void Dispose()
    {
        _target?.Dispose();
        _single.Dispose();
        _instanced.Dispose();
        _singleLit?.Dispose();
        _instancedLit?.Dispose();
        _textures.Dispose();
        _customMeshes.Dispose();
        _primitives.Dispose();
    }

    private void DrawView(GraphicsSystem graphics, Platform.Graphics.Camera camera, float aspect, float heightInPixels)
    {
        var settings = graphics.Current;
        LastBackground = RenderColors.ToRaylib(settings.FogColor);
        Raylib.ClearBackground(LastBackground);
        var view = AxisMap.Camera(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(view);
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanHalfDiagonal = tanHalf * MathF.Sqrt(1f + (aspect * aspect));
        var lighting = Lighting(graphics, settings, view.Position, Vector3.Normalize(view.Target - view.Position), tanHalfDiagonal);
        var pointLit = lighting.PointLights.Count > 0;
        var single = pointLit ? _singleLit ??= new LitProgram(instanced: false, pointLights: true) : _single;
        var instanced = pointLit ? _instancedLit ??= new LitProgram(instanced: true, pointLights: true) : _instanced;
        single.SetFrame(lighting);
        instanced.SetFrame(lighting);
        LastView = view;
        LastClipPlanes = new Vector2(camera.NearClip, camera.FarClip);
        LastLighting = lighting;
        _frustum = new ViewFrustum(view, aspect, camera.NearClip, camera.FarClip, heightInPixels);

        Collect(graphics, camera.Transform.Position);
        DrawCalls = 0;
        _opaque.Clear();
        foreach (var batch in _frameBatches)
        {
            // Drawn in a merge, or wholly out of view: left out here.
            batch.Culled = batch.Merged || !_frustum.SeesBox(batch.BoundsMin, batch.BoundsMax);
            if (!batch.Culled && !batch.Transparent)
            {
                _opaque.Add(batch);
            }
        }
        BatchOrder.Sort(_opaque);
        foreach (var batch in _opaque)
        {
            DrawBatch(batch, single, instanced);
        }
        LastOpaqueDraws = DrawCalls;
        DrewSky = settings.Skybox is not null;
        if (DrewSky)
        {
            _sky.Update(camera, settings, aspect);
            _sky.Draw();
        }
        foreach (var batch in _frameBatches)
        {
            if (batch.Transparent && !batch.Culled)
            {
                DrawBatch(batch, single, instanced);
            }
        }
        Raylib.EndMode3D();
        // The rest of the view fills while the UI is set up.
        Flush();
        _recording = null;
    }

    private void Flush()
    {
        _trianglesUnflushed = 0;
        GlFlush.Call();
    }

    private FrameLighting Lighting(GraphicsSystem graphics, RenderSettings settings, Vector3 viewPosition, Vector3 viewForward, float tanHalfDiagonal)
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
            _pointLights.Gather(graphics.PointLights, viewPosition, viewForward, tanHalfDiagonal));
    }

    private void Collect(GraphicsSystem graphics, Vector3 viewer)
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
            var world = renderer.Transform.LocalToWorld;
            var model = AxisMap.Model(world);
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
            var distance = Vector3.DistanceSquared(centre, viewer);
            var large = Vector3.TransformNormal(mesh.BoundsMax - mesh.BoundsMin, world).LengthSquared() > LargeSize * LargeSize;
            var radius = 0.5f * (mesh.BoundsMax - mesh.BoundsMin).Length() * LargestScale(world);
            var drawnCentre = AxisMap.Point(centre);
            // Built-in shapes are drawn instanced, copy by copy: each copy out of view is left
            // out. Generated meshes may be merged, which needs them offered whatever the view;
            // their batches and merges are left out whole when out of view.
            var coarse = false;
            if (mesh.Shape != PrimitiveShape.Custom)
            {
                if (!_frustum.Sees(drawnCentre, radius))
                {
                    continue;
                }
                coarse = PrimitiveMeshes.HasCoarseForm(mesh.Shape) && _frustum.PixelsAcross(drawnCentre, radius) < PrimitiveMeshes.CoarseBelowPixels;
            }
            var slots = mesh.SubmeshCount;
            for (var slot = 0; slot < slots; slot++)
            {
                var material = renderer.MaterialAt(slot) ?? renderer.MaterialAt(renderer.MaterialCount - 1) ?? FallbackMaterial;
                if (large && mesh.Shape == PrimitiveShape.Custom && _chunks.For(mesh, slot) is { Count: > 0 } pieces)
                {
                    AddPieces(pieces, world, model, distance, renderer, material);
                    continue;
                }
                BatchFor(mesh, slot, material, coarse).Add(model, distance, large, drawnCentre, radius, renderer, world);
            }
        }
        Merge();
    }

    /// <summary>The pieces of a large surface that the view sees, each a batch of its own, in order.</summary>
    private void AddPieces(IReadOnlyList<LargeMeshChunks.Chunk> pieces, in Matrix4x4 world, in Matrix4x4 model, float distance, MeshRenderer renderer, GameMaterial material)
    {
        var scale = LargestScale(world);
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var centre = AxisMap.Point(Vector3.Transform(piece.Centre, world));
            var radius = piece.Radius * scale;
            if (_frustum.Sees(centre, radius))
            {
                BatchFor(piece.Mesh, 0, material).Add(model, distance, large: true, centre, radius, renderer, world);
            }
        }
    }

    /// <summary>Generated meshes drawn once each, standing still, are drawn merged per look (<see cref="StaticMerge"/>).</summary>
    private void Merge()
    {
        var count = _frameBatches.Count;
        for (var i = 0; i < count; i++)
        {
            var batch = _frameBatches[i];
            if (batch.Count == 1 && batch.Mesh.Shape == PrimitiveShape.Custom && !batch.Large && !batch.Transparent && batch.FirstRenderer is not null)
            {
                batch.Merged = _merge.Take(batch);
            }
        }
        var draw = new MergedDraw(this);
        _merge.Finish(ref draw);
    }

    /// <summary>Adds each merge of the frame as a batch of its own.</summary>
    private readonly struct MergedDraw(SceneRenderer renderer) : StaticMerge.IMergedDraw
    {
        public void Draw(GameMesh merged, GameMaterial look, float nearestDistanceSquared)
        {
            // The merged mesh is in world space: its own bounds hold it.
            var centre = AxisMap.Point((merged.BoundsMin + merged.BoundsMax) * 0.5f);
            var radius = 0.5f * (merged.BoundsMax - merged.BoundsMin).Length();
            if (renderer._frustum.Sees(centre, radius))
            {
                renderer.BatchFor(merged, 0, look).Add(Matrix4x4.Identity, nearestDistanceSquared, large: false, centre, radius);
            }
        }
    }

    /// <summary>The largest stretch a world matrix gives any direction (at most the length of its longest axis).</summary>
    private static float LargestScale(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(
        MathF.Max((world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13), (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23)),
        (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33)));

    private RenderBatch BatchFor(GameMesh mesh, int slot, GameMaterial material, bool coarse = false)
    {
        var key = BatchKey.Of(mesh, slot, material, coarse);
        if (!_batches.TryGetValue(key, out var batch))
        {
            if (_spareBatches.TryPop(out var spare))
            {
                spare.Reuse(mesh, slot, material, coarse);
                batch = spare;
            }
            else
            {
                batch = new RenderBatch(mesh, slot, material, coarse);
                _madeBatches = true;
            }
            _batches[key] = batch;
        }
        if (batch.Frame != _frame)
        {
            batch.Frame = _frame;
            batch.Clear();
            batch.Order = _frameBatches.Count;
            _frameBatches.Add(batch);
        }
        return batch;
    }

    private void DrawBatch(RenderBatch batch, LitProgram single, LitProgram instanced)
    {
        var mesh = GpuMesh(batch.Mesh, batch.Slot, batch.Coarse);
        if (mesh.VertexCount == 0)
        {
            return;
        }
        var program = batch.Count > 1 ? instanced : single;
        if (program.PointLights)
        {
            // Only what a point light reaches pays for the point lights, per pixel.
            program.SetPointCount(_pointLights.AnyReaches(batch.BoundsMin, batch.BoundsMax) ? _pointLights.Count : 0);
        }
        var texture = _textures.Get(batch.Texture);
        var colour = RenderColors.ToRaylib(batch.Color);
        program.SetSurface(colour, texture, batch.Unlit, batch.Tiling);
        // Generated meshes may wind either way; they are lit two-sided.
        var twoSided = batch.Mesh.Shape == PrimitiveShape.Custom;
        if (twoSided)
        {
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
        if (twoSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
        DrawCalls++;
        _trianglesUnflushed += mesh.TriangleCount * batch.Count;
        if (_trianglesUnflushed >= FlushEveryTriangles)
        {
            Flush();
        }
        _recording?.Add(new DrawRecord(mesh, texture, colour, batch.Unlit, batch.Tiling, twoSided, batch.Transforms.AsSpan(0, batch.Count).ToArray()));
    }

    private RlMesh GpuMesh(GameMesh mesh, int slot, bool coarse) =>
        mesh.Shape == PrimitiveShape.Custom ? _customMeshes.Get(mesh, slot) : _primitives.Get(mesh.Shape, coarse);

    /// <summary>After a frame that had to make batches, makes the spares up again.</summary>
    private void MakeSpareBatches()
    {
        if (!_madeBatches)
        {
            return;
        }
        _madeBatches = false;
        while (_spareBatches.Count < SpareBatches)
        {
            _spareBatches.Push(new RenderBatch(GameMesh.Box, 0, FallbackMaterial));
        }
    }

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
                if (_spareBatches.Count < SpareBatches * 4)
                {
                    // Let go of the unloaded scene's mesh and material while it waits.
                    batch.Reuse(GameMesh.Box, 0, FallbackMaterial);
                    _spareBatches.Push(batch);
                }
            }
        }
    }
}
