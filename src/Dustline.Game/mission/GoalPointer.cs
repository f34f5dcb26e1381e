using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Ui;

namespace Dustline.Game.mission;

/// <summary>
/// The pointer on the screen: a diamond just above the nearest place of the goal where the view
/// shows it, with the distance above that; when the place is out of view, the diamond waits at the edge of
/// the screen in its direction with an arrow beside it. The frame it keeps to leaves the HUD's
/// corners and top free. It hides within <see cref="HideWithin"/> metres of the place.
/// </summary>
public sealed class GoalPointer : Component
{
    /// <summary>Metres from the place within which the pointer has nothing left to show.</summary>
    public const int HideWithin = 3;

    /// <summary>Metres above the goal's point where the diamond is held, about a body's height.</summary>
    public const float Lift = 1.2f;

    public const string LeftArrow = "\u2190";
    public const string UpArrow = "\u2191";
    public const string RightArrow = "\u2192";
    public const string DownArrow = "\u2193";

    private bool _shown = true;
    private bool _arrowShown = true;

    public RectTransform? Root { get; set; }

    /// <summary>Units the diamond stands above the goal it is seen over, so it never covers the aim.</summary>
    public float RaiseInView { get; set; } = 30f;

    public Image? Marker { get; set; }

    public Text? Distance { get; set; }

    public Text? Arrow { get; set; }

    /// <summary>Units the frame keeps from the screen's left and right edges.</summary>
    public float SideInset { get; set; } = 70f;

    /// <summary>Units the frame keeps from the top (below the minimap) and the bottom (above the health and ammo boxes).</summary>
    public float TopInset { get; set; } = 250f;

    public float BottomInset { get; set; } = 120f;

    /// <summary>Whether the place is in view now (else the pointer waits at the frame's edge).</summary>
    public bool InView { get; private set; }

    public void Show(MissionGoal goal, Transform reference)
    {
        var camera = GraphicsSystem.For(Engine).MainCamera;
        if (goal.Kind == GoalKind.None || goal.PointCount == 0 || camera is null || Root is null)
        {
            Clear();
            return;
        }
        var here = reference.Position;
        var nearest = 0;
        var metres = GoalBearing.Metres(here, goal.Point(0));
        for (var i = 1; i < goal.PointCount; i++)
        {
            var m = GoalBearing.Metres(here, goal.Point(i));
            if (m < metres)
            {
                nearest = i;
                metres = m;
            }
        }
        if (metres < HideWithin)
        {
            Clear();
            return;
        }
        var view = camera.Transform;
        var local = Vector3.Transform(goal.Point(nearest) + new Vector3(0f, Lift, 0f) - view.Position, Quaternion.Conjugate(view.Rotation));
        var canvas = Engine.RequireSystem<UiSystem>().CanvasSize;
        var min = new Vector2(-(canvas.X * 0.5f) + SideInset, -(canvas.Y * 0.5f) + BottomInset);
        var max = new Vector2((canvas.X * 0.5f) - SideInset, (canvas.Y * 0.5f) - TopInset);
        var at = GoalBearing.ScreenPlace(local, camera.FieldOfView, canvas.Y, min, max, out var inView);
        InView = inView;
        if (inView)
        {
            at.Y += RaiseInView;
        }

        SetShown(true);
        if (Root.AnchoredPosition != at)
        {
            Root.AnchoredPosition = at;
        }
        var color = goal.Kind == GoalKind.Enemies ? GoalCompass.EnemiesColor : GoalCompass.PlaceColor;
        if (Marker is not null && Marker.Color != color)
        {
            Marker.Color = color;
        }
        if (Distance is not null)
        {
            Distance.Value = DistanceText.Of(metres);
        }
        ShowArrow(inView ? null : ArrowFor(at, min, max));
    }

    public void Clear() => SetShown(false);

    private static string ArrowFor(Vector2 at, Vector2 min, Vector2 max)
    {
        const float Edge = 0.5f;
        if (at.X >= max.X - Edge)
        {
            return RightArrow;
        }
        if (at.X <= min.X + Edge)
        {
            return LeftArrow;
        }
        return at.Y >= max.Y - Edge ? UpArrow : DownArrow;
    }

    private void ShowArrow(string? arrow)
    {
        if (Arrow is null)
        {
            return;
        }
        var on = arrow is not null;
        if (_arrowShown != on)
        {
            _arrowShown = on;
            Arrow.GameObject.SetActive(on);
        }
        if (arrow is null)
        {
            return;
        }
        Arrow.Value = arrow;
        var rect = Arrow.GameObject.GetComponent<RectTransform>()!;
        var offset = ReferenceEquals(arrow, LeftArrow) ? new Vector2(-20f, 0f)
            : ReferenceEquals(arrow, RightArrow) ? new Vector2(20f, 0f)
            : ReferenceEquals(arrow, UpArrow) ? new Vector2(0f, 44f)
            : new Vector2(0f, -20f);
        if (rect.AnchoredPosition != offset)
        {
            rect.AnchoredPosition = offset;
        }
    }

    private void SetShown(bool on)
    {
        if (_shown != on && Root is not null)
        {
            _shown = on;
            Root.GameObject.SetActive(on);
        }
    }
}
