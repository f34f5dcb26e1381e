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
/// plain labels on the help.
/// </summary>
public static class ControlsTableBuilder
{
    public const float ColumnWidth = 392f;
    public const float Gap = 12f;
    public const float RowPitch = 40f;
    public const float RowHeight = 36f;

    private const float NameWidth = 186f;
    private const float KeyWidth = 112f;
    private const float TextSize = 17f;

    private static readonly (string Heading, ControlId First, ControlId Last)[] Columns =
    [
        ("ON FOOT", ControlId.WalkForward, ControlId.LookDown),
        ("WEAPONS", ControlId.Fire, ControlId.Weapon6),
        ("IN THE TRUCK", ControlId.Door, ControlId.Restart),
    ];

    /// <summary>The width of the three columns and their gaps.</summary>
    public static float Width => (3f * ColumnWidth) + (2f * Gap);

    /// <summary>The size of the box the Controls panel and the help stand in.</summary>
    public static readonly Vector2 BoxSize = new(1248f, 700f);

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

    /// <summary>Builds the table in <paramref name="box"/> from <paramref name="top"/> down; <paramref name="listen"/> makes each line a button that calls it.</summary>
    public static List<ControlRow> Build(GameObject box, float top, Action<ControlId>? listen)
    {
        ArgumentNullException.ThrowIfNull(box);
        var rows = new List<ControlRow>();
        for (var c = 0; c < Columns.Length; c++)
        {
            var (heading, first, last) = Columns[c];
            var left = -(Width / 2f) + (c * (ColumnWidth + Gap));
            var head = UiKit.Label(box, heading + " Heading", heading, UiKit.Top, new Vector2(left + (ColumnWidth / 2f), top), new Vector2(ColumnWidth, 28f), 20f, TextAlignment.MiddleLeft);
            head.Color = UiTheme.Accent;
            UiKit.Label(box, heading + " KeyHeading", "KEY", UiKit.Top, new Vector2(left + NameWidth + (KeyWidth / 2f), top), new Vector2(KeyWidth, 28f), 15f).Color = UiTheme.MutedInk;
            UiKit.Label(box, heading + " PadHeading", "GAMEPAD", UiKit.Top, new Vector2(left + ColumnWidth - ((ColumnWidth - NameWidth - KeyWidth) / 2f), top), new Vector2(ColumnWidth - NameWidth - KeyWidth, 28f), 15f).Color = UiTheme.MutedInk;
            for (var id = first; id <= last; id++)
            {
                var y = top - 32f - ((id - first) * RowPitch);
                rows.Add(Row(box, ControlActions.Of(id), new Vector2(left + (ColumnWidth / 2f), y), listen));
            }
        }
        return rows;
    }

    private static ControlRow Row(GameObject box, ControlAction action, Vector2 at, Action<ControlId>? listen)
    {
        GameObject line;
        if (listen is not null)
        {
            var id = action.Id;
            var button = UiKit.Button(box, action.Name, action.Name, UiKit.Top, at, new Vector2(ColumnWidth, RowHeight), () => listen(id), TextSize);
            var name = button.GameObject.GetComponentInChildren<Text>()!;
            name.Alignment = TextAlignment.MiddleLeft;
            name.GameObject.GetComponent<RectTransform>()!.Stretch(left: 10f, right: ColumnWidth - NameWidth);
            line = button.GameObject;
        }
        else
        {
            var back = UiKit.Box(box, action.Name + " Line", UiKit.Top, at, new Vector2(ColumnWidth, RowHeight), new Color(1f, 1f, 1f, 0.05f));
            back.RaycastTarget = false;
            line = back.GameObject;
            UiKit.Label(line, action.Name + " Name", action.Name, UiKit.TopLeft, new Vector2(10f, 0f), new Vector2(NameWidth - 10f, RowHeight), TextSize, TextAlignment.MiddleLeft);
        }
        var ink = listen is null ? UiTheme.Accent : UiTheme.ButtonInk;
        var key = UiKit.Label(line, action.Name + " Key", string.Empty, UiKit.TopLeft, new Vector2(NameWidth, 0f), new Vector2(KeyWidth, RowHeight), TextSize);
        var pad = UiKit.Label(line, action.Name + " Pad", string.Empty, UiKit.TopLeft, new Vector2(NameWidth + KeyWidth, 0f), new Vector2(ColumnWidth - NameWidth - KeyWidth, RowHeight), TextSize);
        key.Color = ink;
        pad.Color = ink;
        return new ControlRow(action.Id, key, pad);
    }
}
