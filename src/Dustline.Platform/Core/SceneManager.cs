namespace Dustline.Platform.Core;

/// <summary>
/// The build list and scene switching. A load replaces the active scene at the start of the
/// next frame; objects marked to survive are kept in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _buildList = [];
    private readonly List<SceneLoadOperation> _backgroundLoads = [];
    private (SceneDefinition Definition, int Index, Scene? Prepared, SceneLoadOperation? Operation)? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", -1, engine) { IsLoaded = true };
    }

    /// <summary>Real seconds a background load takes to prepare its scene (the simulated disk); 0 or less: ready at the request.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.25f;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Raised after a scene has been switched in and its objects created and enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    public bool HasPendingLoad => _pending is not null;

    public void Add(string name, Action<Scene> build) => _buildList.Add(new SceneDefinition(name, build));

    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"Scene '{name}' is not in the build list.");
            return;
        }
        LoadScene(index);
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            _engine.Log.Error($"Scene build position {buildIndex} is not in the build list.");
            return;
        }
        _pending = (_buildList[buildIndex], buildIndex, null, null);
    }

    /// <summary>Builds the active scene anew at the next frame.</summary>
    public void ReloadActiveScene()
    {
        if (ActiveScene is { BuildIndex: >= 0 } scene)
        {
            LoadScene(scene.BuildIndex);
        }
    }

    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"Scene '{name}' is not in the build list.");
            return null;
        }
        var operation = new SceneLoadOperation(_buildList[index], index);
        if (BackgroundLoadSeconds <= 0f)
        {
            // An instant load is ready when it is asked for: its first progress reading is 0.9.
            operation.Progress = 0.9f;
            operation.Prepared = Build(operation.Definition, operation.BuildIndex);
        }
        _backgroundLoads.Add(operation);
        return operation;
    }

    /// <summary>
    /// Keeps a root object (and its children) alive across scene loads. Marked while its scene
    /// is still being built, it is created and enabled with that scene and moved afterwards.
    /// </summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        if (root.Scene == Persistent)
        {
            return;
        }
        if (root.Scene.IsLoaded)
        {
            root.MoveRootToScene(Persistent);
        }
        else
        {
            root.SurvivesLoad = true;
        }
    }

    /// <summary>The active scene's objects and then the survivors: the places game code looks things up.</summary>
    public GameObject? Find(string name) => ActiveScene?.Find(name) ?? Persistent.Find(name);

    internal void AdvanceBackgroundLoads(float realStep)
    {
        for (var i = 0; i < _backgroundLoads.Count; i++)
        {
            var operation = _backgroundLoads[i];
            if (operation.Prepared is null)
            {
                var step = BackgroundLoadSeconds <= 0f ? 1f : realStep / BackgroundLoadSeconds;
                operation.Progress = MathF.Min(0.9f, operation.Progress + (0.9f * step));
                if (operation.Progress >= 0.9f)
                {
                    operation.Prepared = Build(operation.Definition, operation.BuildIndex);
                }
            }
            if (operation.Prepared is not null && operation.AllowSceneActivation)
            {
                // Ready and allowed (during an earlier frame, or from the start): this frame's
                // scene switch brings it in.
                _backgroundLoads.RemoveAt(i--);
                _pending = (operation.Definition, operation.BuildIndex, operation.Prepared, operation);
            }
        }
    }

    internal void ApplyPendingSwitch()
    {
        if (_pending is not null)
        {
            SwitchNow();
        }
    }

    private void SwitchNow()
    {
        var (definition, index, prepared, operation) = _pending!.Value;
        _pending = null;
        if (ActiveScene is { } old)
        {
            // The old scene stays marked loaded while it is torn down, so its disabled and
            // destroyed moments still run.
            _engine.Lifecycle.UnloadScene(old);
            old.IsLoaded = false;
            _engine.NotifySceneUnloaded(old);
        }
        var scene = prepared ?? Build(definition, index);
        ActiveScene = scene;
        scene.IsLoaded = true;
        _engine.Lifecycle.LoadScene(scene);
        MoveMarkedSurvivors(scene);
        if (operation is not null)
        {
            operation.Progress = 1f;
            operation.IsDone = true;
        }
        SceneLoaded?.Invoke(scene);
    }

    private void MoveMarkedSurvivors(Scene scene)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.SurvivesLoad && root.IsAlive)
            {
                root.SurvivesLoad = false;
                root.MoveRootToScene(Persistent);
                i--;
            }
        }
    }

    private Scene Build(SceneDefinition definition, int index)
    {
        var scene = new Scene(definition.Name, index, _engine);
        definition.Build(scene);
        return scene;
    }
}
