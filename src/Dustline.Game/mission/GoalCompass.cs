using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The compass strip along the top of the mission screen: the headings within
/// <see cref="HalfField"/> degrees either side of the view (letters every 45 degrees, ticks
/// between), a diamond for each place of the goal at its heading (pinned to an end, with an
/// arrow, when it lies further round), and the distance to the nearest of them under its
/// diamond. Every piece is made up front and only moved, shown or hidden.
/// </summary>
public sealed class GoalCompass : Component
{
    /// <summary>Degrees either side of the view that the strip shows.</summary>
    public const float HalfField = 75f;

    /// <summary>The enemies' colour: the red of their dots on the minimap, a little warmer.</summary>
    public static readonly Color EnemiesColor = Color.FromHex("#FF5A3C");

    /// <summary>The places' colour: the cyan of their beacons and minimap diamonds.</summary>
    public static readonly Color PlaceColor = new(0.2f, 0.85f, 1f);

    /// <summary>Degrees short of the strip's ends where the headings' marks stop, so a letter never hangs over an end.</summary>
    public const float EdgeInset = 10f;

    private bool[] _directionOn = [];
    private bool[] _markerOn = [];
    private bool _distanceOn = true;

    /// <summary>Half the strip's width in canvas units.</summary>
    public float HalfWidth { get; set; } = 190f;

    /// <summary>The headings' marks and the heading each stands for.</summary>
    public RectTransform[] Directions { get; private set; } = [];

    public float[] DirectionHeadings { get; private set; } = [];

    /// <summary>One diamond per place of the goal.</summary>
    public Image[] Markers { get; private set; } = [];

    public Text? Distance { get; set; }

    /// <summary>The distance label's backing, moved under the nearest diamond with the label on it.</summary>
    public RectTransform? DistanceBox { get; set; }

    /// <summary>Half the distance label's width: it stays inside the strip.</summary>
    public float DistanceHalfWidth { get; set; } = 45f;

    public GameObject? LeftArrow { get; set; }

    public GameObject? RightArrow { get; set; }

    /// <summary>Where the distance label stands now (0 is the middle of the strip); for tests and tools.</summary>
    public float DistanceX { get; private set; }

    /// <summary>Sets the pieces; <paramref name="headings"/> pairs with <paramref name="directions"/>.</summary>
    public void SetPieces(RectTransform[] directions, float[] headings, Image[] markers)
    {
        Directions = directions;
        DirectionHeadings = headings;
        Markers = markers;
        _directionOn = new bool[directions.Length];
        _markerOn = new bool[markers.Length];
        for (var i = 0; i < directions.Length; i++)
        {
            _directionOn[i] = directions[i].GameObject.ActiveSelf;
        }
        for (var i = 0; i < markers.Length; i++)
        {
            _markerOn[i] = markers[i].GameObject.ActiveSelf;
        }
    }

    public void Show(MissionGoal goal, Transform reference)
    {
        var yaw = reference.EulerAngles.Y;
        var here = reference.Position;
        for (var i = 0; i < Directions.Length; i++)
        {
            var relative = GoalBearing.Relative(yaw, DirectionHeadings[i]);
            var on = MathF.Abs(relative) <= HalfField - EdgeInset;
            SetOn(Directions[i].GameObject, ref _directionOn[i], on);
            if (on)
            {
                Move(Directions[i], relative / HalfField * HalfWidth);
            }
        }

        var color = goal.Kind == GoalKind.Enemies ? EnemiesColor : PlaceColor;
        var nearest = -1;
        var nearestMetres = int.MaxValue;
        var nearestX = 0f;
        var left = false;
        var right = false;
        for (var i = 0; i < Markers.Length; i++)
        {
            var on = i < goal.PointCount;
            SetOn(Markers[i].GameObject, ref _markerOn[i], on);
            if (!on)
            {
                continue;
            }
            var point = goal.Point(i);
            var relative = GoalBearing.Relative(yaw, GoalBearing.Heading(here, point));
            var x = GoalBearing.StripX(relative, HalfField, HalfWidth, out var pinned);
            left |= pinned && x < 0f;
            right |= pinned && x > 0f;
            Move(Markers[i].RectTransform, x);
            if (Markers[i].Color != color)
            {
                Markers[i].Color = color;
            }
            var metres = GoalBearing.Metres(here, point);
            if (metres < nearestMetres)
            {
                nearest = i;
                nearestMetres = metres;
                nearestX = x;
            }
        }
        SetArrow(LeftArrow, left);
        SetArrow(RightArrow, right);
        ShowDistance(nearest >= 0, nearestMetres, nearestX);
    }

    /// <summary>Hides the goal's pieces (no goal, or no player to measure from).</summary>
    public void Clear()
    {
        for (var i = 0; i < Markers.Length; i++)
        {
            SetOn(Markers[i].GameObject, ref _markerOn[i], false);
        }
        SetArrow(LeftArrow, false);
        SetArrow(RightArrow, false);
        ShowDistance(false, 0, 0f);
    }

    private void ShowDistance(bool on, int metres, float x)
    {
        if (Distance is null || DistanceBox is null)
        {
            return;
        }
        SetOn(DistanceBox.GameObject, ref _distanceOn, on);
        if (!on)
        {
            return;
        }
        Distance.Value = DistanceText.Of(metres);
        var limit = MathF.Max(HalfWidth - DistanceHalfWidth, 0f);
        DistanceX = Math.Clamp(x, -limit, limit);
        Move(DistanceBox, DistanceX);
    }

    private static void Move(RectTransform rect, float x)
    {
        var at = rect.AnchoredPosition;
        if (at.X != x)
        {
            rect.AnchoredPosition = new Vector2(x, at.Y);
        }
    }

    private static void SetArrow(GameObject? arrow, bool on)
    {
        if (arrow is not null && arrow.ActiveSelf != on)
        {
            arrow.SetActive(on);
        }
    }

    private static void SetOn(GameObject obj, ref bool state, bool on)
    {
        if (state != on)
        {
            state = on;
            obj.SetActive(on);
        }
    }
}
