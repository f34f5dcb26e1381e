using System.Numerics;
using Dustline.Game.mission;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// The direction aids on the in-play panel: the compass strip under the countdown, with the
/// goal's diamonds and the distance to the nearest, the goal's counter beside the countdown, and
/// the pointer over the goal in the view (or at the screen's edge in its direction).
/// Both sit on the dark glass of the other HUD boxes, so they read on pale sand and at night.
/// <see cref="Wire"/> hands them the levels' goals, the player and the minimap once those exist.
/// </summary>
public static class DirectionHudBuilder
{
    public const string CompassName = "Compass";
    public const string CounterName = "GoalCounter";
    public const string CounterValueName = "GoalCount";
    public const string DistanceName = "GoalDistance";
    public const string PointerName = "GoalPointer";

    /// <summary>Size of the strip, in canvas units: clear of the briefing on the left and the pause button on the right.</summary>
    public static readonly Vector2 StripSize = new(360f, 28f);

    /// <summary>Top of the strip below the top of the screen: just under the countdown.</summary>
    public const float StripTop = 76f;

    private const float TickStep = 15f;
    private const float LetterStep = 45f;

    private static readonly string[] Letters = ["N", "NE", "E", "SE", "S", "SW", "W", "NW"];
    private static readonly Color Tick = new(1f, 1f, 1f, 0.55f);

    public static DirectionHud Build(GameObject play)
    {
        var strip = UiKit.Box(play, CompassName, UiKit.Top, new Vector2(0f, -StripTop), StripSize, ShooterHudBuilder.BackingColor);
        strip.RaycastTarget = false;
        var root = strip.GameObject;
        var middle = Plain(root, "Heading", UiTheme.Accent.WithAlpha(0.85f), Vector2.Zero, new Vector2(2f, StripSize.Y));
        middle.RaycastTarget = false;

        var count = (int)(360f / TickStep);
        var directions = new RectTransform[count];
        var headings = new float[count];
        for (var i = 0; i < count; i++)
        {
            var heading = i * TickStep;
            headings[i] = heading;
            directions[i] = heading % LetterStep == 0f
                ? Letter(root, Letters[(int)(heading / LetterStep)])
                : Plain(root, "Tick", Tick, new Vector2(0f, -8f), new Vector2(2f, 8f)).RectTransform;
        }
        var markers = new Image[MissionGoal.MaxPoints];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = Plain(root, "GoalMarker", GoalCompass.PlaceColor, Vector2.Zero, new Vector2(16f, 16f));
            markers[i].Sprite = Minimap.DiamondSprite;
            markers[i].GameObject.SetActive(false);
        }
        var half = StripSize.X / 2f;
        var left = UiKit.Label(root, "GoalLeft", "\u2190", UiKit.Centre, new Vector2(-half + 20f, 0f), new Vector2(20f, StripSize.Y), 18f);
        var right = UiKit.Label(root, "GoalRight", "\u2192", UiKit.Centre, new Vector2(half - 20f, 0f), new Vector2(20f, StripSize.Y), 18f);
        left.GameObject.SetActive(false);
        right.GameObject.SetActive(false);

        var distanceBox = UiKit.Box(root, DistanceName, UiKit.Centre, new Vector2(0f, -(StripSize.Y / 2f) - 13f), new Vector2(90f, 22f), ShooterHudBuilder.BackingColor);
        distanceBox.RaycastTarget = false;
        var distance = UiKit.Label(distanceBox.GameObject, DistanceName + " Text", string.Empty, UiKit.Centre, Vector2.Zero, new Vector2(90f, 22f), 17f);

        var compass = root.AddComponent<GoalCompass>();
        compass.HalfWidth = half;
        compass.SetPieces(directions, headings, markers);
        compass.Distance = distance;
        compass.DistanceBox = distanceBox.RectTransform;
        compass.DistanceHalfWidth = 45f;
        compass.LeftArrow = left.GameObject;
        compass.RightArrow = right.GameObject;

        var counter = Counter(play);
        var pointer = Pointer(play);
        var guide = root.AddComponent<ObjectiveGuide>();
        guide.Compass = compass;
        guide.Counter = counter;
        guide.Pointer = pointer;
        compass.Clear();
        counter.Clear();
        pointer.Clear();
        return new DirectionHud(guide, compass, counter, pointer);
    }

    /// <summary>Hands the aids the goals of <paramref name="levels"/>, the player to measure from and the minimap to fit.</summary>
    public static void Wire(DirectionHud hud, MissionGoal[] goals, Transform player, Minimap? minimap)
    {
        hud.Guide.Goals = goals;
        hud.Guide.Reference = player;
        hud.Guide.Minimap = minimap;
    }

    /// <summary>Right of the countdown, in a box of the same height.</summary>
    private static GoalCounter Counter(GameObject play)
    {
        var box = UiKit.Box(play, CounterName, UiKit.Top, new Vector2(160f, -16f), new Vector2(150f, 54f), ShooterHudBuilder.BackingColor);
        box.RaycastTarget = false;
        var caption = UiKit.Label(box.GameObject, "GoalCaption", GoalCounter.KillsCaption, UiKit.Top, new Vector2(0f, -2f), new Vector2(150f, 18f), 14f);
        caption.Color = UiTheme.MutedInk;
        var value = UiKit.Label(box.GameObject, CounterValueName, string.Empty, UiKit.Top, new Vector2(0f, -19f), new Vector2(150f, 33f), 26f);
        value.Color = UiTheme.Accent;
        var counter = box.GameObject.AddComponent<GoalCounter>();
        counter.Box = box.GameObject;
        counter.Caption = caption;
        counter.Value = value;
        return counter;
    }

    /// <summary>The diamond over the goal in the view, its distance above it and the arrow it shows at the screen's edge.</summary>
    private static GoalPointer Pointer(GameObject play)
    {
        var marker = Plain(play, PointerName, GoalCompass.EnemiesColor, Vector2.Zero, new Vector2(18f, 18f));
        marker.Sprite = Minimap.DiamondSprite;
        var root = marker.GameObject;
        var distanceBox = UiKit.Box(root, PointerName + " Distance", UiKit.Centre, new Vector2(0f, 22f), new Vector2(76f, 20f), ShooterHudBuilder.BackingColor);
        distanceBox.RaycastTarget = false;
        var distance = UiKit.Label(distanceBox.GameObject, PointerName + " Text", string.Empty, UiKit.Centre, Vector2.Zero, new Vector2(76f, 20f), 15f);
        var arrow = UiKit.Label(root, PointerName + " Arrow", GoalPointer.RightArrow, UiKit.Centre, new Vector2(20f, 0f), new Vector2(24f, 24f), 20f);
        arrow.Color = UiTheme.Accent;
        var pointer = root.AddComponent<GoalPointer>();
        pointer.Root = marker.RectTransform;
        pointer.Marker = marker;
        pointer.Distance = distance;
        pointer.Arrow = arrow;
        return pointer;
    }

    private static RectTransform Letter(GameObject strip, string letter)
    {
        var label = UiKit.Label(strip, "Heading " + letter, letter, UiKit.Centre, new Vector2(0f, 1f), new Vector2(34f, StripSize.Y), letter.Length == 1 ? 18f : 14f);
        label.Color = letter == "N" ? UiTheme.Accent : UiTheme.Ink;
        return label.GameObject.GetComponent<RectTransform>()!;
    }

    private static Image Plain(GameObject parent, string name, Color color, Vector2 at, Vector2 size)
    {
        var image = UiKit.Box(parent, name, UiKit.Centre, at, size, color);
        image.RaycastTarget = false;
        return image;
    }
}
