using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>Quick play: a start button that goes straight to the loading screen with the stored level.</summary>
public sealed class StartAnimControll : Component
{
    protected override void Start() => Engine.Time.TimeScale = 1f;

    public void playBtn()
    {
        // A fresh install has no level yet (0); the mission would have nothing to build.
        var progress = Preferences.Instance;
        if (progress.Level == 0)
        {
            progress.Level = 1;
        }
        Engine.Scenes.LoadScene(SceneNames.Loading);
    }
}
