using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Store;

namespace Dustline.Desktop.Window;

/// <summary>
/// What the window should be, read from the player's stored options: full screen or windowed,
/// frame figures shown or not, vsync and the frame cap, the render scale and quality of the 3D view. The game writes the options (its Options panel); the window
/// asks here once a frame and changes only when the wish changed. --fullscreen asks for full
/// screen and stores it, so the Options panel shows what the window is; --render-scale likewise.
/// </summary>
internal sealed class DisplayOptions
{
    private readonly GameOptions _options;
    private bool _fullscreen;
    private (bool Vsync, int FrameCap) _pacing;
    private ScreenMode? _mode;

    public DisplayOptions(ISettingsStore store, bool fullscreenAsked, int? renderScaleAsked = null)
    {
        _options = new GameOptions(store);
        if (renderScaleAsked is { } percent)
        {
            // --render-scale auto comes as 0.
            _options.AutoRenderScale = percent == 0;
            if (percent > 0)
            {
                _options.RenderScalePercent = percent;
            }
        }
        if (fullscreenAsked && !_options.Fullscreen)
        {
            _options.Fullscreen = true;
        }
        _fullscreen = _options.Fullscreen;
        _pacing = (_options.Vsync, _options.FrameCap);
    }

    /// <summary>The full screen's size out of <paramref name="modes"/> as last wished (null: none offered, the monitor's own).</summary>
    public ScreenMode? FullscreenMode => _mode;

    /// <summary>True once each time the stored full-screen size, among <paramref name="modes"/>, turns to another; <see cref="FullscreenMode"/> then tells which.</summary>
    public bool FullscreenModeChanged(IReadOnlyList<ScreenMode> modes)
    {
        var wanted = _options.FullscreenMode(modes);
        if (wanted == _mode)
        {
            return false;
        }
        _mode = wanted;
        return true;
    }

    /// <summary>Whether the window waits for the monitor's refresh, as last wished.</summary>
    public bool Vsync => _pacing.Vsync;

    /// <summary>The most frames a second the window draws, as last wished; 0 is no cap.</summary>
    public int FrameCap => _pacing.FrameCap;

    /// <summary>True once each time the stored vsync or frame cap changed; <see cref="Vsync"/> and <see cref="FrameCap"/> then tell the new ones.</summary>
    public bool PacingChanged()
    {
        var wanted = (_options.Vsync, _options.FrameCap);
        if (wanted == _pacing)
        {
            return false;
        }
        _pacing = wanted;
        return true;
    }

    /// <summary>Full screen as last wished (what the window is to be now).</summary>
    public bool Fullscreen => _fullscreen;

    public bool FrameFigures => _options.FrameFigures;

    /// <summary>The share of the window's width and height the 3D view is drawn at (0.25 to 1).</summary>
    public float RenderScale => _options.RenderScalePercent / 100f;

    public bool HighQuality => _options.HighQuality;

    /// <summary>Whether the window picks the render scale itself (<see cref="AutoRenderScale"/>).</summary>
    public bool AutoRenderScale => _options.AutoRenderScale;

    /// <summary>True once each time the stored wish turns to the other state; <see cref="Fullscreen"/> then tells which.</summary>
    public bool FullscreenChanged()
    {
        var wanted = _options.Fullscreen;
        if (wanted == _fullscreen)
        {
            return false;
        }
        _fullscreen = wanted;
        return true;
    }

    /// <summary>F3: shows or hides the frame figures, and keeps the stored option in step.</summary>
    public void ToggleFrameFigures() => _options.FrameFigures = !_options.FrameFigures;
}
