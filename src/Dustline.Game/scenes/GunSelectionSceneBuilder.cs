using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes.shop;
using Dustline.Game.ui;
using Dustline.Platform.Core;

namespace Dustline.Game.scenes;

/// <summary>
/// The weapon shop "Gun_Selection": the content's weapons one at a time on a turntable on a
/// workbench, their figures and price in a panel on the right, the cash at the top, arrows to
/// browse, Buy, Back to the main menu and Play on to the loading screen; the no-cash popup on top.
/// </summary>
public static class GunSelectionSceneBuilder
{
    public const int ScreenOrder = 0;
    public const int PopupOrder = 10;

    public static void Build(Scene scene)
    {
        var engine = scene.Engine ?? throw new InvalidOperationException("The shop needs a running engine.");
        var weapons = GameContent.Load(engine).Weapons;
        var shop = scene.CreateObject("Gun_Selection").AddComponent<Gun_Selection>();
        shop.guns = ShopStageBuilder.Build(scene, weapons);

        var screen = UiKit.Canvas(scene, "ShopCanvas", ScreenOrder);
        ShopHeaderBuilder.Build(screen, shop);
        // Before the panel, whose buy button follows the next button's state.
        ShopNavigationBuilder.Build(screen, shop);
        WeaponPanelBuilder.Build(screen, shop, weapons);

        var popup = UiKit.Canvas(scene, "ShopPopup", PopupOrder);
        NoCashDialogBuilder.Build(popup, shop);
    }
}
