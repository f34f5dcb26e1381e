using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.scenes.ads;
using Dustline.Game.scenes.menu;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.options;

/// <summary>
/// The Options panel ("dailOptions"): a screen over its parent with a centred, titled box of
/// rows (a caption, then "-", the value and "+", or one toggle showing "On" / "Off") and a Back
/// button. The rows (each on its object "Row N") are laid out by <see cref="FormRows"/>: in one
/// column while they fit the screen, else in two; a new row only needs its line here. Every control is a button named after the <see cref="OptionsPanel"/> operation it
/// calls. Built hidden; the panel's <see cref="OptionsPanel.BtnOptions"/> opens it.
/// </summary>
public static class OptionsPanelBuilder
{
    public const string PanelName = "dailOptions";
    public const string BackName = "OptionsBack";
    public const string ControlsName = "Controls";
    public const string HelpName = "Help";
    public const string Title = "OPTIONS";

    public const string SensitivityCaption = "Mouse sensitivity";
    public const string InvertYCaption = "Invert mouse Y";
    public const string FieldOfViewCaption = "Field of view";
    public const string VolumeCaption = "Volume";
    public const string EffectsVolumeCaption = "Effects volume";
    public const string AmbienceVolumeCaption = "Ambience volume";
    public const string InterfaceVolumeCaption = "Interface volume";
    public const string FullscreenCaption = "Full screen";
    public const string FrameFiguresCaption = "Frame figures (F3)";
    public const string ResolutionCaption = "Resolution";
    public const string VsyncCaption = "Vsync";
    public const string FrameCapCaption = "Frame cap";
    public const string RenderScaleCaption = "Render scale";
    public const string QualityCaption = "Quality";
    public const string PrivacyCaption = "Ads and consent";
    public const string DifficultyCaption = "Difficulty";
    public const string SubtitlesCaption = "Subtitles";
    public const string TutorialPromptsCaption = "Tutorial prompts";

    /// <summary>The width of a column of rows: the caption on the left, the controls on the right.</summary>
    public const float ColumnWidth = 580f;

    private const float Margin = 30f;
    private const float FirstRowTop = 62f;
    private const float RowPitch = 31f;
    private const float FootHeight = 78f;
    private const float RowHeight = 28f;
    private const float StepButtonWidth = 56f;
    private const float ValueWidth = 128f;
    private const float ControlsWidth = StepButtonWidth + ValueWidth + StepButtonWidth;
    private const float BottomRowY = 14f;
    private const float CaptionSize = 20f;
    private const float ValueSize = 22f;

    private static readonly Vector2 BackSize = new(182f, 50f);

    /// <summary>
    /// Builds the panel on <paramref name="parent"/> (a canvas or a panel it fills), hidden.
    /// <paramref name="returnTo"/> is what it covers while open and shows again on Back.
    /// <paramref name="dimmed"/> darkens what lies behind; off where the parent is already dimmed.
    /// Touches never reach what lies behind it. <paramref name="animated"/> gives it the menus'
    /// entry animation, which runs on game time: off where it opens over a frozen game.
    /// </summary>
    public static OptionsPanel Build(GameObject parent, GameObject? returnTo, bool dimmed = true, bool animated = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var screen = UiKit.Panel(parent, PanelName, new Color(0f, 0f, 0f, dimmed ? 0.55f : 0f));
        var panel = screen.GameObject.AddComponent<OptionsPanel>();
        panel.dailReturn = returnTo;

        var box = UiKit.Box(screen.GameObject, PanelName + " Box", UiKit.Centre, Vector2.Zero, new Vector2(ColumnWidth, FirstRowTop + FootHeight), UiTheme.PanelFace);
        box.RaycastTarget = false;
        var rows = box.GameObject;
        // Up and Down walk every control in turn, the steppers' two buttons and the bottom row included.
        rows.AddComponent<FocusColumn>();
        var form = rows.AddComponent<FormRows>();
        form.box = box.RectTransform;
        form.columnWidth = ColumnWidth;
        form.headHeight = FirstRowTop;
        form.footHeight = FootHeight;
        form.pitch = RowPitch;
        UiKit.Label(rows, PanelName + " Title", Title, UiKit.Top, new Vector2(0f, -10f), new Vector2(2f * ColumnWidth, 44f), 32f).Color = UiTheme.ButtonFace;

        panel.sensitivityTxt = Stepper(rows, 0, "Sensitivity", SensitivityCaption, panel.SensitivityDown, panel.SensitivityUp);
        panel.invertYTxt = Toggle(rows, 1, "InvertY", InvertYCaption, panel.InvertY);
        panel.fovTxt = Stepper(rows, 2, "Fov", FieldOfViewCaption, panel.FovDown, panel.FovUp);
        panel.volumeTxt = Stepper(rows, 3, "Volume", VolumeCaption, panel.VolumeDown, panel.VolumeUp);
        panel.effectsVolumeTxt = Stepper(rows, 4, "EffectsVolume", EffectsVolumeCaption, panel.EffectsVolumeDown, panel.EffectsVolumeUp);
        panel.ambienceVolumeTxt = Stepper(rows, 5, "AmbienceVolume", AmbienceVolumeCaption, panel.AmbienceVolumeDown, panel.AmbienceVolumeUp);
        panel.interfaceVolumeTxt = Stepper(rows, 6, "InterfaceVolume", InterfaceVolumeCaption, panel.InterfaceVolumeDown, panel.InterfaceVolumeUp);
        panel.fullscreenTxt = Toggle(rows, 7, "Fullscreen", FullscreenCaption, panel.Fullscreen);
        panel.resolutionTxt = Stepper(rows, 8, "Resolution", ResolutionCaption, panel.ResolutionDown, panel.ResolutionUp);
        panel.frameFiguresTxt = Toggle(rows, 9, "FrameFigures", FrameFiguresCaption, panel.FrameFigures);
        panel.vsyncTxt = Toggle(rows, 10, "Vsync", VsyncCaption, panel.Vsync);
        panel.frameCapTxt = Stepper(rows, 11, "FrameCap", FrameCapCaption, panel.FrameCapDown, panel.FrameCapUp);
        panel.renderScaleTxt = Stepper(rows, 12, "RenderScale", RenderScaleCaption, panel.RenderScaleDown, panel.RenderScaleUp);
        panel.qualityTxt = Toggle(rows, 13, "Quality", QualityCaption, panel.Quality);
        panel.difficultyTxt = Stepper(rows, 14, "Difficulty", DifficultyCaption, panel.DifficultyDown, panel.DifficultyUp);
        panel.subtitlesTxt = Toggle(rows, 15, "Subtitles", SubtitlesCaption, panel.Subtitles);
        panel.tutorialPromptsTxt = Toggle(rows, 16, "TutorialPrompts", TutorialPromptsCaption, panel.TutorialPrompts);
        PrivacyButtonBuilder.Build(Caption(rows, 17, "Privacy", PrivacyCaption), UiKit.TopRight, new Vector2(-Margin, 0f), new Vector2(ControlsWidth, RowHeight), 20f);

        panel.controlsPanel = ControlsPanelBuilder.Build(parent, screen.GameObject, dimmed);
        panel.helpPanel = HelpPanelBuilder.Build(parent, screen.GameObject, dimmed);
        form.AddFoot(UiKit.Button(rows, ControlsName, ControlsName, UiKit.Bottom, new Vector2(-(BackSize.X + 12f), BottomRowY), BackSize, panel.BtnControls));
        form.AddFoot(UiKit.Button(rows, HelpName, HelpName, UiKit.Bottom, new Vector2(0f, BottomRowY), BackSize, panel.BtnHelp));
        form.AddFoot(UiKit.Button(rows, BackName, "Back  [Esc]", UiKit.Bottom, new Vector2(BackSize.X + 12f, BottomRowY), BackSize, panel.OptionsBack));
        form.LayOut();
        if (animated)
        {
            MenuPanels.AnimateEntry(screen.GameObject, scaleFrom: [box.GameObject], buttons: MenuPanels.ButtonsOf(box.GameObject));
        }
        screen.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>The panel's Back button, for a key that goes back.</summary>
    public static Button BackButton(OptionsPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return Find(panel.GameObject, BackName);
    }

    /// <summary>The Back buttons of the Controls panel, the help and the Options panel, in the order a key that goes back tries them.</summary>
    public static Button[] BackButtons(OptionsPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        return [Find(panel.controlsPanel.GameObject, ControlsPanelBuilder.BackName), Find(panel.helpPanel.GameObject, HelpPanelBuilder.BackName), BackButton(panel)];
    }

    /// <summary>The button named <paramref name="name"/> inside <paramref name="panel"/>; a missing one is a fault of the builder.</summary>
    public static Button Find(GameObject panel, string name) =>
        panel.FindDescendant(name)?.GetComponent<Button>()
        ?? throw new InvalidOperationException("The panel " + panel.Name + " has no " + name + " button.");

    /// <summary>A row with "-", the value and "+" (buttons <paramref name="operation"/> + "Down" / "Up"); returns the value's label.</summary>
    private static Text Stepper(GameObject box, int row, string operation, string caption, Action down, Action up)
    {
        var line = Caption(box, row, operation, caption);
        var size = new Vector2(StepButtonWidth, RowHeight);
        // An en dash: a minus as wide as the plus (a hyphen looks lost on the button).
        UiKit.Button(line, operation + "Down", "\u2013", UiKit.TopRight, new Vector2(-(Margin + StepButtonWidth + ValueWidth), 0f), size, down, 26f);
        UiKit.Button(line, operation + "Up", "+", UiKit.TopRight, new Vector2(-Margin, 0f), size, up, 26f);
        return UiKit.Label(line, operation + " Value", string.Empty, UiKit.TopRight, new Vector2(-(Margin + StepButtonWidth), 0f), new Vector2(ValueWidth, RowHeight), ValueSize);
    }

    /// <summary>A row with one button, named <paramref name="operation"/>, that shows the state; returns its label.</summary>
    private static Text Toggle(GameObject box, int row, string operation, string caption, Action toggle)
    {
        var line = Caption(box, row, operation, caption);
        var button = UiKit.Button(line, operation, OptionsPanel.OffText, UiKit.TopRight, new Vector2(-Margin, 0f), new Vector2(ControlsWidth, RowHeight), toggle, ValueSize);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }

    /// <summary>
    /// The row's object ("Row N", in the form's order) with its caption on the left; returns it,
    /// for the row's controls on the right. Row numbers go up by one from 0.
    /// </summary>
    private static GameObject Caption(GameObject box, int row, string operation, string caption)
    {
        var line = box.Scene.CreateObject("Row " + row.ToString(System.Globalization.CultureInfo.InvariantCulture), box);
        line.AddComponent<RectTransform>().Place(UiKit.TopLeft, new Vector2(0f, -(FirstRowTop + (row * RowPitch))), new Vector2(ColumnWidth, RowHeight));
        box.GetComponent<FormRows>()!.AddRow(line.GetComponent<RectTransform>()!);
        var width = ColumnWidth - (2f * Margin) - ControlsWidth - 20f;
        UiKit.Label(line, operation + " Caption", caption, UiKit.TopLeft, new Vector2(Margin, 0f), new Vector2(width, RowHeight), CaptionSize, TextAlignment.MiddleLeft);
        return line;
    }
}
