using Dustline.Platform.Core;

namespace Dustline.Platform.Graphics;

/// <summary>
/// What there is to draw: the enabled renderers, cameras and lights of the running scenes,
/// and each scene's render settings. The desktop host reads it every frame.
/// </summary>
public sealed class GraphicsSystem : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Light> _lights = [];
    private readonly List<PointLight> _pointLights = [];
    private readonly Dictionary<Scene, RenderSettings> _settings = [];
    private int _rendererCount;

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<PointLight> PointLights => _pointLights;

    /// <summary>The graphics system of an engine, added on first use.</summary>
    public static GraphicsSystem For(Engine engine) => engine.GetSystem<GraphicsSystem>() ?? engine.AddSystem(new GraphicsSystem());

    /// <summary>The render settings of a scene (created with defaults on first use).</summary>
    public RenderSettings SettingsOf(Scene scene)
    {
        if (!_settings.TryGetValue(scene, out var settings))
        {
            settings = new RenderSettings();
            _settings[scene] = settings;
        }
        return settings;
    }

    /// <summary>The render settings of the active scene.</summary>
    public RenderSettings Current => Engine.Scenes.ActiveScene is { } scene ? SettingsOf(scene) : SettingsOf(Engine.Scenes.Persistent);

    /// <summary>The camera that draws the view: the enabled one with the highest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsActiveAndEnabled && (best is null || camera.Depth > best.Depth))
                {
                    best = camera;
                }
            }
            return best;
        }
    }

    /// <summary>The brightest enabled directional light.</summary>
    public Light? Sun
    {
        get
        {
            Light? best = null;
            foreach (var light in _lights)
            {
                if (light.IsActiveAndEnabled && (best is null || light.Intensity > best.Intensity))
                {
                    best = light;
                }
            }
            return best;
        }
    }

    /// <summary>
    /// A renderer was created: the draw list makes room for it now, so that switching it on later
    /// (a pooled bullet mark, say) does not grow the list in the middle of play.
    /// </summary>
    internal void ReserveRenderer()
    {
        _rendererCount++;
        _renderers.EnsureCapacity(_rendererCount);
    }

    /// <summary>A renderer was destroyed: its room goes with it.</summary>
    internal void ReleaseRenderer() => _rendererCount = Math.Max(0, _rendererCount - 1);

    internal void Register(MeshRenderer renderer) => AddOnce(_renderers, renderer);

    internal void Unregister(MeshRenderer renderer) => _renderers.Remove(renderer);

    internal void Register(Camera camera) => AddOnce(_cameras, camera);

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    internal void Register(Light light) => AddOnce(_lights, light);

    internal void Unregister(Light light) => _lights.Remove(light);

    internal void Register(PointLight light) => AddOnce(_pointLights, light);

    internal void Unregister(PointLight light) => _pointLights.Remove(light);

    protected internal override void SceneUnloaded(Scene scene) => _settings.Remove(scene);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
