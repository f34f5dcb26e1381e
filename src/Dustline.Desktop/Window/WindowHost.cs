using System.Diagnostics;
using System.Globalization;
using Dustline.Desktop.Audio;
using Dustline.Desktop.Cli;
using Dustline.Desktop.Input;
using Dustline.Desktop.Rendering;
using Dustline.Desktop.Rendering.Ads;
using Dustline.Desktop.Rendering.Text;
using Dustline.Desktop.Rendering.Ui;
using Dustline.Desktop.Scripting;
using Dustline.Desktop.Scripting.Commands;
using Dustline.Desktop.Window.Playback;
using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Replay;
using Dustline.Platform.Ui;
using Raylib_cs;

namespace Dustline.Desktop.Window;

/// <summary>
/// The game in a window: one engine frame per displayed frame, drawn with the scene renderer
/// and the UI on top. Focus loss or minimising pauses the app; F3 shows frame figures, F12
/// saves a screenshot into the data folder. Full screen and the frame figures follow the
/// player's stored options (<see cref="DisplayOptions"/>), from the start and whenever they change.
/// </summary>
internal sealed class WindowHost : IDisposable, IPlaybackScreen, IReplayViewer
{
    /// <summary>The start of the log line telling how the window paces its frames ("Frame pacing: vsync on, 60 fps cap").</summary>
    public const string PacingLine = "Frame pacing: ";

    /// <summary>Logged when the run ends because another program destroyed the window or cut its connection.</summary>
    public const string ClosedFromOutsideLine = "Window closed from outside";

    private readonly Engine _engine;
    private readonly CommandLineOptions _options;
    private readonly string _dataFolder;
    private readonly TextWriter _output;
    private readonly FocusTracker _focus = new();
    private readonly DebugOverlay _overlay = new();
    private readonly FrameMeasure _measure = new();
    private readonly AutoRenderScale _autoScale = new();
    private bool _autoScaling;
    private readonly FrameStats _stats = new();
    private readonly Action _drawFrame;
    private readonly InputSystem _input;
    private readonly UiSystem _ui;
    private readonly AudioSystem _audio;
    private readonly DisplayOptions _display;
    private readonly AdSdkSystem? _ads;
    private SceneRenderer? _scene;
    private TextPainter? _text;
    private SpriteLibrary? _sprites;
    private UiRenderer? _uiRenderer;
    private RaylibInputFeeder? _feeder;
    private RaylibAudioOutput? _sound;
    private AdOverlayRenderer? _adOverlay;
    private readonly ShownBanners _banners = new();
    private bool _cursorCaptured;
    private string? _captureThisFrame;
    private bool _screenshotKeyPressed;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _keptBackground;
    // Set when a replay shown in the window hands it back: the time it took is no frame of the
    // game's, and keys still held from it are not the game's either.
    private bool _backFromPlayback;
    private IMissionReplaySource? _missionReplays;
    private bool _watchAsked;

    public WindowHost(Engine engine, CommandLineOptions options, string dataFolder, TextWriter output)
    {
        _engine = engine;
        _options = options;
        _dataFolder = dataFolder;
        _output = output;
        _drawFrame = DrawFrame;
        _input = engine.RequireSystem<InputSystem>();
        _ui = engine.RequireSystem<UiSystem>();
        _audio = engine.RequireSystem<AudioSystem>();
        _ads = engine.GetSystem<AdSdkSystem>();
        _display = new DisplayOptions(engine.Store, options.Fullscreen, options.RenderScalePercent);
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
    }

    /// <summary>The run's recorder, if it is recorded: what the window does to the game besides its input is kept there.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>Called after each frame the window runs (the mission replays follow the frames).</summary>
    public Action? FrameDone { get; set; }

    /// <summary>The replays of the missions this window plays: with them, the game's "Watch replay" shows the last one.</summary>
    public IMissionReplaySource? MissionReplays
    {
        get => _missionReplays;
        set
        {
            _missionReplays = value;
            _engine.App.ReplayViewer = value is null ? null : this;
        }
    }

    /// <summary>Opens the window, hidden until <see cref="Show"/>; null on success, else the reason it could not.</summary>
    public string? Open()
    {
        RaylibLog.RouteTo(_engine.Log);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(_display.Vsync ? flags | ConfigFlags.VSyncHint : flags);
        // raylib saves its own screenshot on F12 into the folder that is current when the window
        // opens: make that the data folder, where the game keeps its screenshots.
        var workingFolder = Environment.CurrentDirectory;
        Directory.SetCurrentDirectory(_dataFolder);
        Raylib.InitWindow(_options.Width, _options.Height, "Dustline");
        Directory.SetCurrentDirectory(workingFolder);
        if (!Raylib.IsWindowReady())
        {
            return "could not open the window";
        }
        // Another program destroying the window is a close, not a crash.
        X11WindowLoss.Watch();
        Raylib.SetWindowMinSize(320, 180);
        WindowIcon.Set(Path.Combine(AppContext.BaseDirectory, "Assets"), _engine.Log);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_display.FrameCap);
        LogPacing();
        _engine.App.FullscreenModes = MonitorModes();
        _display.FullscreenModeChanged(_engine.App.FullscreenModes);
        _overlay.Visible = _display.FrameFigures;
        var assets = Path.Combine(AppContext.BaseDirectory, "Assets");
        // Generated textures are kept in the data folder, so later starts read them.
        _scene = new SceneRenderer(_engine.Log, assets, Path.Combine(_dataFolder, "cache"));
        _text = new TextPainter(Path.Combine(assets, "DejaVuSans.ttf"));
        if (!_text.HasFont)
        {
            _engine.Log.Error("Assets/DejaVuSans.ttf is missing: drawing text with raylib's built-in font.");
        }
        _sprites = new SpriteLibrary(assets);
        _uiRenderer = new UiRenderer(_text, _sprites);
        _adOverlay = new AdOverlayRenderer(_text);
        _feeder = new RaylibInputFeeder(_input, _ui);
        _sound = RaylibAudioOutput.TryOpen(_engine.Log, _audio);
        return null;
    }

    /// <summary>Shows the opened window, then makes it full screen when wished (the same way as from the options).</summary>
    public void Show()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_display.Fullscreen)
        {
            SetFullscreen(true);
        }
    }

    /// <summary>Runs until the window closes, the game quits or the time given with --quit-after is up.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Closing && !_engine.App.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var frameSeconds = _backFromPlayback ? 1.0 / 60 : now - last;
            last = now;
            if (_options.QuitAfterSeconds is { } limit && now >= limit)
            {
                break;
            }
            Frame(frameSeconds, frameSeconds);
        }
        Finish();
    }

    /// <summary>
    /// Runs a script in the window: each frame advances 1/60 s and is drawn, so a tester can
    /// watch (and screenshot) what the headless run does. The frame figures and --stats still
    /// count the real time between frames. Returns the script's exit code.
    /// </summary>
    public int RunScript(string script)
    {
        // The script's held keys are not let go by the real keyboard's state at each frame.
        _feeder!.ButtonsFromScript = true;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var context = new ScriptContext(_engine, _output, () =>
        {
            if (!Closing)
            {
                var now = clock.Elapsed.TotalSeconds;
                Frame(ScriptContext.Step, now - last);
                last = now;
            }
        })
        { Screen = _measure };
        var code = new ScriptRunner(context).Run(script);
        Finish();
        return code;
    }

    /// <param name="stepSeconds">The engine's step for this frame.</param>
    /// <param name="frameSeconds">The real time since the previous frame, for the figures.</param>
    private void Frame(double stepSeconds, double frameSeconds)
    {
        _stats.Add(frameSeconds);
        _overlay.Count(frameSeconds, _scene!.DrawCalls);

        ReportFocus();
        // A full-screen ad or the consent form takes the player's input alone.
        _feeder!.Withhold = AdCovers || _backFromPlayback;
        _feeder.Feed();
        _backFromPlayback = false;
        // What the player does to the ad screen goes first, then the gate: a script's commands
        // and a replay's come in the same order.
        if (_ads is not null)
        {
            AdOverlayInput.Handle(_ads, _ui, _banners, _feeder.Overlay, Keep);
        }
        AdCoverGate.Apply(_engine);
        FollowCursorCapture();
        HandleHostKeys();
        FollowDisplayOptions();
        _engine.Tick((float)stepSeconds, _drawFrame);
        FrameDone?.Invoke();
        if (_watchAsked)
        {
            WatchMission();
        }
        _sound?.Pump();
        if (_screenshotKeyPressed)
        {
            _screenshotKeyPressed = false;
            KeepScreenshot();
        }
        if (_stats.Count == 1)
        {
            _engine.Log.Info($"Window open: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}");
        }
    }

    public void Dispose()
    {
        _feeder?.Dispose();
        _sound?.Dispose();
        _scene?.Dispose();
        _sprites?.Dispose();
        _text?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Shows <paramref name="player"/>'s replay in the window (<see cref="WindowPlayback"/>): the
    /// engine it plays into may be this window's own (--replay) or another one. Afterwards the
    /// window's own engine has its sound back, and its input starts fresh.
    /// </summary>
    public PlaybackEnd Play(ReplayPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (_cursorCaptured)
        {
            _cursorCaptured = false;
            Raylib.EnableCursor();
        }
        try
        {
            return new WindowPlayback(this, player).Run();
        }
        finally
        {
            _sound?.FollowOwn();
            _feeder?.IgnoreMouseJump();
            _backFromPlayback = true;
        }
    }

    void IReplayViewer.WatchLastMission() => _watchAsked = _missionReplays is not null;

    /// <summary>
    /// Shows the mission just played in an engine of its own, then goes back to this window's
    /// game as it was: its class-wide fields are the replay's while it plays and are put back.
    /// </summary>
    private void WatchMission()
    {
        _watchAsked = false;
        var live = ClassWideState.Capture();
        try
        {
            if (_missionReplays!.Open() is { } player)
            {
                var end = Play(player);
                player.Detach();
                _missionReplays.Watched(player, end);
            }
        }
        finally
        {
            live.Restore();
            _engine.MakeCurrent();
        }
    }

    /// <summary>The player closed the window, or another program took it away.</summary>
    public bool Closing => Raylib.WindowShouldClose() || X11WindowLoss.Lost;

    void IPlaybackScreen.Draw(Engine engine, PlaybackBar bar)
    {
        FollowDisplayOptions();
        DrawView(GraphicsSystem.For(engine), engine.RequireSystem<UiSystem>(), engine.GetSystem<AdSdkSystem>(), bar);
    }

    void IPlaybackScreen.Sound(Engine engine, bool audible)
    {
        _sound?.Follow(audible ? engine.RequireSystem<AudioSystem>() : null);
        _sound?.Pump();
    }

    /// <summary>After a run or a replay in the window: the last frame kept when asked (--screenshot), the store saved, the figures printed.</summary>
    public void Finish()
    {
        if (X11WindowLoss.Lost)
        {
            _engine.Log.Info(ClosedFromOutsideLine);
        }
        else if (_options.ScreenshotFile is { } file)
        {
            // Draw the last frame once more and keep it.
            _captureThisFrame = file;
            DrawFrame();
        }
        _engine.FlushStore();
        if (_options.Stats)
        {
            _output.WriteLine(_stats.Summary());
        }
    }

    private void ReportFocus()
    {
        var minimised = Raylib.IsWindowMinimized();
        switch (_focus.Update(Raylib.IsWindowFocused(), minimised))
        {
            case true:
                _engine.Log.Info(minimised ? "Window minimised: app paused" : "Window lost focus: app paused");
                _engine.App.ReportPaused();
                _input.ReleaseAll();
                break;
            case false:
                _engine.Log.Info("Window back: app resumed");
                // Under an ad the app stays in the background until the ad closes.
                if (!AdCovers)
                {
                    _engine.App.ReportResumed();
                }
                break;
        }
        if (_ads is not null)
        {
            _ads.Screen.HostInBackground = _focus.InBackground;
            if (_focus.InBackground != _keptBackground)
            {
                _keptBackground = _focus.InBackground;
                Keep(_keptBackground ? BackgroundCommand.On : BackgroundCommand.Off);
            }
        }
    }

    /// <summary>Something the window did to the game other than through its input: the recording keeps it.</summary>
    private void Keep(string command) => Recorder?.Command(command);

    private bool AdCovers => _ads is not null && _ads.Screen.IsShowing;

    /// <summary>The cursor is hidden and held in the window while the game asks for it and the window is in front.</summary>
    private void FollowCursorCapture()
    {
        var wanted = _input.CursorCaptured && !_focus.InBackground && !AdCovers;
        if (wanted == _cursorCaptured)
        {
            return;
        }
        _cursorCaptured = wanted;
        _feeder?.IgnoreMouseJump();
        if (wanted)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    private void HandleHostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F3))
        {
            _display.ToggleFrameFigures();
            Keep("set " + StoredKeys.OptionFrameFigures + " " + (_display.FrameFigures ? "1" : "0"));
        }
        _screenshotKeyPressed |= Raylib.IsKeyPressed(KeyboardKey.F12);
    }

    /// <summary>The window follows the stored options, changed in the game's Options panel or by F3.</summary>
    private void FollowDisplayOptions()
    {
        _overlay.Visible = _display.FrameFigures;
        if (_display.AutoRenderScale != _autoScaling)
        {
            _autoScaling = _display.AutoRenderScale;
            _autoScale.Reset();
        }
        _scene!.RenderScale = _autoScaling ? _autoScale.Scale : _display.RenderScale;
        _scene.Quality = _display.HighQuality ? RenderQuality.High : RenderQuality.Low;
        if (_display.FullscreenChanged())
        {
            SetFullscreen(_display.Fullscreen);
        }
        if (_display.PacingChanged())
        {
            SetPacing();
        }
        if (_display.FullscreenModeChanged(_engine.App.FullscreenModes) && Raylib.IsWindowFullscreen())
        {
            SetFullscreen(false);
            SetFullscreen(true);
        }
    }

    /// <summary>
    /// The sizes to offer in full screen: the current monitor's, then the other monitors', largest
    /// first. raylib tells each monitor's present mode only, so that is the list.
    /// </summary>
    private static ScreenMode[] MonitorModes()
    {
        var current = Raylib.GetCurrentMonitor();
        var modes = new List<ScreenMode>();
        var own = new ScreenMode(Raylib.GetMonitorWidth(current), Raylib.GetMonitorHeight(current));
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var mode = new ScreenMode(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (mode.Width > 0 && mode.Height > 0 && mode != own && !modes.Contains(mode))
            {
                modes.Add(mode);
            }
        }
        modes.Sort(static (a, b) => ((long)b.Width * b.Height).CompareTo((long)a.Width * a.Height));
        if (own.Width > 0 && own.Height > 0)
        {
            modes.Insert(0, own);
        }
        return [.. modes];
    }

    /// <summary>Vsync and the frame cap as the player last picked them; raylib's vsync flag sets the swap interval of the open window.</summary>
    private void SetPacing()
    {
        if (_display.Vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Raylib.SetTargetFPS(_display.FrameCap);
        LogPacing();
    }

    private void LogPacing() =>
        _engine.Log.Info(PacingLine + (_display.Vsync ? "vsync on, " : "vsync off, ") + (_display.FrameCap > 0 ? _display.FrameCap + " fps cap" : "no cap"));

    /// <summary>
    /// Full screen at the size picked in Options, or the monitor's own (raylib keeps the window's size as the screen mode),
    /// back to the windowed size it had before.
    /// </summary>
    private void SetFullscreen(bool on)
    {
        if (on == Raylib.IsWindowFullscreen())
        {
            return;
        }
        if (on)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            var monitor = Raylib.GetCurrentMonitor();
            var (width, height) = _display.FullscreenMode is { } mode ? (mode.Width, mode.Height) : (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (width > 0 && height > 0)
            {
                Raylib.SetWindowSize(width, height);
            }
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
        _engine.Log.Info($"{(on ? "Full screen" : "Windowed")}: {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}");
    }

    /// <summary>
    /// After a frame in which F12 went down: raylib has saved that frame as "screenshotNNN.png"
    /// in the data folder, numbered from 0 in every run; it is renamed after the time so the next
    /// run does not overwrite it. Without raylib's file, the next frame is saved instead.
    /// </summary>
    private void KeepScreenshot()
    {
        var target = Path.Combine(_dataFolder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
        try
        {
            foreach (var file in Directory.GetFiles(_dataFolder, "screenshot*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (name.Length == "screenshot000".Length && int.TryParse(name.AsSpan("screenshot".Length), NumberStyles.None, CultureInfo.InvariantCulture, out _))
                {
                    File.Move(file, target);
                    _engine.Log.Info("Screenshot saved: " + target);
                    return;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Error("Could not keep the screenshot: " + ex.Message);
            return;
        }
        _captureThisFrame = target;
    }

    private void DrawFrame() => DrawView(GraphicsSystem.For(_engine), _ui, _ads, null);

    /// <summary>Draws an engine's scene, its screens and its ads, and a replay's bar when it shows one, and presents the frame.</summary>
    private void DrawView(GraphicsSystem graphics, UiSystem ui, AdSdkSystem? ads, PlaybackBar? bar)
    {
        // No drawing into a window another program took away (X11WindowLoss tells why).
        if (!X11WindowLoss.StillThere())
        {
            return;
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        var drawStart = Stopwatch.GetTimestamp();
        _scene!.Draw(graphics, width, height);
        _measure.BeginText(_text!);
        _uiRenderer!.Draw(ui);
        if (ads is not null)
        {
            _text!.Source = "ad overlay";
            _measure.BeginOverlay(ads.Screen.IsShowing);
            _adOverlay!.Draw(ads, ui);
        }
        _text!.Source = "replay bar";
        bar?.Draw(_text!, width, height, ui.ScaleFactor);
        _text!.Source = "frame figures";
        _overlay.Draw(_text!);
        if (_measure.EndFrame(_text!, ui) is { } measureProblem)
        {
            _engine.Log.Error("Could not measure the frame: " + measureProblem);
        }
        if (_autoScaling)
        {
            MeasureDrawing(drawStart);
        }
        if (_captureThisFrame is { } path)
        {
            _captureThisFrame = null;
            if (ScreenCapture.Save(path) is { } problem)
            {
                _engine.Log.Error("Could not save the screenshot: " + problem);
            }
            else
            {
                _engine.Log.Info("Screenshot saved: " + Path.GetFullPath(path));
            }
        }
        if (X11WindowLoss.Lost)
        {
            return;
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Finishes this frame's drawing (the swap would wait for it anyway) to time it without the
    /// wait for the next frame, and lets the automatic render scale step when it must.
    /// </summary>
    private void MeasureDrawing(long drawStart)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish.Call();
        if (_autoScale.Add((float)Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds))
        {
            _engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Render scale (auto): {_autoScale.Scale:0.##}"));
        }
    }
}
