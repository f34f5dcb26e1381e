using System.Numerics;
using Dustline.Platform.Core;

namespace Dustline.Platform.Ui;

/// <summary>
/// The rectangle of a UI element, laid out in its parent's rectangle (in canvas units, y up).
/// Anchors are fractions of the parent's rectangle; the pivot is a fraction of this one. The
/// anchored position is the pivot's offset from the anchor point, and it is mirrored into the
/// scene object's <see cref="Transform.LocalPosition"/> (measured from the parent's pivot), so
/// tweens and code that move the transform move the element; a move of the transform is taken
/// back into the anchored position at the next layout.
/// An object without a rectangle inside a canvas counts as one that fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _written;
    private Vector2 _writtenReference;
    private bool _synced;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point of this rectangle that sits at the anchored position (0,0 bottom left, 1,1 top right).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The size beyond the anchors' span: with both anchors at one point it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncWithParent();
            return _anchored;
        }
        set
        {
            FrameOfParent(out var parentSize, out var parentPivot);
            Sync(parentSize, parentPivot);
            _anchored = value;
            Write(Reference(parentSize, parentPivot));
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            FrameOfParent(out var parentSize, out _);
            return SizeIn(parentSize);
        }
    }

    /// <summary>The rectangle in its own space, relative to the pivot.</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Anchors at one point of the parent, with a fixed size; the pivot goes to the same point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = anchor;
        _sizeDelta = size;
        AnchoredPosition = anchoredPosition;
        SyncSubtree();
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = Half;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        SyncSubtree();
        return this;
    }

    /// <summary>The size of <paramref name="obj"/>'s rectangle and its pivot, as its children see it.</summary>
    internal static void FrameOf(GameObject obj, out Vector2 size, out Vector2 pivot)
    {
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            size = canvas.Size;
            pivot = Half;
        }
        else if (obj.GetComponent<RectTransform>() is { } rect)
        {
            rect.FrameOfParent(out var parentSize, out _);
            size = rect.SizeIn(parentSize);
            pivot = rect._pivot;
        }
        else if (obj.Parent is { } parent)
        {
            FrameOf(parent, out size, out pivot);
        }
        else
        {
            size = Vector2.Zero;
            pivot = Half;
        }
    }

    internal Vector2 SizeIn(Vector2 parentSize) => ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;

    /// <summary>Brings the transform and the anchored position into line for this parent frame.</summary>
    internal void Sync(Vector2 parentSize, Vector2 parentPivot)
    {
        var reference = Reference(parentSize, parentPivot);
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (!_synced)
        {
            // The first layout adopts where the transform already stands.
            _anchored = current - reference;
            _written = current;
            _writtenReference = reference;
            _synced = true;
            return;
        }
        if (current != _written)
        {
            // Something moved the transform (a tween, game code): keep that offset.
            _anchored = current - _writtenReference;
            _written = current;
        }
        if (reference != _writtenReference)
        {
            Write(reference);
        }
    }

    private Vector2 Reference(Vector2 parentSize, Vector2 parentPivot) =>
        (-parentPivot * parentSize) + (Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize);

    /// <summary>Puts the transform at the anchored position from <paramref name="reference"/>.</summary>
    private void Write(Vector2 reference)
    {
        var target = reference + _anchored;
        var local = Transform.LocalPosition;
        if (target.X != local.X || target.Y != local.Y)
        {
            Transform.LocalPosition = new Vector3(target, local.Z);
        }
        _written = target;
        _writtenReference = reference;
    }

    private void SyncWithParent()
    {
        FrameOfParent(out var parentSize, out var parentPivot);
        Sync(parentSize, parentPivot);
    }

    private void FrameOfParent(out Vector2 size, out Vector2 pivot)
    {
        if (GameObject.Parent is { } parent)
        {
            FrameOf(parent, out size, out pivot);
        }
        else
        {
            size = Vector2.Zero;
            pivot = Half;
        }
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        SyncWithParent();
        field = value;
        SyncSubtree();
    }

    /// <summary>Re-lays this element and the elements below it (their parent frame changed).</summary>
    private void SyncSubtree()
    {
        SyncWithParent();
        SyncChildren(GameObject);
    }

    private static void SyncChildren(GameObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<RectTransform>() is { } rect)
            {
                rect.SyncSubtree();
            }
            else
            {
                SyncChildren(child);
            }
        }
    }
}
