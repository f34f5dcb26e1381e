using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.options;

/// <summary>
/// The Controls panel ("dailControls"): a screen over its parent with a titled box holding the
/// table of actions (each a button named after the action), the stick's options under the
/// truck's column, the message line, "Reset controls" and Back. Built hidden.
/// </summary>
public static class ControlsPanelBuilder
{
    public const string PanelName = "dailControls";
    public const string BackName = "ControlsBack";
    public const string ResetName = "ResetControls";
    public const string Title = "CONTROLS";
    public const string StickHeading = "THE RIGHT STICK";
    public const string StickSensitivityCaption = "Stick speed";
    public const string InvertStickYCaption = "Invert stick Y";
    public const string AimSlowdownCaption = "Aim slow-down";
    public const string AimModeCaption = "Aim mode";

    private const float ControlHeight = ControlsTableBuilder.RowHeight;
    private const float ControlsWidth = ControlsTableBuilder.ColumnWidth - ControlsTableBuilder.NameWidth - 8f;

    /// <summary>Builds the panel on <paramref name="parent"/>, hidden; <paramref name="returnTo"/> is what it covers while open.</summary>
    public static ControlsPanel Build(GameObject parent, GameObject? returnTo, bool dimmed)
    {
        var (screen, rows) = ControlsTableBuilder.Screen(parent, PanelName, Title, dimmed);
        var panel = screen.AddComponent<ControlsPanel>();
        panel.dailReturn = returnTo;
        panel.rows = ControlsTableBuilder.Build(rows, panel.Listen);

        const int column = ControlsTableBuilder.TruckColumn;
        const int line = ControlsTableBuilder.TruckColumnFree;
        ControlsTableBuilder.Heading(rows, column, line, StickHeading, string.Empty, string.Empty);
        var speed = Caption(rows, line + 1, "StickSensitivity", StickSensitivityCaption);
        UiKit.Button(rows, "StickSensitivityDown", "\u2013", UiKit.Top, speed + new Vector2(22f, 0f), new Vector2(44f, ControlHeight), panel.StickSensitivityDown, 24f);
        panel.stickSensitivityTxt = UiKit.Label(rows, "StickSensitivity Value", string.Empty, UiKit.Top, speed + new Vector2(ControlsWidth / 2f, 0f), new Vector2(ControlsWidth - 88f, ControlHeight), 19f);
        UiKit.Button(rows, "StickSensitivityUp", "+", UiKit.Top, speed + new Vector2(ControlsWidth - 22f, 0f), new Vector2(44f, ControlHeight), panel.StickSensitivityUp, 24f);
        panel.invertStickYTxt = Toggle(rows, line + 2, "InvertStickY", InvertStickYCaption, panel.InvertStickY);
        panel.aimSlowdownTxt = Toggle(rows, line + 3, "AimSlowdown", AimSlowdownCaption, panel.AimSlowdown);
        panel.aimModeTxt = Toggle(rows, line + 4, "AimMode", AimModeCaption, panel.AimMode);

        // Right of the corner the mission's medium banner takes.
        var message = UiKit.Label(rows, PanelName + " Message", string.Empty, UiKit.BottomRight, new Vector2(-24f, 70f), new Vector2(900f, 30f), 19f);
        message.Color = UiTheme.Accent;
        panel.message = message;
        UiKit.Button(rows, BackName, "Back  [Esc]", UiKit.BottomRight, new Vector2(-24f, 14f), new Vector2(190f, 46f), panel.ControlsBack, 22f);
        UiKit.Button(rows, ResetName, "Reset controls", UiKit.BottomRight, new Vector2(-230f, 14f), new Vector2(210f, 46f), panel.ResetControls, 22f);
        screen.SetActive(false);
        return panel;
    }

    /// <summary>The option's name at a line of the truck's column; returns the top left of where its controls go.</summary>
    private static Vector2 Caption(GameObject box, int line, string operation, string caption)
    {
        var at = ControlsTableBuilder.At(ControlsTableBuilder.TruckColumn, line);
        var left = at.X - (ControlsTableBuilder.ColumnWidth / 2f);
        UiKit.Label(box, operation + " Caption", caption, UiKit.Top, new Vector2(left + (ControlsTableBuilder.NameWidth / 2f) + 5f, at.Y), new Vector2(ControlsTableBuilder.NameWidth - 10f, ControlHeight), 17f, TextAlignment.MiddleLeft);
        return new Vector2(left + ControlsTableBuilder.NameWidth, at.Y);
    }

    /// <summary>An option's name and a button named <paramref name="operation"/> that shows its state; returns the state's text.</summary>
    private static Text Toggle(GameObject box, int line, string operation, string caption, Action toggle)
    {
        var at = Caption(box, line, operation, caption);
        var button = UiKit.Button(box, operation, OptionsPanel.OffText, UiKit.Top, at + new Vector2(ControlsWidth / 2f, 0f), new Vector2(ControlsWidth, ControlHeight), toggle, 19f);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }
}
