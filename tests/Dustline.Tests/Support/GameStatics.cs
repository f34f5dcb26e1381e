using Dustline.Game.ads;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Platform.Core;

namespace Dustline.Tests.Support;

/// <summary>
/// The game's class-wide references, which a scene sets and nothing clears. A test runtime clears
/// those that point into its own engine when it is disposed, so no test reaches a dead component
/// of an earlier one, and runtimes of tests running side by side leave each other's alone.
/// </summary>
internal static class GameStatics
{
    public static void ReleaseFrom(Engine engine)
    {
        if (Owns(GameManager.instance, engine))
        {
            GameManager.instance = null!;
        }
        if (Owns(MissionAI.instance, engine))
        {
            MissionAI.instance = null!;
        }
        if (Owns(AdController.instance, engine))
        {
            AdController.instance = null!;
        }
        if (Owns(AdmobManager.instance, engine))
        {
            AdmobManager.instance = null!;
            AdmobManager._isInitialized = null;
        }
        if (Owns(CallBacksController.instance, engine))
        {
            CallBacksController.instance = null!;
        }
        if (Owns(CanvasMenu.instance, engine))
        {
            CanvasMenu.instance = null!;
        }
        if (Owns(Gun_Selection.instance, engine))
        {
            Gun_Selection.instance = null;
        }
    }

    private static bool Owns(Component? component, Engine engine) => component is not null && component.GameObject.Engine == engine;
}
