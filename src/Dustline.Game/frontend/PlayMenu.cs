using Dustline.Game.scenes;
using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>
/// The main menu's one action for now: play the selected level (level 1 when none was ever
/// selected) through the loading screen. The menu runs at normal speed whatever came before.
/// </summary>
public sealed class PlayMenu : Component
{
    protected override void Start() => Engine.Time.TimeScale = 1f;

    public void BtnPlay()
    {
        var progress = Preferences.Instance;
        if (progress.Level == 0)
        {
            progress.Level = 1;
        }
        Engine.Scenes.LoadScene(SceneNames.Loading);
    }
}
