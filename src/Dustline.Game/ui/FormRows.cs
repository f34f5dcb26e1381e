using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;

namespace Dustline.Game.ui;

/// <summary>
/// Lays a form's rows out in its box so that the whole form shows on the screen: the rows one
/// under the other while they fit between the title and the buttons at the foot, else in two
/// columns side by side (the box widening to hold them), at need closer together, and on a screen
/// too small even for that, the whole form drawn smaller. The box
/// grows or shrinks to fit and stays centred; it lays out again when the screen changes size, so
/// a row added to the form takes its place without moving the others by hand. Up and Down walk
/// the rows in order, down the first column and on down the second, then the buttons at the foot.
/// </summary>
public sealed class FormRows : Component
{
    /// <summary>Canvas units the box keeps from the screen's edges.</summary>
    public const float ScreenMargin = 12f;

    private readonly List<RectTransform> _rows = [];
    private readonly List<Button> _foot = [];
    private Vector2 _laidOutFor;

    /// <summary>The box the rows stand in (its size is set here).</summary>
    public RectTransform box = null!;

    /// <summary>The column's width: a caption on the left, the controls on the right.</summary>
    public float columnWidth = 580f;

    /// <summary>From the box's top to the first row's top (the title stands above).</summary>
    public float headHeight = 62f;

    /// <summary>From the last row's foot to the box's foot (the buttons at the foot stand there).</summary>
    public float footHeight = 78f;

    /// <summary>From a row's top to the next one's, at most and at least.</summary>
    public float pitch = 31f;

    public float tightestPitch = 29f;

    /// <summary>The columns side by side, in this layout.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>The pitch the rows stand at, in this layout.</summary>
    public float Pitch { get; private set; }

    /// <summary>The rows in order (each an element of <see cref="columnWidth"/> wide, its controls inside it).</summary>
    public IReadOnlyList<RectTransform> Rows => _rows;

    public void AddRow(RectTransform row)
    {
        ArgumentNullException.ThrowIfNull(row);
        _rows.Add(row);
        _laidOutFor = default;
    }

    /// <summary>A button at the foot of the form, reached after the last row.</summary>
    public void AddFoot(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        _foot.Add(button);
        _laidOutFor = default;
    }

    /// <summary>Lays the rows out for the screen as it is now (also done at once when it changes).</summary>
    public void LayOut()
    {
        var ui = Engine.GetSystem<UiSystem>();
        var canvas = ui?.CanvasSize ?? UiSystem.DefaultReferenceSize;
        _laidOutFor = canvas;
        var room = canvas - new Vector2(2f * ScreenMargin);
        // One column while the rows fit at their pitch, else two; where neither fits, the rows
        // close up, in whichever shows the form larger.
        var (oneSize, onePitch) = Measure(1, room);
        var (twoSize, twoPitch) = Measure(2, room);
        var oneShrink = Shrink(oneSize, room);
        var twoShrink = Shrink(twoSize, room);
        Columns = (onePitch >= pitch && oneShrink >= 1f) || (twoShrink < 1f && oneShrink >= twoShrink) ? 1 : 2;
        var size = Columns == 1 ? oneSize : twoSize;
        Pitch = Columns == 1 ? onePitch : twoPitch;
        var perColumn = PerColumn(Columns);
        box.SizeDelta = size;
        // Where even that does not fit (a small screen, a long form), the whole form is drawn smaller.
        box.Transform.LocalScale = new Vector3(Shrink(size, room), Shrink(size, room), 1f);
        for (var i = 0; i < _rows.Count; i++)
        {
            var column = i / perColumn;
            var line = i % perColumn;
            _rows[i].Place(new Vector2(0f, 1f), new Vector2(column * columnWidth, -(headHeight + (line * Pitch))), new Vector2(columnWidth, _rows[i].SizeDelta.Y));
        }
        FollowOrder();
    }

    private int PerColumn(int columns) => (Math.Max(1, _rows.Count) + columns - 1) / columns;

    /// <summary>The box's size with the rows in <paramref name="columns"/> columns, as close as they must stand to fit the height, and that pitch.</summary>
    private (Vector2 Size, float Pitch) Measure(int columns, Vector2 room)
    {
        var perColumn = PerColumn(columns);
        var rowPitch = Math.Clamp((room.Y - headHeight - footHeight) / perColumn, tightestPitch, pitch);
        return (new Vector2(columns * columnWidth, headHeight + (perColumn * rowPitch) + footHeight), rowPitch);
    }

    private static float Shrink(Vector2 size, Vector2 room) => MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));

    protected override void OnEnable() => LayOut();

    protected override void LateUpdate()
    {
        if (Engine.GetSystem<UiSystem>() is { } ui && ui.CanvasSize != _laidOutFor)
        {
            LayOut();
        }
    }

    /// <summary>Up and Down go row by row in the form's order, then along the foot.</summary>
    private void FollowOrder()
    {
        var focus = GameObject.GetComponent<FocusColumn>() ?? GameObject.AddComponent<FocusColumn>();
        var order = focus.Order;
        order.Clear();
        var buttons = new List<Button>();
        for (var i = 0; i < _rows.Count; i++)
        {
            buttons.Clear();
            _rows[i].GameObject.GetComponentsInChildren(buttons);
            order.AddRange(buttons);
        }
        order.AddRange(_foot);
    }
}
