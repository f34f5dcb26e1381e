using Dustline.Game.ads;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Platform.Core;

namespace Dustline.Tests.Support;

/// <summary>
/// The game's class-wide references, which a scene sets and nothing clears. A test runtime clears
/// those that point into its own engine when it is disposed, so no test reaches a dead component
/// of an earlier one, and runtimes of tests running side by side leave each other's alone.
/// </summary>
internal static class GameStatics
{
    public static void ReleaseFrom(Engine engine) => Release(component => component.GameObject.Engine == engine);

    /// <summary>Lets go of every instance, whatever engine made it: a program run leaves its engine behind.</summary>
    public static void ReleaseAll() => Release(_ => true);

    private static void Release(Func<Component, bool> owned)
    {
        if (Owns(GameManager.instance, owned))
        {
            GameManager.instance = null!;
        }
        if (Owns(MissionAI.instance, owned))
        {
            MissionAI.instance = null!;
        }
        if (Owns(AdController.instance, owned))
        {
            AdController.instance = null!;
        }
        if (Owns(ChangeController.instance, owned))
        {
            ChangeController.instance = null!;
        }
        if (Owns(AdmobManager.instance, owned))
        {
            AdmobManager.instance = null!;
            AdmobManager._isInitialized = null;
        }
        if (Owns(CallBacksController.instance, owned))
        {
            CallBacksController.instance = null!;
        }
        if (Owns(CanvasMenu.instance, owned))
        {
            CanvasMenu.instance = null!;
        }
        if (Owns(Gun_Selection.instance, owned))
        {
            Gun_Selection.instance = null;
        }
    }

    private static bool Owns(Component? component, Func<Component, bool> owned) => component is not null && owned(component);
}
