using Dustline.Platform;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Store;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;

namespace Dustline.Tests.Support;

/// <summary>
/// A headless engine for tests, with the standard subsystems: fixed 1/60 s frames, the log captured in memory, faults in
/// components collected (and failing the test at dispose), a temporary folder for files.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly List<Exception> _faults = [];
    private string? _tempFolder;

    public TestRuntime(ISettingsStore? store = null, int seed = 12345)
    {
        // Tests look back over everything a run logged, however long.
        Log = new EngineLog(keep: int.MaxValue) { Sink = null };
        Engine = PlatformEngine.Create(store, Log, seed);
        Engine.ComponentFaulted += _faults.Add;
        Engine.App.UrlOpener = Urls;
    }

    public Engine Engine { get; }

    public EngineLog Log { get; }

    public InputSystem Input => Engine.RequireSystem<InputSystem>();

    public UiSystem Ui => Engine.RequireSystem<UiSystem>();

    public TweenSystem Tweens => Engine.RequireSystem<TweenSystem>();

    public AudioSystem Audio => Engine.RequireSystem<AudioSystem>();

    public PhysicsSystem Physics => Engine.RequireSystem<PhysicsSystem>();

    public RecordingUrlOpener Urls { get; } = new();

    /// <summary>Exceptions thrown by component moments; an unexpected one fails the test at dispose.</summary>
    public IReadOnlyList<Exception> Faults => _faults;

    public bool ExpectFaults { get; set; }

    public Scene? ActiveScene => Engine.Scenes.ActiveScene;

    /// <summary>A folder that is deleted with the runtime.</summary>
    public string TempFolder
    {
        get
        {
            if (_tempFolder is null)
            {
                _tempFolder = Path.Combine(Path.GetTempPath(), "dustline-tests", Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(_tempFolder);
            }
            return _tempFolder;
        }
    }

    /// <summary>Adds a scene to the build list.</summary>
    public void AddScene(string name, Action<Scene> build) => Engine.Scenes.Add(name, build);

    /// <summary>Adds (if needed) and loads a scene, then runs the frame that switches it in.</summary>
    public Scene Load(string name, Action<Scene>? build = null)
    {
        if (build is not null && Engine.Scenes.IndexOf(name) < 0)
        {
            AddScene(name, build);
        }
        Engine.Scenes.LoadScene(name);
        Tick();
        return Engine.Scenes.ActiveScene ?? throw new InvalidOperationException("No scene loaded.");
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Tick(Step);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / Step) - 1e-3f);
        Tick(Math.Max(frames, 0));
    }

    /// <summary>
    /// Clicks the visible button with this label (or, failing that, on an object of this name)
    /// as a touch at its centre would, during the next frame, and runs that frame.
    /// Returns false when no such button shows or the touch could not reach it.
    /// </summary>
    public bool Click(string labelOrName)
    {
        var button = Ui.FindButtonByLabel(labelOrName) ?? Ui.FindButton(labelOrName);
        if (button is null)
        {
            return false;
        }
        Ui.Click(button);
        Tick();
        return Contains(Ui.ClickedThisFrame, button);
    }

    /// <summary>Holds the key for one frame (the next tick) and releases it in the one after.</summary>
    public void TapKey(Key key) => Input.TapKey(key);

    public bool LogContains(string fragment) => Log.Contains(fragment);

    public List<string> LogTexts() => [.. Log.Lines.Select(l => l.Text)];

    private static bool Contains(IReadOnlyList<Button> buttons, Button button)
    {
        foreach (var b in buttons)
        {
            if (b == button)
            {
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        GameStatics.ReleaseFrom(Engine);
        foreach (var system in Engine.Systems)
        {
            (system as IDisposable)?.Dispose();
        }
        if (_tempFolder is not null && Directory.Exists(_tempFolder))
        {
            Directory.Delete(_tempFolder, recursive: true);
        }
        if (!ExpectFaults && _faults.Count > 0)
        {
            throw new InvalidOperationException("A component failed during the test: " + _faults[0], _faults[0]);
        }
    }
}
