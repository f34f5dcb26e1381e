using Dustline.Platform.Core;

namespace Dustline.Game.ads;

/// <summary>
/// Closes the popup that says no video is ready (the one the ad manager opens): by its button,
/// and with the screen that asked for the video. The popup outlives scenes with the ad façade,
/// so a move to another scene (the main menu, the next level) must not leave it standing there.
/// </summary>
public sealed class No_Video_Available : Component
{
    public GameObject? no_Video_Panel;

    private Action<Scene>? _onSceneLoaded;

    public void cancel() => no_Video_Panel?.SetActive(false);

    protected override void OnEnable()
    {
        _onSceneLoaded ??= _ => cancel();
        Engine.Scenes.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_onSceneLoaded is not null)
        {
            Engine.Scenes.SceneLoaded -= _onSceneLoaded;
        }
    }
}
