/*
 * Collects the distinct kinds among the marks it is given, then lays out one swatch and name per
 * kind in two columns. Colours and sprites come from LevelMapBuilder, so a key matches its mark on
 * the map. An empty list leaves a group of zero height.
 */
using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.loading;

/// <summary>The map's legend ("MapLegend"): a swatch and a name for each kind of mark the map shows, two to a row.</summary>
public static class MapLegendBuilder
{
    public const string LegendName = "MapLegend";
    public const float RowHeight = 28f;

    public static GameObject Build(GameObject parent, Vector2 anchor, Vector2 position, float width, IReadOnlyList<MapMark> marks)
    {
        ArgumentNullException.ThrowIfNull(marks);
        var kinds = new List<MapMarkKind>();
        foreach (var mark in marks)
        {
            if (!kinds.Contains(mark.Kind))
            {
                kinds.Add(mark.Kind);
            }
        }
        // Enum order, so the layout doesn't depend on the order of the marks.
        kinds.Sort();
        // Rounds up: five kinds take three rows, the last half filled.
        var rows = (kinds.Count + 1) / 2;
        var legend = UiKit.Group(parent, LegendName);
        legend.GetComponent<RectTransform>()!.Place(anchor, position, new Vector2(width, rows * RowHeight));
        var column = width / 2f;
        for (var i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            // Fills left to right, then down, with y falling: i = 3 lands at (column, -28).
            var at = new Vector2((i % 2) * column, -(i / 2) * RowHeight);
            var swatch = UiKit.Box(legend, "Swatch " + kind, UiKit.TopLeft, at + new Vector2(4f, -7f), kind == MapMarkKind.Truck ? new Vector2(8f, 14f) : new Vector2(14f, 14f), LevelMapBuilder.ColourOf(kind));
            swatch.Sprite = LevelMapBuilder.SpriteOf(kind);
            swatch.RaycastTarget = false;
            UiKit.Label(legend, "Key " + kind, NameOf(kind), UiKit.TopLeft, at + new Vector2(26f, 0f), new Vector2(column - 28f, RowHeight), UiTheme.SmallSize, TextAlignment.MiddleLeft);
        }
        return legend;
    }

    /// <summary>
    /// Whatever the other arms don't name reads "Enemies", as ColourOf's default does for its
    /// colour.
    /// </summary>
    public static string NameOf(MapMarkKind kind) => kind switch
    {
        MapMarkKind.Start => "You start",
        MapMarkKind.Truck => "Truck",
        MapMarkKind.Goal => "Goal",
        MapMarkKind.Charge => "Charges",
        MapMarkKind.SafePoint => "Safe point",
        _ => "Enemies",
    };
}
