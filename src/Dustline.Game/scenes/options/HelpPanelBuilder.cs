using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.options;

/// <summary>
/// The controls help ("dailHelp"): every action with its key and gamepad input as bound, the
/// game's own keys under them, and Back. Built hidden.
/// </summary>
public static class HelpPanelBuilder
{
    public const string PanelName = "dailHelp";
    public const string BackName = "HelpBack";
    public const string Title = "CONTROLS HELP";

    /// <summary>What no action may take: the mouse's look and the game's own keys.</summary>
    public const string FixedText =
        "Look: mouse or R stick  \u00B7  Pause / resume: Esc or Start  \u00B7  This help: F1  \u00B7  Frame figures: F3  \u00B7  Screenshot: F12";

    public const string PanelKeysText =
        "On the mission's panels: Options O, Replay R, Main menu M, Next Enter  \u00B7  In menus: arrows or the pad to move, Enter or A to press, Esc or B to go back";

    private static readonly Vector2 BoxSize = ControlsTableBuilder.BoxSize;

    /// <summary>Builds the help on <paramref name="parent"/>, hidden; <paramref name="returnTo"/> is what it covers while open.</summary>
    public static ControlsHelp Build(GameObject parent, GameObject? returnTo, bool dimmed)
    {
        var (screen, rows) = ControlsTableBuilder.Screen(parent, PanelName, Title, dimmed);
        var help = screen.AddComponent<ControlsHelp>();
        help.dailReturn = returnTo;
        help.rows = ControlsTableBuilder.Build(rows, -62f, listen: null);
        UiKit.Label(rows, PanelName + " Fixed", FixedText, UiKit.Bottom, new Vector2(0f, 104f), new Vector2(BoxSize.X - 40f, 28f), 18f);
        UiKit.Label(rows, PanelName + " PanelKeys", PanelKeysText, UiKit.Bottom, new Vector2(0f, 74f), new Vector2(BoxSize.X - 40f, 28f), 16f).Color = UiTheme.MutedInk;
        UiKit.Label(rows, PanelName + " Where", "Change them in Options, Controls", UiKit.BottomLeft, new Vector2(30f, 14f), new Vector2(400f, 46f), 17f, TextAlignment.MiddleLeft).Color = UiTheme.MutedInk;
        UiKit.Button(rows, BackName, "Back  [Esc]", UiKit.Bottom, new Vector2(0f, 14f), new Vector2(240f, 46f), help.HelpBack, 22f);
        screen.SetActive(false);
        return help;
    }
}
