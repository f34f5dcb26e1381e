using System.Collections;
using Dustline.Game.definitions;
using Dustline.Platform.Core;

namespace Dustline.Game.frontend;

/// <summary>The splash scene: the game's logo for one second of game time, then the main menu.</summary>
public sealed class SplashScreen : Component
{
    public const float ShowSeconds = 1f;

    private static readonly WaitForSeconds s_show = new(ShowSeconds);

    protected override void Start() => StartCoroutine(ShowThenLeave());

    private IEnumerator ShowThenLeave()
    {
        yield return s_show;
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
    }
}
