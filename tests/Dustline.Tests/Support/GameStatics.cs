using Dustline.Game.ads;
using Dustline.Game.frontend;
using Dustline.Game.mission;
using Dustline.Game.movement;
using Dustline.Game.state;
using Dustline.Platform.Core;

namespace Dustline.Tests.Support;

/// <summary>
/// The class-wide state of the game and the engine, which a scene sets and nothing clears. A test
/// runtime clears what belongs to its own engine when it is disposed, so no test reaches a dead
/// component of an earlier one, and runtimes of tests running side by side leave each other's
/// alone. <c>Architecture.StaticStateTests</c> finds every such field and fails on one missing here.
/// </summary>
internal static class GameStatics
{
    public static void ReleaseFrom(Engine engine) => Release(engine);

    /// <summary>Lets go of everything, whatever engine made it: a program run leaves its engine behind.</summary>
    public static void ReleaseAll() => Release(null);

    private static void Release(Engine? engine)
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
        if (Owns(ChangeController.instance, engine))
        {
            ChangeController.instance = null!;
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
        // The kill count outlives a scene on purpose; it belongs to the engine whose mission counts it.
        if (engine is null || engine.Scenes.ActiveScene?.FindComponent<LevelComplete>() is not null)
        {
            LevelComplete.enemyDeadCount = 0;
        }
        if (Preferences._instance is { } progress && (engine is null || progress.ReadsFrom(engine.Store)))
        {
            Preferences._instance = null;
        }
        if (engine is null)
        {
            Engine.CurrentOrNull?.ReleaseCurrent();
        }
        else
        {
            engine.ReleaseCurrent();
        }
    }

    private static bool Owns(Component? component, Engine? engine) =>
        component is not null && (engine is null || component.GameObject.Engine == engine);
}
