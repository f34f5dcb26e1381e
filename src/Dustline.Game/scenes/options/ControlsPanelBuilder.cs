using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.options;

/// <summary>
/// The Controls panel ("dailControls"): a screen over its parent with a titled box holding the
/// table of actions (each a button named after the action), the message line, and along the
/// bottom the stick's options, "Reset controls" and Back. Built hidden.
/// </summary>
public static class ControlsPanelBuilder
{
    public const string PanelName = "dailControls";
    public const string BackName = "ControlsBack";
    public const string ResetName = "ResetControls";
    public const string Title = "CONTROLS";
    public const string StickSensitivityCaption = "Stick speed";
    public const string InvertStickYCaption = "Invert stick Y";
    public const string AimSlowdownCaption = "Aim slow-down";

    private static readonly Vector2 BoxSize = ControlsTableBuilder.BoxSize;

    private const float TableTop = -62f;
    private const float StripHeight = 46f;

    /// <summary>Builds the panel on <paramref name="parent"/>, hidden; <paramref name="returnTo"/> is what it covers while open.</summary>
    public static ControlsPanel Build(GameObject parent, GameObject? returnTo, bool dimmed)
    {
        var (screen, rows) = ControlsTableBuilder.Screen(parent, PanelName, Title, dimmed);
        var panel = screen.AddComponent<ControlsPanel>();
        panel.dailReturn = returnTo;
        panel.rows = ControlsTableBuilder.Build(rows, TableTop, panel.Listen);
        var message = UiKit.Label(rows, PanelName + " Message", string.Empty, UiKit.Bottom, new Vector2(0f, 14f + StripHeight + 8f), new Vector2(BoxSize.X - 40f, 30f), 19f);
        message.Color = UiTheme.Accent;
        panel.message = message;

        // Along the bottom: the stick's speed, its inverted look, the slow-down, reset and back.
        var left = -(ControlsTableBuilder.Width / 2f);
        UiKit.Label(rows, "StickSensitivity Caption", StickSensitivityCaption, UiKit.BottomLeft, new Vector2((BoxSize.X / 2f) + left, 14f), new Vector2(110f, StripHeight), 18f, TextAlignment.MiddleLeft);
        var x = (BoxSize.X / 2f) + left + 110f;
        UiKit.Button(rows, "StickSensitivityDown", "\u2013", UiKit.BottomLeft, new Vector2(x, 14f), new Vector2(44f, StripHeight), panel.StickSensitivityDown, 26f);
        panel.stickSensitivityTxt = UiKit.Label(rows, "StickSensitivity Value", string.Empty, UiKit.BottomLeft, new Vector2(x + 44f, 14f), new Vector2(72f, StripHeight), 20f);
        UiKit.Button(rows, "StickSensitivityUp", "+", UiKit.BottomLeft, new Vector2(x + 116f, 14f), new Vector2(44f, StripHeight), panel.StickSensitivityUp, 26f);
        x += 176f;
        panel.invertStickYTxt = Toggle(rows, "InvertStickY", InvertStickYCaption, x, panel.InvertStickY);
        x += 250f;
        panel.aimSlowdownTxt = Toggle(rows, "AimSlowdown", AimSlowdownCaption, x, panel.AimSlowdown);
        x += 250f;
        UiKit.Button(rows, ResetName, "Reset controls", UiKit.BottomLeft, new Vector2(x, 14f), new Vector2(190f, StripHeight), panel.ResetControls, 20f);
        UiKit.Button(rows, BackName, "Back  [Esc]", UiKit.BottomRight, new Vector2(-((BoxSize.X / 2f) + left), 14f), new Vector2(170f, StripHeight), panel.ControlsBack, 20f);
        screen.SetActive(false);
        return panel;
    }

    /// <summary>A caption and a button named <paramref name="operation"/> that shows the state; returns the state's text.</summary>
    private static Text Toggle(GameObject box, string operation, string caption, float x, Action toggle)
    {
        UiKit.Label(box, operation + " Caption", caption, UiKit.BottomLeft, new Vector2(x, 14f), new Vector2(150f, StripHeight), 18f, TextAlignment.MiddleLeft);
        var button = UiKit.Button(box, operation, OptionsPanel.OffText, UiKit.BottomLeft, new Vector2(x + 150f, 14f), new Vector2(84f, StripHeight), toggle, 20f);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }
}
