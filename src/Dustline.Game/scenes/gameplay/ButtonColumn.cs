using System.Numerics;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.scenes.gameplay;

/// <summary>
/// A panel's buttons, one under another down its box from a first top edge (measured from the
/// box's top), a fixed step apart; <see cref="FitBox"/> then sizes the box to end under the last.
/// </summary>
public sealed class ButtonColumn(GameObject box, float firstTop, Vector2 size)
{
    /// <summary>Canvas units between the tops of two buttons.</summary>
    public const float Step = 70f;

    /// <summary>Room under the last button.</summary>
    public const float BottomMargin = 24f;

    private int _count;

    public Vector2 Size => size;

    /// <summary>Adds a button at the next place.</summary>
    public Button Add(string name, string label, Action onClick) =>
        UiKit.Button(box, name, label, UiKit.Top, Take(), size, onClick);

    /// <summary>The next place, for a button built elsewhere (anchored at the box's top).</summary>
    public Vector2 Take()
    {
        var position = new Vector2(0f, -(firstTop + (Step * _count)));
        _count++;
        return position;
    }

    /// <summary>Makes the box end <see cref="BottomMargin"/> under the last button.</summary>
    public void FitBox()
    {
        var rect = box.GetComponent<RectTransform>()!;
        var height = firstTop + (Step * Math.Max(0, _count - 1)) + size.Y + BottomMargin;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
