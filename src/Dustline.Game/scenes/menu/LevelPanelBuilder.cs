/*
 * Builds the panel on which a mission is picked, from the frontend's modes and a level count.
 * Build makes the heading, then the grid of buttons through LevelButton, and only then the
 * LevelSelection, which receives the finished buttons and each mode's captions. Presses go to that
 * selection with a level number counted from 1, while Back runs the action the caller passed in.
 * The entry animation comes last, as it needs the finished parts.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.menu;

/// <summary>
/// The level panel "LevelPanel": the chosen mode's name and the grid of level buttons "Level 1"
/// to "Level N", each with its number, its caption (child "Text") and a padlock (child "_lock").
/// Back ("LevelBack") returns to the main menu.
/// </summary>
public static class LevelPanelBuilder
{
    public const string PadlockSprite = "padlock";
    public const int Columns = 8;

    private static readonly Vector2 Cell = new(136f, 88f);
    private static readonly Vector2 Gap = new(10f, 10f);

    public static LevelPanel Build(GameObject parent, FrontendDefinition frontend, int levelCount, Action levelBack)
    {
        var panel = UiKit.Group(parent, "LevelPanel");
        var heading = UiKit.PlatedLabel(panel, "LevelHeading", "Choose a mission", UiKit.Top, new Vector2(0f, -26f), new Vector2((Columns * (Cell.X + Gap.X)) + 20f, 60f), 40f);
        var modeName = panel.AddComponent<ModeHeading>();
        modeName.label = heading;
        modeName.names = [.. frontend.Modes.Select(m => m.Name)];

        var grid = UiKit.Group(panel, "LevelGrid");
        var levels = new Button[levelCount];
        // Rounds up, so a part-filled last row counts: 25 levels in 8 columns give 4 rows.
        var rows = (levelCount + Columns - 1) / Columns;
        // Centre of the first row, chosen so the rows lie evenly about y = 10, where the glass is
        // centred. With 3 rows the centres are 108, 10 and -88.
        var top = ((rows - 1) * (Cell.Y + Gap.Y) * 0.5f) + 10f;
        // Dark glass behind the grid, so greyed (locked) levels read as such over any backdrop.
        var glass = new Vector2((Columns * (Cell.X + Gap.X)) + 20f, (rows * (Cell.Y + Gap.Y)) + 20f);
        UiKit.Box(grid, "GridBack", UiKit.Centre, new Vector2(0f, 10f), glass, UiTheme.PanelFace).RaycastTarget = false;
        for (var i = 0; i < levelCount; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Columns spread evenly about x = 0: with a pitch of 146, column 0 sits at -511 and
            // column 7 at 511.
            var centre = new Vector2((column - ((Columns - 1) * 0.5f)) * (Cell.X + Gap.X), top - (row * (Cell.Y + Gap.Y)));
            levels[i] = LevelButton(grid, i + 1, centre);
        }

        var selection = panel.AddComponent<LevelSelection>();
        selection.Levels = levels;
        selection.missions1 = Captions(frontend, 0);
        selection.missions2 = Captions(frontend, 1);
        selection.missions3 = Captions(frontend, 2);
        selection.missions4 = Captions(frontend, 3);
        for (var i = 0; i < levels.Length; i++)
        {
            // A fresh copy for each pass: the lambda would otherwise share i, which equals
            // levels.Length by the time a button is pressed.
            var number = i + 1;
            levels[i].OnClick.Add(() => selection.PressLevel(number));
        }

        var back = UiKit.Button(panel, "LevelBack", "Back", UiKit.BottomLeft, new Vector2(40f, 30f), new Vector2(200f, 56f), levelBack);
        // The heading's parent is animated rather than the label alone, and the grid scales as one
        // with its glass and buttons. Back is listed too, so it also ignores touches meanwhile.
        MenuPanels.AnimateEntry(panel, fromTop: [heading.GameObject.Parent!], scaleFrom: [grid], fromDown: [back.GameObject], buttons: [.. levels, back]);
        return new LevelPanel(panel, selection, back);
    }

    private static Button LevelButton(GameObject grid, int number, Vector2 centre)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var obj = grid.Scene.CreateObject("Level " + text, grid);
        obj.AddComponent<RectTransform>().Place(UiKit.Centre, centre, Cell);
        obj.AddComponent<Image>().Color = UiTheme.ButtonFace;
        var button = obj.AddComponent<Button>();
        button.Colors = UiTheme.ButtonStates;
        // Dark on the orange of an open level; a locked one's greyed face takes the light ink.
        UiKit.Label(obj, "Number", text, UiKit.Top, new Vector2(0f, -4f), new Vector2(Cell.X - 10f, 40f), 32f).Color = UiTheme.ButtonInk;
        // Left empty here; the child names come from LevelSelection's constants, so the two
        // classes agree on them.
        UiKit.Label(obj, LevelSelection.TextChild, string.Empty, UiKit.Bottom, new Vector2(0f, 6f), new Vector2(Cell.X - 12f, 38f), 15f).Color = UiTheme.ButtonInk;
        var padlock = UiKit.Box(obj, LevelSelection.LockChild, UiKit.TopRight, new Vector2(-6f, -6f), new Vector2(26f, 26f), UiTheme.Ink);
        padlock.Sprite = PadlockSprite;
        // Lets a touch on the padlock's corner reach the button beneath.
        padlock.RaycastTarget = false;
        obj.AddComponent<DisabledLabelInk>();
        return button;
    }

    /// <summary>
    /// A mode index past the end gives an empty array: with two modes, indexes 2 and 3 have no
    /// captions.
    /// </summary>
    private static string[] Captions(FrontendDefinition frontend, int mode) =>
        mode < frontend.Modes.Count ? [.. frontend.Modes[mode].Captions] : [];
}
