using Dustline.Platform.Core;
using Dustline.Platform.Store;

namespace Dustline.Tests.Support;

/// <summary>
/// A headless engine for tests: fixed 1/60 s frames, the log captured in memory, faults in
/// components collected (and failing the test at dispose), a temporary folder for files.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly List<Exception> _faults = [];
    private string? _tempFolder;

    public TestRuntime(ISettingsStore? store = null, int seed = 12345)
    {
        Log = new EngineLog { Sink = null };
        Engine = new Engine(store, Log, seed);
        Engine.ComponentFaulted += _faults.Add;
        Engine.App.UrlOpener = Urls;
    }

    public Engine Engine { get; }

    public EngineLog Log { get; }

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

    public bool LogContains(string fragment) => Log.Contains(fragment);

    public List<string> LogTexts() => [.. Log.Lines.Select(l => l.Text)];

    public void Dispose()
    {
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
