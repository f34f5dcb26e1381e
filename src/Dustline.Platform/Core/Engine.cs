using Dustline.Platform.Store;

namespace Dustline.Platform.Core;

/// <summary>
/// The runtime: owns time, timers, scenes, the log, the settings store and the subsystems, and
/// runs one frame per <see cref="Tick"/> in a fixed order: the systems' start of the frame (input,
/// the ad network), the main-loop drain (what other threads posted), app pause events, pending
/// scene switch, starts, fixed steps, updates, due timers, tweens, late updates, pending
/// destruction, draw, store flush.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? t_current;

    private readonly List<EngineSystem> _systems = [];
    private readonly HashSet<string> _faultsShown = new(StringComparer.Ordinal);
    private double _fixedAccumulator;

    public Engine(ISettingsStore? store = null, EngineLog? log = null, int? seed = null)
    {
        Log = log ?? new EngineLog();
        Store = store ?? new MemorySettingsStore();
        Random = new RandomSource(seed);
        App = new AppServices(Log);
        Time = new GameTime();
        Timers = new TimerService(this);
        Lifecycle = new Lifecycle(this);
        MainLoop = new MainLoopExecutor(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The engine running on this thread (set on construction and at every frame).</summary>
    public static Engine Current => t_current ?? throw new InvalidOperationException("No engine runs on this thread.");

    public static Engine? CurrentOrNull => t_current;

    public EngineLog Log { get; }

    public ISettingsStore Store { get; }

    public RandomSource Random { get; }

    public AppServices App { get; }

    public GameTime Time { get; }

    public TimerService Timers { get; }

    public SceneManager Scenes { get; }

    /// <summary>Where other threads post work for the main thread; drained once a frame (see <see cref="Tick"/>).</summary>
    public MainLoopExecutor MainLoop { get; }

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>What follows each frame for a replay (its recorder or its player); null for none.</summary>
    public IFrameTap? FrameTap { get; set; }

    /// <summary>Raised when a component's moment throws; the frame goes on. Tests may rethrow.</summary>
    public event Action<Exception>? ComponentFaulted;

    /// <summary>
    /// Raised on the main thread when a posted action or a background thread's work threw (after
    /// <see cref="ComponentFaulted"/>): a fault that no component's moment framed, which the
    /// program treats as a crash. The drain it came from goes on first.
    /// </summary>
    public event Action<Exception, FaultOrigin>? UnhandledFaulted;

    internal Lifecycle Lifecycle { get; }

    public void MakeCurrent() => t_current = this;

    /// <summary>Lets go of this engine on the calling thread when it is the current one there, so a finished engine is not reached through <see cref="Current"/>.</summary>
    public void ReleaseCurrent()
    {
        if (t_current == this)
        {
            t_current = null;
        }
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        system.AttachTo(this);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }
        return null;
    }

    public T RequireSystem<T>() where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name}.");

    /// <summary>Runs one frame of <paramref name="realStep"/> seconds; <paramref name="draw"/> draws it.</summary>
    public void Tick(float realStep, Action? draw = null)
    {
        MakeCurrent();
        var tap = FrameTap;
        tap?.FrameStarting(realStep);
        Time.BeginFrame(realStep);
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].BeginFrame();
        }
        // The one moment at which work posted from other threads reaches the main thread.
        var drained = MainLoop.Drain();
        tap?.Drained(drained);

        if (App.TakePendingChange() is { } paused)
        {
            Lifecycle.DeliverAppPause(paused);
        }
        App.CheckLinks();

        Scenes.AdvanceBackgroundLoads(Time.UnscaledDeltaTime);
        Scenes.ApplyPendingSwitch();
        Lifecycle.RunStarts();

        RunFixedSteps();

        Lifecycle.RunUpdates();
        Timers.RunDue();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].Animate(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
        Lifecycle.RunLateUpdates();
        Lifecycle.RunPendingDestruction();
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].EndFrame();
        }

        draw?.Invoke();

        tap?.FrameDone();

        if (Store.IsDirty)
        {
            FlushStore();
        }
    }

    /// <summary>Writes the store now (also used on quit).</summary>
    public void FlushStore()
    {
        try
        {
            Store.Flush();
        }
        catch (IOException ex)
        {
            Log.Error("Could not save settings: " + ex.Message);
        }
        catch (UnauthorizedAccessException ex)
        {
            Log.Error("Could not save settings: " + ex.Message);
        }
    }

    /// <summary>A component's moment (or a callback the engine makes for one) threw: its stack is logged the first time that fault is seen.</summary>
    internal void RaiseComponentFault(Exception ex)
    {
        if (_faultsShown.Add(FaultKey(ex)))
        {
            Log.Error("Stack of that fault (shown once): " + ex.GetType().FullName + Environment.NewLine + ex.StackTrace);
        }
        ComponentFaulted?.Invoke(ex);
    }

    /// <summary>A fault outside any component's moment (main thread; its stack is already logged).</summary>
    internal void RaiseUnhandledFault(Exception ex, FaultOrigin origin)
    {
        ComponentFaulted?.Invoke(ex);
        UnhandledFaulted?.Invoke(ex, origin);
    }

    /// <summary>One fault, wherever it is thrown again: its type and the place it was thrown from.</summary>
    private static string FaultKey(Exception ex) => ex.GetType().FullName + " at " + (ex.StackTrace is { } stack ? FirstLine(stack) : "?");

    private static string FirstLine(string text)
    {
        var end = text.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    internal void NotifySceneUnloaded(Scene scene)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            _systems[i].SceneUnloaded(scene);
        }
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        // Every step of the frame's game time runs. A long frame cannot spiral: the real step
        // is capped and the time scale bounded (17 steps for a capped frame at scale 1).
        while (_fixedAccumulator >= step - 1e-6)
        {
            _fixedAccumulator -= step;
            Lifecycle.RunFixedUpdates();
            for (var i = 0; i < _systems.Count; i++)
            {
                _systems[i].FixedStep(step);
            }
        }
        Time.FixedStepFraction = (float)Math.Clamp(_fixedAccumulator / step, 0d, 1d);
    }
}
