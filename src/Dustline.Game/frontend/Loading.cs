using Dustline.Game.definitions;
using Dustline.Platform.Core;
using Dustline.Platform.Tween;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The loading screen: loads the mission scene in the background with its activation held,
/// moves the bar towards the load's progress (1 s tween, 0.5 s wait, again) and, once the load
/// is ready, fills the bar over 10 s and only then lets the new scene in.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>Progress at which a held load is ready.</summary>
    public const float ReadyProgress = 0.9f;

    public const float PollTweenSeconds = 1f;

    public const float PollWaitSeconds = 0.5f;

    public const float FinalFillSeconds = 10f;

    public string sceneToLoad = SceneNames.GamePlay;

    /// <summary>The progress bar; its starting fill is the scene's.</summary>
    public Image fillImag = null!;

    /// <summary>The running background load.</summary>
    public SceneLoadOperation? async;

    private Action? _allowActivation;
    private Action? _pollLater;

    protected override void Start()
    {
        Engine.Time.TimeScale = 1f;
        async = Engine.Scenes.LoadSceneAsync(sceneToLoad);
        if (async is null)
        {
            // Not in the build list (the scene manager has said so): stay on this screen.
            return;
        }
        async.AllowSceneActivation = false;
        _allowActivation = AllowActivation;
        _pollLater = PollLater;
        _Loading();
    }

    /// <summary>One poll of the load: a tween towards its progress, or the final fill.</summary>
    public void _Loading()
    {
        if (async is null)
        {
            return;
        }
        var tweens = Engine.RequireSystem<TweenSystem>();
        if (async.Progress >= ReadyProgress)
        {
            tweens.FillTo(fillImag, 1f, FinalFillSeconds).OnComplete(_allowActivation!);
        }
        else
        {
            tweens.FillTo(fillImag, async.Progress, PollTweenSeconds).OnComplete(_pollLater!);
        }
    }

    private void PollLater() => Invoke(nameof(_Loading), PollWaitSeconds);

    private void AllowActivation()
    {
        if (async is not null)
        {
            async.AllowSceneActivation = true;
        }
    }
}
