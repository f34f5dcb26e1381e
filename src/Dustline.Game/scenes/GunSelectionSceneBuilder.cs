using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes.ads;
using Dustline.Game.scenes.menu;
using Dustline.Game.scenes.shop;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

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
        ShopAdsBuilder.Build(screen);

        var popup = UiKit.Canvas(scene, "ShopPopup", PopupOrder);
        NoCashDialogBuilder.Build(popup, shop);

        MenuPanels.AnimateEntry(
            screen,
            fromTop: [Part(screen, "Header"), Part(screen, "Cash")],
            fromRight: [Part(screen, "WeaponPanel")],
            fromDown: [Part(screen, Gun_Selection.Back), Part(screen, Gun_Selection.Next)],
            scaleFrom: [Part(screen, Gun_Selection.Left), Part(screen, Gun_Selection.Right)],
            buttons: MenuPanels.ButtonsOf(screen));
        var dialog = Part(popup, "noCashDialogue");
        MenuPanels.AnimateEntry(dialog, scaleFrom: [Part(dialog, "noCashDialogue Box")], buttons: MenuPanels.ButtonsOf(dialog));

        // Esc closes the popup, else goes back to the main menu.
        popup.AddComponent<ButtonKeys>().Bind(Key.Escape, Button(popup, "noCashHide"), Button(screen, Gun_Selection.Back));
    }

    private static GameObject Part(GameObject root, string name) =>
        root.FindDescendant(name) ?? throw new InvalidOperationException($"The shop has no '{name}'.");

    private static Button Button(GameObject root, string name) =>
        Part(root, name).GetComponent<Button>() ?? throw new InvalidOperationException($"The shop's '{name}' is no button.");
}
