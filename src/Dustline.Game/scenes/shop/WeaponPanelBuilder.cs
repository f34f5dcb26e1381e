using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.scenes.gameplay;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.shop;

/// <summary>
/// The panel on the right of the shop: the name and family of the weapon on show, its figures
/// (the shop's <c>bullet</c>, <c>reloadTime</c>, <c>damage</c>) and <c>price</c> under their
/// captions, and the buy button "UnLock_Gun", offered only while the weapon is not owned (while
/// the shop's next button, which must be built first, is greyed); a line in its place says an
/// owned weapon is in the kit.
/// </summary>
public static class WeaponPanelBuilder
{
    public const string RoundsCaption = "Rounds";
    public const string ReloadCaption = "Reload";
    public const string DamageCaption = "Damage";
    public const string PriceCaption = "Price";
    public const string BuyLabel = "Buy";
    public const string OwnedText = "In your kit for every mission";

    public const float Width = 380f;

    private const float Inset = 20f;
    private const float RowHeight = 46f;
    private const float InnerWidth = Width - (2f * Inset);

    public static void Build(GameObject canvas, Gun_Selection shop, IReadOnlyList<WeaponDefinition> weapons)
    {
        var panel = UiKit.Box(canvas, "WeaponPanel", UiKit.TopRight, new Vector2(-24f, -108f), new Vector2(Width, 452f), UiTheme.PanelFace);
        panel.RaycastTarget = false;
        var box = panel.GameObject;

        var name = UiKit.Label(box, "WeaponName", string.Empty, UiKit.TopLeft, new Vector2(Inset, -14f), new Vector2(InnerWidth, 46f), 34f, TextAlignment.MiddleLeft);
        name.Color = UiTheme.ButtonFace;
        var kind = UiKit.Label(box, "WeaponKind", string.Empty, UiKit.TopLeft, new Vector2(Inset, -58f), new Vector2(InnerWidth, 28f), 20f, TextAlignment.MiddleLeft);
        kind.Color = UiTheme.Ink.WithAlpha(0.7f);
        Rule(box, -98f);

        shop.bullet = Row(box, RoundsCaption, "bullet", -108f);
        shop.reloadTime = Row(box, ReloadCaption, "reloadTime", -108f - RowHeight);
        shop.damage = Row(box, DamageCaption, "damage", -108f - (2f * RowHeight));
        Rule(box, -258f);
        shop.price = Row(box, PriceCaption, "price", -270f);
        shop.price.FontSize = 32f;

        var buy = UiKit.Button(box, "UnLock_Gun", BuyLabel, UiKit.Bottom, new Vector2(0f, 22f), new Vector2(InnerWidth, 64f), shop.UnLock_Gun, 30f);
        var owned = UiKit.Label(box, "Owned", OwnedText, UiKit.Bottom, new Vector2(0f, 22f), new Vector2(InnerWidth, 64f), 22f);
        owned.Color = UiTheme.Accent;
        owned.GameObject.SetActive(false);
        var offer = box.AddComponent<BuyOffer>();
        offer.Next = shop.nextBtn;
        offer.Buy = buy.GameObject;
        var standIn = box.AddComponent<StandIn>();
        standIn.Original = buy.GameObject;
        standIn.Substitute = owned.GameObject;

        var caption = box.AddComponent<ShownWeaponCaption>();
        caption.Shop = shop;
        caption.NameLabel = name;
        caption.KindLabel = kind;
        caption.Names = new string[weapons.Count];
        caption.Kinds = new string[weapons.Count];
        for (var i = 0; i < weapons.Count; i++)
        {
            caption.Names[i] = weapons[i].Name;
            caption.Kinds[i] = KindName(weapons[i].Kind);
        }
    }

    public static string KindName(WeaponKind kind) => kind switch
    {
        WeaponKind.Sidearm => "Sidearm",
        WeaponKind.AssaultRifle => "Assault rifle",
        WeaponKind.Smg => "Submachine gun",
        WeaponKind.Shotgun => "Shotgun",
        WeaponKind.SniperRifle => "Sniper rifle",
        WeaponKind.MachineGun => "Machine gun",
        _ => string.Empty,
    };

    /// <summary>A caption on the left and its value on the right, one row high; returns the value.</summary>
    private static Text Row(GameObject box, string caption, string valueName, float top)
    {
        UiKit.Label(box, caption + " Caption", caption, UiKit.TopLeft, new Vector2(Inset, top), new Vector2(150f, RowHeight), 24f, TextAlignment.MiddleLeft);
        var value = UiKit.Label(box, valueName, string.Empty, UiKit.TopRight, new Vector2(-Inset, top), new Vector2(InnerWidth - 150f, RowHeight), 28f, TextAlignment.MiddleRight);
        value.Color = UiTheme.Accent;
        return value;
    }

    private static void Rule(GameObject box, float top)
    {
        var rule = UiKit.Box(box, "Rule", UiKit.TopLeft, new Vector2(Inset, top), new Vector2(InnerWidth, 2f), UiTheme.ButtonFace.WithAlpha(0.5f));
        rule.RaycastTarget = false;
    }
}
