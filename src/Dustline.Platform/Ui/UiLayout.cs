/*
 * Drawing and touch testing share one recursive walk, so both use the same rectangles and order.
 * Build and Raycast set the mode and call WalkAll; WalkCanvas sets the matrix and offset of one
 * canvas, Visit carries frame, alpha and blocking down the tree, and Emit appends a draw item or
 * records a hit. The fields describe only the walk under way, so one must end before the next
 * begins. The canvases are taken in the order given; UiSystem sorts them before calling in.
 */
using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Ui;

/// <summary>
/// Walks the enabled canvases in draw order (canvas by canvas, then depth first, parents
/// before children, earlier siblings before later ones), laying rectangles out as it goes,
/// and either lists the graphics to draw or finds the topmost touch target under a point.
/// </summary>
internal sealed class UiLayout
{
    private readonly UiSystem _ui;
    private List<UiDrawItem>? _output;
    private bool _hitTesting;
    private Vector2 _hitPoint;
    private Graphic? _hit;
    private Graphic? _alsoCounted;
    private Matrix4x4 _toCanvas;
    private Vector2 _canvasOffset;
    private float _scale;
    private int _sortOrder;

    public UiLayout(UiSystem ui)
    {
        _ui = ui;
    }

    public void Build(List<UiDrawItem> output)
    {
        output.Clear();
        _output = output;
        _hitTesting = false;
        WalkAll();
        _output = null;
    }

    /// <summary>The topmost touch target at <paramref name="canvasPoint"/>, or null; <paramref name="alsoCounted"/> counts as one even while it ignores touches.</summary>
    public Graphic? Raycast(Vector2 canvasPoint, Graphic? alsoCounted = null)
    {
        _hitTesting = true;
        _hitPoint = canvasPoint;
        _alsoCounted = alsoCounted;
        _hit = null;
        WalkAll();
        _hitTesting = false;
        _alsoCounted = null;
        // Copied out so that the field can be cleared and holds on to no graphic between calls.
        var hit = _hit;
        _hit = null;
        return hit;
    }

    /// <summary>The rectangle of <paramref name="obj"/> in canvas units, or null when it is on no enabled canvas.</summary>
    public UiRect? CanvasRectOf(GameObject obj)
    {
        var canvas = obj.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.IsActiveAndEnabled || !obj.ActiveInHierarchy)
        {
            return null;
        }
        RectTransform.FrameOf(obj, out var size, out var pivot);
        // Uses the object's own canvas, not the fields of a walk, so no walk has to run first.
        var toCanvas = obj.Transform.LocalToWorld * Inverse(canvas);
        return Corners(toCanvas, size, pivot, canvas.Size * 0.5f);
    }

    private void WalkAll()
    {
        _scale = _ui.ScaleFactor;
        var canvases = _ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                WalkCanvas(canvas);
            }
        }
    }

    private void WalkCanvas(Canvas canvas)
    {
        // Must come first: the inverse below is taken from the canvas's transform.
        canvas.PlaceTransform();
        var size = canvas.Size;
        _toCanvas = Inverse(canvas);
        // Moves the origin from the canvas centre to its bottom left: at 1280 by 720, (0, 0)
        // becomes (640, 360).
        _canvasOffset = size * 0.5f;
        _sortOrder = canvas.SortOrder;
        var root = canvas.GameObject;
        var half = new Vector2(0.5f, 0.5f);
        Emit(root, size, half, 1f, true);
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], size, half, 1f, true);
        }
    }

    private void Visit(GameObject obj, Vector2 parentSize, Vector2 parentPivot, float alpha, bool blocks)
    {
        // ActiveSelf is enough, since the walk starts at an active canvas and skips the whole
        // subtree of an inactive object.
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }
        // Without a RectTransform an object takes its parent's frame and hands it on to its
        // children.
        var size = parentSize;
        var pivot = parentPivot;
        if (obj.GetComponent<RectTransform>() is { } rect)
        {
            rect.Sync(parentSize, parentPivot);
            size = rect.SizeIn(parentSize);
            pivot = rect.Pivot;
        }
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply: 0.5 inside 0.5 leaves 0.25. Once a group lets touches
            // through, no group below it can block them again.
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        Emit(obj, size, pivot, alpha, blocks);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], size, pivot, alpha, blocks);
        }
    }

    private void Emit(GameObject obj, Vector2 size, Vector2 pivot, float alpha, bool blocks)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.IsActiveAndEnabled)
            {
                continue;
            }
            var toCanvas = obj.Transform.LocalToWorld * _toCanvas;
            var canvasRect = Corners(toCanvas, size, pivot, _canvasOffset);
            if (_hitTesting)
            {
                if (blocks && (graphic.RaycastTarget || graphic == _alsoCounted) && canvasRect.Contains(_hitPoint))
                {
                    // No early exit: a later hit is drawn above this one and replaces it. Alpha
                    // plays no part here.
                    _hit = graphic;
                }
                continue;
            }
            var color = graphic.Color;
            if (obj.GetComponent<Button>() is { } button && button.TargetGraphic == graphic)
            {
                color *= button.CurrentTint;
            }
            color = color.WithAlpha(color.A * alpha);
            // Length of the element's y axis in canvas units, unchanged by rotation in the plane.
            // A scale of 2 at 1.5 pixels per canvas unit gives 3 pixels per unit.
            var unitsY = new Vector2(toCanvas.M21, toCanvas.M22).Length();
            _output!.Add(new UiDrawItem(graphic, _ui.CanvasToScreen(canvasRect), canvasRect, color, _scale * unitsY, _sortOrder));
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with zero scale, gives identity, which keeps the failed
    /// result out of the rectangles.
    /// </summary>
    private static Matrix4x4 Inverse(Canvas canvas) =>
        Matrix4x4.Invert(canvas.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// Transforms all four corners, since rotation can make any of them the extreme. Size (100, 40)
    /// with a centred pivot spans (-50, -20) to (50, 20); a quarter turn gives bounds 40 wide and
    /// 100 high.
    /// </summary>
    private static UiRect Corners(Matrix4x4 toCanvas, Vector2 size, Vector2 pivot, Vector2 offset)
    {
        var min = -pivot * size;
        var max = min + size;
        var a = Vector3.Transform(new Vector3(min.X, min.Y, 0f), toCanvas);
        var b = Vector3.Transform(new Vector3(max.X, max.Y, 0f), toCanvas);
        var c = Vector3.Transform(new Vector3(min.X, max.Y, 0f), toCanvas);
        var d = Vector3.Transform(new Vector3(max.X, min.Y, 0f), toCanvas);
        var low = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Min(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        var high = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(c.X, c.Y), new Vector2(d.X, d.Y)));
        return UiRect.FromMinMax(low + offset, high + offset);
    }
}
