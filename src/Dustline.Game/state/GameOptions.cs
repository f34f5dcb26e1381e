using Dustline.Game.definitions;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Store;

namespace Dustline.Game.state;

/// <summary>
/// The player's options as kept in the settings store, each under a key of its own: read with
/// its default while absent and clamped into its range (a damaged value cannot upset the game),
/// written clamped. Nothing is cached: every read sees the store as it is.
/// </summary>
public sealed class GameOptions
{
    private readonly ISettingsStore _store;

    public GameOptions(ISettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>Mouse look speed, in percent of the shooter kit's own.</summary>
    public int SensitivityPercent
    {
        get => Read(StoredKeys.OptionMouseSensitivity, OptionRanges.MinSensitivity, OptionRanges.MaxSensitivity, OptionRanges.DefaultSensitivity);
        set => Write(StoredKeys.OptionMouseSensitivity, value, OptionRanges.MinSensitivity, OptionRanges.MaxSensitivity);
    }

    public bool InvertY
    {
        get => ReadFlag(StoredKeys.OptionInvertY);
        set => WriteFlag(StoredKeys.OptionInvertY, value);
    }

    /// <summary>The mission camera's field of view, in degrees.</summary>
    public int FieldOfView
    {
        get => Read(StoredKeys.OptionFieldOfView, OptionRanges.MinFieldOfView, OptionRanges.MaxFieldOfView, OptionRanges.DefaultFieldOfView);
        set => Write(StoredKeys.OptionFieldOfView, value, OptionRanges.MinFieldOfView, OptionRanges.MaxFieldOfView);
    }

    /// <summary>The player's volume, in percent.</summary>
    public int VolumePercent
    {
        get => Read(StoredKeys.OptionMasterVolume, OptionRanges.MinVolume, OptionRanges.MaxVolume, OptionRanges.DefaultVolume);
        set => Write(StoredKeys.OptionMasterVolume, value, OptionRanges.MinVolume, OptionRanges.MaxVolume);
    }

    /// <summary>The volume of the sounds of play, in percent, on top of <see cref="VolumePercent"/>.</summary>
    public int EffectsVolumePercent
    {
        get => Read(StoredKeys.OptionEffectsVolume, OptionRanges.MinVolume, OptionRanges.MaxVolume, OptionRanges.DefaultVolume);
        set => Write(StoredKeys.OptionEffectsVolume, value, OptionRanges.MinVolume, OptionRanges.MaxVolume);
    }

    /// <summary>The volume of the background sound, in percent, on top of <see cref="VolumePercent"/>.</summary>
    public int AmbienceVolumePercent
    {
        get => Read(StoredKeys.OptionAmbienceVolume, OptionRanges.MinVolume, OptionRanges.MaxVolume, OptionRanges.DefaultVolume);
        set => Write(StoredKeys.OptionAmbienceVolume, value, OptionRanges.MinVolume, OptionRanges.MaxVolume);
    }

    /// <summary>The volume of the menus' clicks, in percent, on top of <see cref="VolumePercent"/>.</summary>
    public int InterfaceVolumePercent
    {
        get => Read(StoredKeys.OptionInterfaceVolume, OptionRanges.MinVolume, OptionRanges.MaxVolume, OptionRanges.DefaultVolume);
        set => Write(StoredKeys.OptionInterfaceVolume, value, OptionRanges.MinVolume, OptionRanges.MaxVolume);
    }

    public bool Fullscreen
    {
        get => ReadFlag(StoredKeys.OptionFullscreen);
        set => WriteFlag(StoredKeys.OptionFullscreen, value);
    }

    /// <summary>Whether the window waits for the monitor's refresh (on by default).</summary>
    public bool Vsync
    {
        get => Read(StoredKeys.OptionVsync, 0, 1, 1) == 1;
        set => WriteFlag(StoredKeys.OptionVsync, value);
    }

    /// <summary>The most frames a second the window draws (<see cref="OptionRanges.NoFrameCap"/>: no cap); a stored number not among <see cref="OptionRanges.FrameCaps"/> reads as the default.</summary>
    public int FrameCap
    {
        get
        {
            var stored = _store.HasKey(StoredKeys.OptionFrameCap) ? _store.GetInt(StoredKeys.OptionFrameCap) : OptionRanges.DefaultFrameCap;
            return OptionRanges.FrameCaps.Contains(stored) ? stored : OptionRanges.DefaultFrameCap;
        }
        set => _store.SetInt(StoredKeys.OptionFrameCap, OptionRanges.FrameCaps.Contains(value) ? value : OptionRanges.DefaultFrameCap);
    }

    /// <summary>
    /// The full screen's resolution out of <paramref name="modes"/> (the monitor's own first): the
    /// stored size when offered, else the first; null when there is none to pick from.
    /// </summary>
    public ScreenMode? FullscreenMode(IReadOnlyList<ScreenMode> modes)
    {
        ArgumentNullException.ThrowIfNull(modes);
        if (modes.Count == 0)
        {
            return null;
        }
        var stored = new ScreenMode(_store.GetInt(StoredKeys.OptionFullscreenWidth), _store.GetInt(StoredKeys.OptionFullscreenHeight));
        return modes.Contains(stored) ? stored : modes[0];
    }

    public void SetFullscreenMode(ScreenMode mode)
    {
        _store.SetInt(StoredKeys.OptionFullscreenWidth, Math.Max(0, mode.Width));
        _store.SetInt(StoredKeys.OptionFullscreenHeight, Math.Max(0, mode.Height));
    }

    /// <summary>The frame figures overlay (fps, frame time) of the desktop window.</summary>
    public bool FrameFigures
    {
        get => ReadFlag(StoredKeys.OptionFrameFigures);
        set => WriteFlag(StoredKeys.OptionFrameFigures, value);
    }

    /// <summary>The share of the window's resolution the 3D view is drawn at, in percent.</summary>
    public int RenderScalePercent
    {
        get => Read(StoredKeys.OptionRenderScale, OptionRanges.MinRenderScale, OptionRanges.MaxRenderScale, OptionRanges.DefaultRenderScale);
        set => Write(StoredKeys.OptionRenderScale, value, OptionRanges.MinRenderScale, OptionRanges.MaxRenderScale);
    }

    /// <summary>Whether the window picks the render scale itself (off by default: the 3D view at <see cref="RenderScalePercent"/>).</summary>
    public bool AutoRenderScale
    {
        get => ReadFlag(StoredKeys.OptionAutoRenderScale);
        set => WriteFlag(StoredKeys.OptionAutoRenderScale, value);
    }

    /// <summary>High quality (the default) or the cheaper low quality of the 3D view.</summary>
    public bool HighQuality
    {
        get => Read(StoredKeys.OptionQuality, 0, 1, 1) == 1;
        set => WriteFlag(StoredKeys.OptionQuality, value);
    }

    /// <summary>Look speed of the right stick and the look keys, in percent of the kit's own.</summary>
    public int StickSensitivityPercent
    {
        get => Read(StoredKeys.OptionStickSensitivity, OptionRanges.MinSensitivity, OptionRanges.MaxSensitivity, OptionRanges.DefaultSensitivity);
        set => Write(StoredKeys.OptionStickSensitivity, value, OptionRanges.MinSensitivity, OptionRanges.MaxSensitivity);
    }

    public bool InvertStickY
    {
        get => ReadFlag(StoredKeys.OptionInvertStickY);
        set => WriteFlag(StoredKeys.OptionInvertStickY, value);
    }

    /// <summary>The stick turns slower over an enemy (on by default).</summary>
    public bool AimSlowdown
    {
        get => Read(StoredKeys.OptionAimSlowdown, 0, 1, 1) == 1;
        set => WriteFlag(StoredKeys.OptionAimSlowdown, value);
    }

    /// <summary>Aim by pressing once to start and again to stop, instead of holding (off by default).</summary>
    public bool AimToggle
    {
        get => ReadFlag(StoredKeys.OptionAimToggle);
        set => WriteFlag(StoredKeys.OptionAimToggle, value);
    }

    /// <summary>The caption line of the enemies' call-outs and the mission's messages (on by default).</summary>
    public bool Subtitles
    {
        get => Read(StoredKeys.OptionSubtitles, 0, 1, 1) == 1;
        set => WriteFlag(StoredKeys.OptionSubtitles, value);
    }

    /// <summary>The short prompts that teach the controls while they are new (on by default).</summary>
    public bool TutorialPrompts
    {
        get => Read(StoredKeys.OptionTutorialPrompts, 0, 1, 1) == 1;
        set => WriteFlag(StoredKeys.OptionTutorialPrompts, value);
    }

    /// <summary>How hard the enemies fight; a stored number that names no difficulty reads as Normal.</summary>
    public Difficulty Difficulty
    {
        get
        {
            var stored = _store.HasKey(StoredKeys.Difficulty) ? (Difficulty)_store.GetInt(StoredKeys.Difficulty) : Difficulty.Normal;
            return Enum.IsDefined(stored) ? stored : Difficulty.Normal;
        }
        set => _store.SetInt(StoredKeys.Difficulty, Enum.IsDefined(value) ? (int)value : (int)Difficulty.Normal);
    }

    /// <summary>The look speed as the first-person controller takes it: degrees of turn per pixel.</summary>
    public float MouseSensitivity => FpsController.DefaultMouseSensitivity * SensitivityPercent / 100f;

    /// <summary>The player's volume as the audio system takes it, 0 to 1.</summary>
    public float UserVolume => VolumePercent / 100f;

    /// <summary>Hands the player's volume and the three channels' volumes to <paramref name="audio"/>.</summary>
    public void ApplyVolumes(AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        audio.UserVolume = UserVolume;
        audio.SetChannelVolume(AudioChannel.Effects, EffectsVolumePercent / 100f);
        audio.SetChannelVolume(AudioChannel.Ambience, AmbienceVolumePercent / 100f);
        audio.SetChannelVolume(AudioChannel.Interface, InterfaceVolumePercent / 100f);
    }

    private int Read(string key, int min, int max, int absent) =>
        _store.HasKey(key) ? Math.Clamp(_store.GetInt(key), min, max) : absent;

    private void Write(string key, int value, int min, int max) => _store.SetInt(key, Math.Clamp(value, min, max));

    // A flag is 0 or 1 like the others: anything above 1 reads as on, anything below 0 as off.
    private bool ReadFlag(string key) => Read(key, 0, 1, 0) == 1;

    private void WriteFlag(string key, bool value) => _store.SetInt(key, value ? 1 : 0);
}
