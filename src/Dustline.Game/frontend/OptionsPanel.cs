using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The Options panel, on its own object: one row per option, each written to the store the
/// moment its button is pressed, and shown as stored. The "-" / "+" buttons step a number and
/// stop at its ends; the toggles show their state ("On", "Off"). <see cref="BtnOptions"/> puts
/// it in place of <see cref="dailReturn"/>, <see cref="OptionsBack"/> brings that back. While it
/// shows it follows the store, so an option changed elsewhere (F3 for the frame figures) shows
/// at once.
/// </summary>
public sealed class OptionsPanel : Component
{
    public const string OnText = "On";
    public const string OffText = "Off";
    public const string HighText = "High";
    public const string LowText = "Low";

    /// <summary>The resolution's value where the window offers none to pick (no window).</summary>
    public const string NoModesText = "Desktop";

    /// <summary>The frame cap's value when there is none.</summary>
    public const string NoCapText = "None";

    /// <summary>The render scale while the window picks it itself.</summary>
    public const string AutoText = "Auto";

    /// <summary>The panel the options cover while open and go back to (none: nothing else shows or hides).</summary>
    public GameObject? dailReturn;

    public Text sensitivityTxt = null!;
    public Text invertYTxt = null!;
    public Text fovTxt = null!;
    public Text volumeTxt = null!;
    public Text effectsVolumeTxt = null!;
    public Text ambienceVolumeTxt = null!;
    public Text interfaceVolumeTxt = null!;
    public Text fullscreenTxt = null!;
    public Text resolutionTxt = null!;
    public Text frameFiguresTxt = null!;
    public Text vsyncTxt = null!;
    public Text frameCapTxt = null!;
    public Text renderScaleTxt = null!;
    public Text qualityTxt = null!;
    public Text difficultyTxt = null!;
    public Text subtitlesTxt = null!;
    public Text tutorialPromptsTxt = null!;

    /// <summary>The Controls panel and the help its buttons open in its place.</summary>
    public ControlsPanel controlsPanel = null!;
    public ControlsHelp helpPanel = null!;

    private GameOptions? _options;
    private int _sensitivity = int.MinValue;
    private int _fieldOfView = int.MinValue;
    private int _volume = int.MinValue;
    private int _effectsVolume = int.MinValue;
    private int _ambienceVolume = int.MinValue;
    private int _interfaceVolume = int.MinValue;
    private int _invertY = -1;
    private int _fullscreen = -1;
    private int _frameFigures = -1;
    private int _vsync = -1;
    private ScreenMode? _resolution = new ScreenMode(-1, -1);
    private int _frameCap = int.MinValue;
    private int _renderScale = int.MinValue;
    private int _quality = -1;
    private int _difficulty = -1;
    private int _subtitles = -1;
    private int _tutorialPrompts = -1;

    /// <summary>After every option the panel wrote, so what uses it can take it up at once.</summary>
    public event Action? Changed;

    private GameOptions Options => _options ??= new GameOptions(Engine.Store);

    /// <summary>Opens the panel in place of <see cref="dailReturn"/>.</summary>
    public void BtnOptions()
    {
        dailReturn?.SetActive(false);
        GameObject.SetActive(true);
        Refresh();
    }

    public void BtnControls() => controlsPanel.Open();

    public void BtnHelp() => helpPanel.Open();

    /// <summary>Closes the panel and brings <see cref="dailReturn"/> back.</summary>
    public void OptionsBack()
    {
        GameObject.SetActive(false);
        dailReturn?.SetActive(true);
    }

    public void SensitivityDown() => SetSensitivity(Options.SensitivityPercent - OptionRanges.SensitivityStep);

    public void SensitivityUp() => SetSensitivity(Options.SensitivityPercent + OptionRanges.SensitivityStep);

    public void InvertY()
    {
        Options.InvertY = !Options.InvertY;
        Wrote();
    }

    public void FovDown() => SetFieldOfView(Options.FieldOfView - OptionRanges.FieldOfViewStep);

    public void FovUp() => SetFieldOfView(Options.FieldOfView + OptionRanges.FieldOfViewStep);

    public void VolumeDown() => SetVolume(Options.VolumePercent - OptionRanges.VolumeStep);

    public void VolumeUp() => SetVolume(Options.VolumePercent + OptionRanges.VolumeStep);

    public void EffectsVolumeDown() => SetVolume(StoredKeys.OptionEffectsVolume, Options.EffectsVolumePercent - OptionRanges.VolumeStep);

    public void EffectsVolumeUp() => SetVolume(StoredKeys.OptionEffectsVolume, Options.EffectsVolumePercent + OptionRanges.VolumeStep);

    public void AmbienceVolumeDown() => SetVolume(StoredKeys.OptionAmbienceVolume, Options.AmbienceVolumePercent - OptionRanges.VolumeStep);

    public void AmbienceVolumeUp() => SetVolume(StoredKeys.OptionAmbienceVolume, Options.AmbienceVolumePercent + OptionRanges.VolumeStep);

    public void InterfaceVolumeDown() => SetVolume(StoredKeys.OptionInterfaceVolume, Options.InterfaceVolumePercent - OptionRanges.VolumeStep);

    public void InterfaceVolumeUp() => SetVolume(StoredKeys.OptionInterfaceVolume, Options.InterfaceVolumePercent + OptionRanges.VolumeStep);

    public void Fullscreen()
    {
        Options.Fullscreen = !Options.Fullscreen;
        Wrote();
    }

    public void FrameFigures()
    {
        Options.FrameFigures = !Options.FrameFigures;
        Wrote();
    }

    /// <summary>The next smaller of the sizes the window offers in full screen; stops at the smallest.</summary>
    public void ResolutionDown() => StepResolution(1);

    /// <summary>The next larger size, up to the monitor's own.</summary>
    public void ResolutionUp() => StepResolution(-1);

    public void Vsync()
    {
        Options.Vsync = !Options.Vsync;
        Wrote();
    }

    /// <summary>The next lower cap, from no cap to the highest; stops at the lowest.</summary>
    public void FrameCapDown() => StepFrameCap(-1);

    /// <summary>The next higher cap, past the highest to no cap; stops there.</summary>
    public void FrameCapUp() => StepFrameCap(1);

    /// <summary>One step down: from Auto to the highest scale, else 25 % less.</summary>
    public void RenderScaleDown()
    {
        if (Options.AutoRenderScale)
        {
            Options.AutoRenderScale = false;
            SetRenderScale(OptionRanges.MaxRenderScale);
            return;
        }
        SetRenderScale(Options.RenderScalePercent - OptionRanges.RenderScaleStep);
    }

    /// <summary>One step up: 25 % more, and past the highest scale, Auto.</summary>
    public void RenderScaleUp()
    {
        if (Options.RenderScalePercent >= OptionRanges.MaxRenderScale)
        {
            Options.AutoRenderScale = true;
            Wrote();
            return;
        }
        SetRenderScale(Options.RenderScalePercent + OptionRanges.RenderScaleStep);
    }

    public void Subtitles()
    {
        Options.Subtitles = !Options.Subtitles;
        Wrote();
    }

    public void TutorialPrompts()
    {
        Options.TutorialPrompts = !Options.TutorialPrompts;
        Wrote();
    }

    public void Quality()
    {
        Options.HighQuality = !Options.HighQuality;
        Wrote();
    }

    protected override void Awake()
    {
        if (controlsPanel is not null)
        {
            // A binding or a stick option changed there is an option changed here, for whoever follows them.
            controlsPanel.Changed += () => Changed?.Invoke();
        }
    }

    /// <summary>One difficulty easier, stopping at Easy; it applies from the next mission started.</summary>
    public void DifficultyDown() => SetDifficulty((int)Options.Difficulty - 1);

    public void DifficultyUp() => SetDifficulty((int)Options.Difficulty + 1);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    // The window lists the sizes largest first.
    private void StepResolution(int step)
    {
        var modes = Engine.App.FullscreenModes;
        if (Options.FullscreenMode(modes) is not { } mode)
        {
            return;
        }
        var index = 0;
        for (var i = 0; i < modes.Count; i++)
        {
            index = modes[i] == mode ? i : index;
        }
        Options.SetFullscreenMode(modes[Math.Clamp(index + step, 0, modes.Count - 1)]);
        Wrote();
    }

    private void StepFrameCap(int step)
    {
        var caps = OptionRanges.FrameCaps;
        var index = Math.Clamp(IndexOf(caps, Options.FrameCap) + step, 0, caps.Count - 1);
        Options.FrameCap = caps[index];
        Wrote();
    }

    private static int IndexOf(IReadOnlyList<int> caps, int cap)
    {
        for (var i = 0; i < caps.Count; i++)
        {
            if (caps[i] == cap)
            {
                return i;
            }
        }
        return 0;
    }

    private void SetSensitivity(int percent)
    {
        Options.SensitivityPercent = percent;
        Wrote();
    }

    private void SetFieldOfView(int degrees)
    {
        Options.FieldOfView = degrees;
        Wrote();
    }

    private void SetRenderScale(int percent)
    {
        Options.RenderScalePercent = percent;
        Wrote();
    }

    private void SetDifficulty(int difficulty)
    {
        Options.Difficulty = (Difficulty)Math.Clamp(difficulty, (int)Difficulty.Easy, (int)Difficulty.Hard);
        Wrote();
    }

    private void SetVolume(int percent) => SetVolume(StoredKeys.OptionMasterVolume, percent);

    /// <summary>Stores one of the four volumes, clamped, and hands all four to the sound at once.</summary>
    private void SetVolume(string key, int percent)
    {
        switch (key)
        {
            case StoredKeys.OptionEffectsVolume:
                Options.EffectsVolumePercent = percent;
                break;
            case StoredKeys.OptionAmbienceVolume:
                Options.AmbienceVolumePercent = percent;
                break;
            case StoredKeys.OptionInterfaceVolume:
                Options.InterfaceVolumePercent = percent;
                break;
            default:
                Options.VolumePercent = percent;
                break;
        }
        if (Engine.GetSystem<AudioSystem>() is { } audio)
        {
            Options.ApplyVolumes(audio);
        }
        Wrote();
    }

    private void Wrote()
    {
        Refresh();
        Changed?.Invoke();
    }

    /// <summary>Shows the stored values; a label's text changes only when its value did.</summary>
    private void Refresh()
    {
        var options = Options;
        Show(sensitivityTxt, ref _sensitivity, options.SensitivityPercent, "%");
        Show(fovTxt, ref _fieldOfView, options.FieldOfView, "\u00B0");
        Show(volumeTxt, ref _volume, options.VolumePercent, "%");
        Show(effectsVolumeTxt, ref _effectsVolume, options.EffectsVolumePercent, "%");
        Show(ambienceVolumeTxt, ref _ambienceVolume, options.AmbienceVolumePercent, "%");
        Show(interfaceVolumeTxt, ref _interfaceVolume, options.InterfaceVolumePercent, "%");
        Show(invertYTxt, ref _invertY, options.InvertY);
        Show(fullscreenTxt, ref _fullscreen, options.Fullscreen);
        Show(frameFiguresTxt, ref _frameFigures, options.FrameFigures);
        Show(vsyncTxt, ref _vsync, options.Vsync);
        var resolution = options.FullscreenMode(Engine.App.FullscreenModes);
        if (resolution != _resolution && resolutionTxt is { IsAlive: true })
        {
            _resolution = resolution;
            resolutionTxt.Value = resolution?.ToString() ?? NoModesText;
        }
        var cap = options.FrameCap;
        if (cap == OptionRanges.NoFrameCap)
        {
            Show(frameCapTxt, ref _frameCap, true, NoCapText, NoCapText);
        }
        else
        {
            Show(frameCapTxt, ref _frameCap, cap, " fps");
        }
        if (options.AutoRenderScale)
        {
            Show(renderScaleTxt, ref _renderScale, true, AutoText, AutoText);
        }
        else
        {
            Show(renderScaleTxt, ref _renderScale, options.RenderScalePercent, "%");
        }
        Show(qualityTxt, ref _quality, options.HighQuality, HighText, LowText);
        Show(subtitlesTxt, ref _subtitles, options.Subtitles);
        Show(tutorialPromptsTxt, ref _tutorialPrompts, options.TutorialPrompts);
        var difficulty = options.Difficulty;
        if (_difficulty != (int)difficulty && difficultyTxt is { IsAlive: true })
        {
            _difficulty = (int)difficulty;
            difficultyTxt.Value = difficulty.ToString();
        }
    }

    private static void Show(Text label, ref int shown, int value, string unit)
    {
        if (shown == value || label is not { IsAlive: true })
        {
            return;
        }
        shown = value;
        label.Value = value.ToString(CultureInfo.InvariantCulture) + unit;
    }

    private static void Show(Text label, ref int shown, bool on) => Show(label, ref shown, on, OnText, OffText);

    private static void Show(Text label, ref int shown, bool on, string onText, string offText)
    {
        var value = on ? 1 : 0;
        if (shown == value || label is not { IsAlive: true })
        {
            return;
        }
        shown = value;
        label.Value = on ? onText : offText;
    }
}
