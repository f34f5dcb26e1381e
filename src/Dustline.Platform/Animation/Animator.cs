using Dustline.Platform.Core;

namespace Dustline.Platform.Animation;

/// <summary>
/// Plays named states, each a clip. <see cref="Play"/> starts a state from its beginning (again,
/// if it is already playing) and shows its first frame at once; from the next frame on the state
/// counts game time, or real time when the state says so. A state that does not loop stops on its
/// last frame. The animator only advances while it is enabled and active.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private long _playedFrame = -1;

    /// <summary>Played each time the animator becomes enabled, when set.</summary>
    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>True while the current state has not reached its end (looping states never do).</summary>
    public bool IsPlaying { get; private set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorState AddState(string name, AnimationClip clip, bool unscaledTime = false)
    {
        var state = new AnimatorState(name, clip, unscaledTime);
        _states[name] = state;
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts the named state from its beginning; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            var log = GameObjectOrNull?.Engine?.Log;
            log?.Error($"Animator on '{GameObjectOrNull?.Name}' has no state named '{stateName}'.");
            return;
        }
        CurrentState = state;
        StateTime = 0f;
        IsPlaying = true;
        _playedFrame = GameObjectOrNull?.Engine?.Time.FrameCount ?? -1;
        Bind(state);
        Sample();
    }

    /// <summary>Stops where it stands.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        Engine.GetSystem<AnimationSystem>()?.Register(this);
        if (DefaultState is { } name)
        {
            Play(name);
        }
    }

    protected override void OnDisable() => Engine.GetSystem<AnimationSystem>()?.Unregister(this);

    internal void Advance(float gameStep, float realStep, long frame)
    {
        if (!IsPlaying || CurrentState is not { } state || frame == _playedFrame)
        {
            return;
        }
        var step = (state.UnscaledTime ? realStep : gameStep) * Speed * state.Speed;
        var length = state.Clip.Length;
        StateTime += step;
        if (state.Clip.Loop)
        {
            if (length > 0f && StateTime >= length)
            {
                StateTime %= length;
            }
        }
        else if (StateTime >= length - 1e-6f)
        {
            StateTime = length;
            IsPlaying = false;
        }
        Sample();
    }

    private void Bind(AnimatorState state)
    {
        var tracks = state.Clip.Tracks;
        if (state.Bindings.Length != tracks.Count)
        {
            state.Bindings = new GameObject?[tracks.Count];
        }
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            state.Bindings[i] = path.Length == 0 ? GameObject : GameObject.FindChild(path);
        }
    }

    private void Sample()
    {
        if (CurrentState is not { } state)
        {
            return;
        }
        var tracks = state.Clip.Tracks;
        for (var i = 0; i < tracks.Count && i < state.Bindings.Length; i++)
        {
            if (state.Bindings[i] is { IsAlive: true } target)
            {
                tracks[i].Apply(target, StateTime);
            }
        }
    }
}
