using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.options;

/// <summary>
/// The controls help ("dailHelp"): every action with its key and gamepad input as bound, the
/// game's own inputs under the truck's column, the panels' keys, and Back. Built hidden.
/// </summary>
public static class HelpPanelBuilder
{
    public const string PanelName = "dailHelp";
    public const string BackName = "HelpBack";
    public const string Title = "CONTROLS HELP";
    public const string FixedHeading = "THE GAME'S OWN";

    /// <summary>What no action may take: the name, the key and the gamepad's input.</summary>
    public static readonly (string Name, string Key, string Pad)[] FixedLines =
    [
        ("Look", "mouse", "R stick"),
        ("Pause / resume", "Esc", "Start"),
        ("Controls help", "F1", BindingNames.Unbound),
        ("Frame figures", "F3", BindingNames.Unbound),
        ("Screenshot", "F12", BindingNames.Unbound),
    ];

    public static readonly string[] PanelKeyLines =
    [
        "On the mission's panels: O Options, R Replay,",
        "V Watch replay, M Main menu, Enter Next",
        "In menus: arrows or the pad move the focus,",
        "Enter or A presses, Esc or B goes back",
    ];

    public const string WhereText = "Change them in Options, Controls";

    /// <summary>Builds the help on <paramref name="parent"/>, hidden; <paramref name="returnTo"/> is what it covers while open.</summary>
    public static ControlsHelp Build(GameObject parent, GameObject? returnTo, bool dimmed)
    {
        var (screen, rows) = ControlsTableBuilder.Screen(parent, PanelName, Title, dimmed);
        var help = screen.AddComponent<ControlsHelp>();
        help.dailReturn = returnTo;
        help.rows = ControlsTableBuilder.Build(rows, listen: null);

        const int column = ControlsTableBuilder.TruckColumn;
        const int first = ControlsTableBuilder.TruckColumnFree;
        ControlsTableBuilder.Heading(rows, column, first, FixedHeading, string.Empty, string.Empty);
        for (var i = 0; i < FixedLines.Length; i++)
        {
            var (name, key, pad) = FixedLines[i];
            var (_, keyText, padText) = ControlsTableBuilder.Line(rows, column, first + 1 + i, name);
            keyText.Value = key;
            padText.Value = pad;
        }

        // Under the weapons' column, right of the corner the mission's medium banner takes.
        var under = ControlsTableBuilder.At(1, 12);
        for (var i = 0; i < PanelKeyLines.Length; i++)
        {
            var text = UiKit.Label(rows, PanelName + " PanelKeys " + i, PanelKeyLines[i], UiKit.Top, under + new Vector2(0f, -8f - (i * 21f)), new Vector2(ControlsTableBuilder.ColumnWidth, 21f), 15f, TextAlignment.MiddleLeft);
            text.Color = UiTheme.MutedInk;
        }
        UiKit.Label(rows, PanelName + " Where", WhereText, UiKit.BottomRight, new Vector2(-24f, 14f), new Vector2(392f, 46f), 17f, TextAlignment.MiddleRight).Color = UiTheme.MutedInk;
        UiKit.Button(rows, BackName, "Back  [Esc]", UiKit.Bottom, new Vector2(0f, 14f), new Vector2(240f, 46f), help.HelpBack, 22f);
        screen.SetActive(false);
        return help;
    }
}
