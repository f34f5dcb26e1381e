/*
 * Builds the driving HUD as one group under the in-play panel and returns that group, which
 * TruckBuilder lists among the objects its ChangeController switches for driving. The widgets are
 * made first, then the ones that change are handed to a VehicleHud component on the group,
 * together with the vehicle. The righting action is passed in, so the hint is tied to the same
 * action the driver's controls use.
 */
using System.Numerics;
using Dustline.Game.movement;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Graphics;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The driving HUD in the bottom left corner, where the on-foot health shows while walking: the
/// speed, the truck's health bar, and above the crosshair the hint to right the truck. It belongs
/// to the vehicle group, so it shows only while driving.
/// </summary>
public static class VehicleHudBuilder
{
    public const string RightingHintName = "RightingHint";

    public const string RightingHintText = "On its side? Press [F] to put the truck back on its wheels";

    public static GameObject Build(GameObject playPanel, VehicleController vehicle, InputAction right)
    {
        var root = UiKit.Group(playPanel, "VehicleHud");
        // Offsets count up from the box's bottom-left corner: the bar fills 8 to 34, its label 36
        // to 58 and the speed 58 to 104, within the height of 108.
        var box = UiKit.Box(root, "TruckGauges", UiKit.BottomLeft, new Vector2(24f, 16f), new Vector2(300f, 108f), ShooterHudBuilder.BackingColor);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, "TruckLabel", "TRUCK", UiKit.BottomLeft, new Vector2(10f, 70f), new Vector2(120f, 30f), 18f, TextAlignment.MiddleLeft);
        var speed = UiKit.Label(box.GameObject, "TruckSpeed", VehicleHud.SpeedText(0), UiKit.BottomLeft, new Vector2(110f, 58f), new Vector2(180f, 46f), 34f, TextAlignment.MiddleRight);
        speed.Color = UiTheme.Accent;
        UiKit.Label(box.GameObject, "TruckHealthLabel", "HEALTH", UiKit.BottomLeft, new Vector2(10f, 36f), new Vector2(200f, 22f), 16f, TextAlignment.MiddleLeft);
        var health = UiKit.Bar(box.GameObject, "TruckHealthBar", UiKit.BottomLeft, new Vector2(10f, 8f), new Vector2(280f, 26f), Color.FromHex("#D98324"), 1f);

        // Y grows upwards, so -150 puts the hint below the screen's centre.
        var hint = UiKit.Box(root, RightingHintName, UiKit.Centre, new Vector2(0f, -150f), new Vector2(640f, 50f), UiTheme.PanelFace);
        hint.RaycastTarget = false;
        var hintText = UiKit.Label(hint.GameObject, "RightingHintText", RightingHintText, UiKit.Centre, Vector2.Zero, new Vector2(620f, 46f), 22f);
        hintText.Color = UiTheme.Accent;
        // Takes the same text as the label, so change both through the constant.
        ActionHint.Attach(hintText, right, RightingHintText);
        // Starts hidden; VehicleHud gets the reference below.
        hint.GameObject.SetActive(false);

        var hud = root.AddComponent<VehicleHud>();
        hud.vehicle = vehicle;
        hud.speedText = speed;
        hud.healthBar = health;
        hud.rightingHint = hint.GameObject;
        return root;
    }
}
