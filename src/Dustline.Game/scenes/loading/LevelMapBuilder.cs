using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.loading;

/// <summary>
/// The loading screen's map of the level ("LevelMap"), north up: the valley's ground, ravine,
/// roads, mesa, compound, depot, oasis and houses, and over them the level's marks (children
/// "Mark Start", "Mark Truck", ...), each where its place lies. Made once, with the scene; nothing
/// on it moves.
/// </summary>
public static class LevelMapBuilder
{
    public const string MapName = "LevelMap";
    public const string MarkPrefix = "Mark ";

    private const float Frame = 4f;

    /// <summary>The enemies' areas first, under everything; the truck last, over the start it is parked beside.</summary>
    private static readonly MapMarkKind[] DrawOrder = [MapMarkKind.Enemies, MapMarkKind.SafePoint, MapMarkKind.Charge, MapMarkKind.Goal, MapMarkKind.Start, MapMarkKind.Truck];

    /// <summary>Metres an enemy area reaches at least, even squeezed against the map's edge.</summary>
    private const float MinAreaRadius = 6f;

    /// <summary>Metres across the depot's yard, round its containers.</summary>
    private const float DepotSize = 44f;

    public static readonly Color Ground = Color.FromHex("#3B3126");
    public static readonly Color Cliffs = Color.FromHex("#6A5038");

    private static readonly Color Ravine = Color.FromHex("#110D09");
    private static readonly Color Tarmac = Color.FromHex("#6E665C");
    private static readonly Color Rock = Color.FromHex("#5C4430");
    private static readonly Color Yard = Color.FromHex("#4D4338");
    private static readonly Color Building = Color.FromHex("#7D6E5E");
    private static readonly Color Oasis = Color.FromHex("#3E6A3A");

    /// <summary>
    /// Builds the map, <paramref name="side"/> canvas units square inside its frame, at
    /// <paramref name="position"/> from <paramref name="anchor"/>; returns its ground, on which
    /// a mark of a place (x, z) stands at (x, z) times <see cref="Scale"/> from the middle.
    /// </summary>
    public static GameObject Build(GameObject parent, Vector2 anchor, Vector2 position, float side, IReadOnlyList<MapMark> marks)
    {
        ArgumentNullException.ThrowIfNull(marks);
        var frame = UiKit.Box(parent, MapName, anchor, position, new Vector2(side + (2f * Frame), side + (2f * Frame)), Cliffs);
        frame.RaycastTarget = false;
        var map = Plain(frame.GameObject, "Ground", Vector2.Zero, new Vector2(side, side), Ground).GameObject;
        var scale = Scale(side);
        Features(map, scale);
        foreach (var kind in DrawOrder)
        {
            foreach (var mark in marks)
            {
                if (mark.Kind == kind)
                {
                    Mark(map, mark, scale);
                }
            }
        }
        var north = UiKit.Label(map, "North", "N", UiKit.TopLeft, new Vector2(6f, -4f), new Vector2(24f, 24f), 18f);
        north.Color = UiTheme.Ink;
        return map;
    }

    /// <summary>Canvas units per metre on a map of <paramref name="side"/> units.</summary>
    public static float Scale(float side) => side / (2f * WorldLayout.HalfExtent);

    /// <summary>The colour each kind of mark is drawn in, and its swatch in the legend.</summary>
    public static Color ColourOf(MapMarkKind kind) => kind switch
    {
        MapMarkKind.Start => Minimap.SelfColor,
        MapMarkKind.Truck => Color.FromHex("#F2C14E"),
        MapMarkKind.Goal => Color.FromHex("#3FD9E8"),
        MapMarkKind.Charge => Color.FromHex("#FF8C3A"),
        MapMarkKind.SafePoint => Color.FromHex("#6BE36B"),
        _ => Color.FromHex("#F0484E"),
    };

    /// <summary>The sprite a mark of this kind is drawn with (null: a plain rectangle).</summary>
    public static string? SpriteOf(MapMarkKind kind) => kind switch
    {
        MapMarkKind.Truck => null,
        MapMarkKind.Enemies => Minimap.DotSprite,
        _ => Minimap.DiamondSprite,
    };

    private static void Features(GameObject map, float scale)
    {
        Strip(map, "Ravine", new Vector3((WorldLayout.RavineWest + WorldLayout.RavineEast) / 2f, 0f, 0f), new Vector2(WorldLayout.RavineEast - WorldLayout.RavineWest, 2f * WorldLayout.HalfExtent), 0f, Ravine, scale);
        foreach (var (from, to) in WorldLayout.MainRoads)
        {
            Road(map, from, to, WorldLayout.RoadWidth, scale);
        }
        foreach (var (from, to) in WorldLayout.CrossRoads)
        {
            Road(map, from, to, WorldLayout.RoadWidth, scale);
        }
        foreach (var (from, to) in WorldLayout.Tracks)
        {
            Road(map, from, to, WorldLayout.RoadWidth * 0.6f, scale);
        }
        Strip(map, "Mesa", WorldLayout.MesaCentre, new Vector2(WorldLayout.MesaSize.X, WorldLayout.MesaSize.Z), 0f, Rock, scale);
        Strip(map, "Compound", WorldLayout.CompoundCentre, new Vector2(WorldLayout.CompoundSize.X, WorldLayout.CompoundSize.Z), 0f, Yard, scale);
        Strip(map, "Depot", WorldLayout.DepotCentre + new Vector3(4f, 0f, -2f), new Vector2(DepotSize, DepotSize), 0f, Yard, scale);
        var oasis = Plain(map, "Oasis", Flat(WorldLayout.OasisCentre) * scale, new Vector2(34f, 34f) * scale, Oasis);
        oasis.Sprite = Minimap.DotSprite;
        foreach (var (centre, size, yaw) in WorldLayout.Houses)
        {
            Strip(map, "House", centre, new Vector2(size.X, size.Z), yaw, Building, scale);
        }
        foreach (var (centre, yaw) in WorldLayout.Containers)
        {
            Strip(map, "Container", centre, new Vector2(2.4f, 6f), yaw, Building, scale);
        }
    }

    private static void Road(GameObject map, Vector3 from, Vector3 to, float width, float scale)
    {
        var along = to - from;
        var length = along.Length();
        var yaw = MathF.Atan2(along.X, along.Z) * Rotations.Rad2Deg;
        Strip(map, "Road", (from + to) / 2f, new Vector2(width, length), yaw, Tarmac, scale);
    }

    /// <summary>A rectangle lying on the ground: its middle, its size across and along, turned by <paramref name="yaw"/> (clockwise from north).</summary>
    private static void Strip(GameObject map, string name, Vector3 centre, Vector2 size, float yaw, Color colour, float scale) =>
        Plain(map, name, Flat(centre) * scale, size * scale, colour).Rotation = yaw;

    private static void Mark(GameObject map, MapMark mark, float scale)
    {
        var at = new Vector2(mark.X, mark.Z) * scale;
        var colour = ColourOf(mark.Kind);
        var name = MarkPrefix + mark.Kind;
        switch (mark.Kind)
        {
            case MapMarkKind.Enemies:
                // Kept inside the map, which does not clip what it holds.
                var room = WorldLayout.HalfExtent - MathF.Max(MathF.Abs(mark.X), MathF.Abs(mark.Z));
                var reach = 2f * MathF.Max(MathF.Min(mark.Radius, room), MinAreaRadius) * scale;
                Plain(map, name + " Area", at, new Vector2(reach, reach), colour.WithAlpha(0.3f)).Sprite = Minimap.DotSprite;
                Plain(map, name, at, new Vector2(8f, 8f), colour).Sprite = Minimap.DotSprite;
                break;
            case MapMarkKind.Goal:
                var zone = MathF.Max(2f * mark.Radius * scale, 10f);
                Plain(map, name + " Zone", at, new Vector2(zone, zone), colour.WithAlpha(0.35f));
                Plain(map, name, at, new Vector2(16f, 16f), colour).Sprite = Minimap.DiamondSprite;
                break;
            case MapMarkKind.Truck:
                Plain(map, name, at, new Vector2(7f, 13f), colour).Rotation = mark.Yaw;
                break;
            case MapMarkKind.Start:
                var heading = mark.Yaw * Rotations.Deg2Rad;
                Plain(map, name + " Heading", at + (new Vector2(MathF.Sin(heading), MathF.Cos(heading)) * 9f), new Vector2(3f, 8f), colour).Rotation = mark.Yaw;
                Plain(map, name, at, new Vector2(14f, 14f), colour).Sprite = Minimap.DiamondSprite;
                break;
            default:
                Plain(map, name, at, new Vector2(14f, 14f), colour).Sprite = Minimap.DiamondSprite;
                break;
        }
    }

    private static Vector2 Flat(Vector3 place) => new(place.X, place.Z);

    private static Image Plain(GameObject parent, string name, Vector2 at, Vector2 size, Color colour)
    {
        var image = UiKit.Box(parent, name, UiKit.Centre, at, size, colour);
        image.RaycastTarget = false;
        return image;
    }
}
