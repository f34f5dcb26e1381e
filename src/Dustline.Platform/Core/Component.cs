using System.Collections;

namespace Dustline.Platform.Core;

/// <summary>
/// Base of every behaviour attached to a scene object. The runtime calls the moments below;
/// each is a no-op here, and per-frame moments cost nothing unless a class overrides them.
/// <list type="number">
/// <item><see cref="Awake"/> (created): once, when the object is first active in a loaded scene.
/// At scene load every active component is created and enabled before any starts.</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled and active in the hierarchy.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame's update, before the first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/>: every 50 Hz fixed step of game time (none while the time scale is 0).</item>
/// <item><see cref="Update"/> every frame, then <see cref="LateUpdate"/> after every other update.</item>
/// <item><see cref="OnDisable"/>: each time it stops being enabled and active, and before <see cref="OnDestroy"/>.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame it was destroyed in, or when its scene unloads.</item>
/// <item><see cref="OnApplicationPause"/>: the app went to the background (true) or came back (false).</item>
/// </list>
/// Trigger volume moments belong to <c>Physics.TriggerBehaviour</c>, a component that hears them.
/// Frame order: input, app pause events, pending scene switch, starts, fixed steps, updates,
/// due delayed calls and timed sequences, tweens, late updates, pending destruction, draw, store flush.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    internal GameObject? GameObjectOrNull => _gameObject;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>The engine that runs this component's scene.</summary>
    public Engine Engine => GameObject.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' is not in a running scene.");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            var was = IsActiveAndEnabled;
            _enabled = value;
            // A component may be built disabled before it is attached.
            _gameObject?.Engine?.Lifecycle.OnComponentEnabledChanged(this, was);
        }
    }

    /// <summary>False once destroyed: test this before using a reference that may be gone.</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool IsActiveAndEnabled => _enabled && IsAlive && _gameObject is not null && _gameObject.ActiveInHierarchy;

    internal bool Awakened { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool EnabledDelivered { get; set; }

    internal bool DestroyRequested { get; set; }

    internal ComponentMoments Moments { get; private set; }

    /// <summary>Operations bound once for delayed calls by name.</summary>
    internal Dictionary<string, Action>? NamedOperations { get; set; }

    /// <summary>True when <paramref name="component"/> is not null and not destroyed.</summary>
    public static bool Alive(Component? component) => component is not null && component.IsAlive;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Runs this component's parameterless operation <paramref name="methodName"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void Invoke(string methodName, float seconds) => Engine.Timers.ScheduleByName(this, methodName, seconds);

    /// <summary>Runs <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void Invoke(Action action, float seconds) => Engine.Timers.Schedule(this, action, seconds);

    /// <summary>Starts a timed sequence; its first segment runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Timers.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine routine) => routine.Stop();

    public void StopAllCoroutines() => Engine.Timers.StopCoroutines(this);

    /// <summary>Destroys a scene object at the end of this frame.</summary>
    public void Destroy(GameObject target) => Engine.Lifecycle.RequestDestroy(target);

    /// <summary>Destroys a component at the end of this frame.</summary>
    public void Destroy(Component target) => Engine.Lifecycle.RequestDestroy(target);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        Moments = ComponentMomentsLookup.Of(GetType());
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
}
