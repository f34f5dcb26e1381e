namespace Dustline.Platform.Graphics;

/// <summary>A scene's look: ambient sky colour, sky material and distance fog.</summary>
public sealed class RenderSettings
{
    public Color AmbientSkyColor { get; set; } = new(0.45f, 0.5f, 0.6f);

    /// <summary>The sky: its colour is the zenith, its secondary colour the horizon.</summary>
    public Material? Skybox { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.78f, 0.8f);

    /// <summary>Distance at which fog is complete; 0 turns fog off.</summary>
    public float FogDistance { get; set; }
}
