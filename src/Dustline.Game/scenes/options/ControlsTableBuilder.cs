using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.options;

/// <summary>
/// The actions in three columns (moving and looking, weapons, the truck), each line the action's
/// name, its key and its gamepad input: a button named after the action on the Controls panel,
/// plain labels on the help. The lines stay clear of the bottom left corner, where the mission's
/// panels show their medium banner; what a panel adds goes under the truck's column.
/// </summary>
public static class ControlsTableBuilder
{
    public const float ColumnWidth = 392f;
    public const float Gap = 12f;
    public const float RowPitch = 37f;
    public const float RowHeight = 33f;

    /// <summary>The top of the headings, in the box's units from its top.</summary>
    public const float TableTop = -60f;

    /// <summary>The truck's column, and its first line under the truck's actions, where a panel may add its own.</summary>
    public const int TruckColumn = 2;
    public const int TruckColumnFree = 9;

    /// <summary>
    /// Where the name of a line ends and its inputs start, from the line's left: room for the
    /// longest name ("Get in / out of the truck") on one line at every window size, since text
    /// drawn larger comes out a little wider than its share.
    /// </summary>
    public const float NameWidth = 200f;

    private const float KeyWidth = 104f;
    private const float TextSize = 17f;

    private static readonly (string Heading, ControlId First, ControlId Last)[] Columns =
    [
        ("ON FOOT", ControlId.WalkForward, ControlId.LookDown),
        ("WEAPONS", ControlId.Fire, ControlId.Weapon6),
        ("IN THE TRUCK", ControlId.Door, ControlId.Restart),
    ];

    /// <summary>The size of the box the Controls panel and the help stand in.</summary>
    public static readonly Vector2 BoxSize = new(1248f, 700f);

    /// <summary>The width of the three columns and their gaps.</summary>
    public static float Width => (3f * ColumnWidth) + (2f * Gap);

    /// <summary>A full screen over <paramref name="parent"/> (dimmed or not) with a centred, titled box; returns both.</summary>
    public static (GameObject Screen, GameObject Box) Screen(GameObject parent, string name, string title, bool dimmed)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var screen = UiKit.Panel(parent, name, new Color(0f, 0f, 0f, dimmed ? 0.55f : 0f));
        var box = UiKit.Box(screen.GameObject, name + " Box", UiKit.Centre, Vector2.Zero, BoxSize, UiTheme.PanelFace);
        box.RaycastTarget = false;
        UiKit.Label(box.GameObject, name + " Title", title, UiKit.Top, new Vector2(0f, -10f), new Vector2(BoxSize.X - 20f, 44f), 32f).Color = UiTheme.ButtonFace;
        return (screen.GameObject, box.GameObject);
    }

    /// <summary>Builds the table in <paramref name="box"/>; <paramref name="listen"/> makes each line a button that calls it.</summary>
    public static List<ControlRow> Build(GameObject box, Action<ControlId>? listen)
    {
        ArgumentNullException.ThrowIfNull(box);
        var rows = new List<ControlRow>();
        for (var c = 0; c < Columns.Length; c++)
        {
            var (heading, first, last) = Columns[c];
            Heading(box, c, -1, heading, "KEY", "GAMEPAD");
            for (var id = first; id <= last; id++)
            {
                var action = ControlActions.Of(id);
                var (_, key, pad) = listen is null ? Line(box, c, id - first, action.Name) : ButtonLine(box, c, id - first, action, listen);
                rows.Add(new ControlRow(id, key, pad));
            }
        }
        return rows;
    }

    /// <summary>A heading in place of a column's line (-1: over its first), with the captions of its key and gamepad parts.</summary>
    public static void Heading(GameObject box, int column, int line, string heading, string key, string pad)
    {
        ArgumentNullException.ThrowIfNull(box);
        var top = line < 0 ? TableTop : At(column, line).Y - 4f;
        var left = Left(column);
        UiKit.Label(box, heading + " Heading", heading, UiKit.Top, new Vector2(left + (ColumnWidth / 2f), top), new Vector2(ColumnWidth, 28f), 20f, TextAlignment.MiddleLeft).Color = UiTheme.Accent;
        UiKit.Label(box, heading + " KeyHeading", key, UiKit.Top, new Vector2(left + NameWidth + (KeyWidth / 2f), top), new Vector2(KeyWidth, 28f), 15f).Color = UiTheme.MutedInk;
        var padWidth = ColumnWidth - NameWidth - KeyWidth;
        UiKit.Label(box, heading + " PadHeading", pad, UiKit.Top, new Vector2(left + ColumnWidth - (padWidth / 2f), top), new Vector2(padWidth, 28f), 15f).Color = UiTheme.MutedInk;
    }

    /// <summary>A plain line (the name, then empty key and gamepad texts, returned) at a column's line under its heading.</summary>
    public static (GameObject Line, Text Key, Text Pad) Line(GameObject box, int column, int line, string name)
    {
        ArgumentNullException.ThrowIfNull(box);
        var back = UiKit.Box(box, name + " Line", UiKit.Top, At(column, line), new Vector2(ColumnWidth, RowHeight), new Color(1f, 1f, 1f, 0.05f));
        back.RaycastTarget = false;
        UiKit.Label(back.GameObject, name + " Name", name, UiKit.TopLeft, new Vector2(10f, 0f), new Vector2(NameWidth - 10f, RowHeight), TextSize, TextAlignment.MiddleLeft);
        var (key, pad) = Inputs(back.GameObject, name, UiTheme.Accent);
        return (back.GameObject, key, pad);
    }

    private static (GameObject Line, Text Key, Text Pad) ButtonLine(GameObject box, int column, int line, ControlAction action, Action<ControlId> listen)
    {
        var id = action.Id;
        var button = UiKit.Button(box, action.Name, action.Name, UiKit.Top, At(column, line), new Vector2(ColumnWidth, RowHeight), () => listen(id), TextSize);
        var name = button.GameObject.GetComponentInChildren<Text>()!;
        name.Alignment = TextAlignment.MiddleLeft;
        name.GameObject.GetComponent<RectTransform>()!.Stretch(left: 10f, right: ColumnWidth - NameWidth);
        var (key, pad) = Inputs(button.GameObject, action.Name, UiTheme.ButtonInk);
        return (button.GameObject, key, pad);
    }

    private static (Text Key, Text Pad) Inputs(GameObject line, string name, Color ink)
    {
        var key = UiKit.Label(line, name + " Key", string.Empty, UiKit.TopLeft, new Vector2(NameWidth, 0f), new Vector2(KeyWidth, RowHeight), TextSize);
        var pad = UiKit.Label(line, name + " Pad", string.Empty, UiKit.TopLeft, new Vector2(NameWidth + KeyWidth, 0f), new Vector2(ColumnWidth - NameWidth - KeyWidth, RowHeight), TextSize);
        key.Color = ink;
        pad.Color = ink;
        return (key, pad);
    }

    /// <summary>The top centre of a column's line (0 the first under the heading), in the box's units from its top centre.</summary>
    public static Vector2 At(int column, int line) => new(Left(column) + (ColumnWidth / 2f), TableTop - 30f - (line * RowPitch));

    private static float Left(int column) => -(Width / 2f) + (column * (ColumnWidth + Gap));
}
