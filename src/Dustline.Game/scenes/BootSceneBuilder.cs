using System.Numerics;
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.scenes.ads;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Tween;

namespace Dustline.Game.scenes;

/// <summary>
/// The boot scene (build position 0): the ad façade on an object that survives every scene
/// change, and a quiet start-up screen while it waits its three seconds.
/// </summary>
public static class BootSceneBuilder
{
    public const string SceneName = SceneNames.Boot;

    /// <summary>The name of the surviving object that carries the façade (and later the ad manager).</summary>
    public const string FacadeObject = "AdController";

    public static void Build(Scene scene) => Build(scene, withAdManager: true);

    /// <summary>The boot scene; without <paramref name="withAdManager"/> the façade has nothing to forward to.</summary>
    public static void Build(Scene scene, bool withAdManager)
    {
        ArgumentNullException.ThrowIfNull(scene);
        CreateFacade(scene, bootOnStart: true, withAdManager);

        var canvas = UiKit.Canvas(scene, "BootCanvas", 0);
        UiKit.Panel(canvas, "Background", UiTheme.Backdrop);
        UiKit.Label(canvas, "Logo", "DUSTLINE", UiKit.Centre, new Vector2(0f, 40f), new Vector2(900f, 110f), UiTheme.TitleSize).Color = UiTheme.ButtonFace;
        UiKit.Label(canvas, "Starting", "Starting up...", UiKit.Centre, new Vector2(0f, -60f), new Vector2(600f, 36f), UiTheme.BodySize).Color = UiTheme.MutedInk;
        var bar = UiKit.Bar(canvas, "BootBar", UiKit.Centre, new Vector2(0f, -110f), new Vector2(420f, 12f), UiTheme.ButtonFace, 0f);
        scene.Engine?.GetSystem<TweenSystem>()?.FillTo(bar, 1f, AdController.BootSeconds, new TweenOptions { Ease = Ease.Linear });
    }

    /// <summary>The child of the façade's object that carries the ad manager.</summary>
    public const string ManagerObject = "AdmobManager";

    /// <summary>
    /// The ad façade's object in <paramref name="scene"/>, marked to survive scene loads. Without
    /// <paramref name="bootOnStart"/> it does not load build position 1 (a mission opened directly).
    /// With <paramref name="withAdManager"/> it carries what answers the façade: the ad manager
    /// (on a child), the reward receiver and the no-video popup.
    /// </summary>
    public static AdController CreateFacade(Scene scene, bool bootOnStart, bool withAdManager = true)
    {
        var obj = scene.CreateObject(FacadeObject);
        var facade = obj.AddComponent<AdController>();
        facade.bootOnStart = bootOnStart;
        if (withAdManager)
        {
            obj.AddComponent<CallBacksController>();
            var manager = scene.CreateObject(ManagerObject, obj).AddComponent<AdmobManager>();
            manager.adController = facade;
            manager.rewardNoAvailablePopUp = NoVideoPopupBuilder.Build(obj);
        }
        return facade;
    }
}
