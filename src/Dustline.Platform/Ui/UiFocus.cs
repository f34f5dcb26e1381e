using System.Numerics;
using Dustline.Platform.Input;

namespace Dustline.Platform.Ui;

/// <summary>
/// Menus without a mouse: a focus that the arrow keys, the gamepad's pad or left stick move to the
/// nearest reachable button in that direction, Tab and Shift+Tab to the next and previous one in
/// reading order (top to bottom, left to right), and that Enter, Space or the gamepad's bottom face
/// button press. A button is reachable when a touch at its centre would reach it, so buttons under a
/// dialog are skipped; one whose panel is still sliding in (holding touches back) is not, since keys
/// act at once. A panel that opens (the focused button goes out of reach, or there was none) puts
/// the focus on its first button, shown, so Enter presses that one at once and the first arrow moves on from it. Inside a <see cref="FocusColumn"/> Up and
/// Down walk its buttons in reading order instead, so they reach every control of a form. The focus
/// hides when the mouse moves and keys still act on it, never on the button under the pointer;
/// nothing navigates while the game holds the cursor (play). When the panel that took the focus
/// goes, the focus goes back to the button it was on (the one that opened the panel), once that
/// one can be reached again. Left and Right go first to a button level with the focused one.
/// </summary>
internal sealed class UiFocus
{
    private const float StickThreshold = 0.5f;
    private const int RememberedLimit = 8;

    private readonly UiSystem _ui;
    // Room for a busy screen from the start: the focus now looks for a panel's first button
    // whenever one opens, in play too, and must not grow its lists in a steady frame.
    private readonly List<Button> _candidates = new(64);
    private readonly List<UiRect> _rects = new(64);
    // The buttons that lost the focus to a panel opened over them or in their place, newest last.
    private readonly List<Button> _covered = new(RememberedLimit);
    // True while the focus is where a panel's opening put it, not where the player moved it.
    private bool _openingFocus;
    private Vector2 _stickLast;
    private Vector2 _lastMouse;

    public UiFocus(UiSystem ui)
    {
        _ui = ui;
    }

    public Button? Focused { get; private set; }

    /// <summary>True while the focus is drawn: after a navigation key, until the mouse moves.</summary>
    public bool Visible { get; private set; }

    public void Clear()
    {
        Focused = null;
        Visible = false;
        _openingFocus = false;
        _covered.Clear();
    }

    /// <summary>Moves the focus for this frame's input; returns the button to press, if any.</summary>
    public Button? Update(InputSystem input)
    {
        if (input.MousePosition != _lastMouse)
        {
            _lastMouse = input.MousePosition;
            Visible = false;
        }
        if (input.CursorCaptured)
        {
            Clear();
            _stickLast = Vector2.Zero;
            return null;
        }
        if (Focused is { } focused && !IsReachable(focused))
        {
            Remember(focused);
            Focused = null;
        }
        if ((Focused is null || _openingFocus) && Uncovered() is { } returning)
        {
            // The panel over it has gone (or its own panel has finished sliding in): the focus goes back.
            Focused = returning;
            Visible = true;
            _openingFocus = false;
        }
        if (Focused is null)
        {
            // A panel that has just opened: its first button has the focus, and shows it.
            CollectReachable();
            Focused = First() is { TakesOpeningFocus: true } first ? first : null;
            Visible = Focused is not null;
            _openingFocus = Focused is not null;
        }

        var direction = Direction(input);
        var tab = input.IsKeyPressed(Key.Tab);
        if (Focused is not null && (direction != Vector2.Zero || tab))
        {
            CollectReachable();
            Visible = true;
            _openingFocus = false;
            if (tab)
            {
                var back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
                Focused = Step(Focused, back ? -1 : 1);
            }
            else if (direction.X == 0f && ColumnOf(Focused) is { } column)
            {
                Focused = StepInColumn(Focused, column, direction.Y > 0f ? -1 : 1);
            }
            else
            {
                Focused = Nearest(Focused, direction) ?? Focused;
            }
        }

        var press = input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.KpEnter) || input.IsKeyPressed(Key.Space)
            || input.IsGamepadButtonPressed(GamepadButton.RightFaceDown);
        if (!press || Focused is null)
        {
            return null;
        }
        Visible = true;
        return Focused;
    }

    private void Remember(Button button)
    {
        if (!button.IsAlive)
        {
            return;
        }
        _covered.Remove(button);
        if (_covered.Count == RememberedLimit)
        {
            _covered.RemoveAt(0);
        }
        _covered.Add(button);
    }

    /// <summary>The newest remembered button that can be reached again; it and those after it are forgotten.</summary>
    private Button? Uncovered()
    {
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var button = _covered[i];
            if (!button.IsAlive)
            {
                _covered.RemoveAt(i);
            }
            else if (IsReachable(button))
            {
                _covered.RemoveRange(i, _covered.Count - i);
                return button;
            }
        }
        return null;
    }

    private static FocusColumn? ColumnOf(Button button)
    {
        for (var obj = button.GameObject; obj is not null; obj = obj.Parent)
        {
            if (obj.GetComponent<FocusColumn>() is { IsActiveAndEnabled: true } column)
            {
                return column;
            }
        }
        return null;
    }

    /// <summary>The next or previous reachable button of <paramref name="column"/> in its order (reading order unless it lists one); at either end the focus stays.</summary>
    private Button StepInColumn(Button from, FocusColumn column, int step)
    {
        var order = column.Order;
        var at = order.IndexOf(from);
        if (at >= 0)
        {
            // The form's own order; a button out of reach now is stepped over.
            for (var i = at + step; i >= 0 && i < order.Count; i += step)
            {
                if (_candidates.Contains(order[i]))
                {
                    return order[i];
                }
            }
            return from;
        }
        var index = _candidates.IndexOf(from);
        for (var i = index + step; i >= 0 && i < _candidates.Count; i += step)
        {
            if (ColumnOf(_candidates[i]) == column)
            {
                return _candidates[i];
            }
        }
        return from;
    }

    private Vector2 Direction(InputSystem input)
    {
        var x = 0f;
        var y = 0f;
        if (input.IsKeyPressed(Key.Up) || input.IsGamepadButtonPressed(GamepadButton.LeftFaceUp))
        {
            y = 1f;
        }
        else if (input.IsKeyPressed(Key.Down) || input.IsGamepadButtonPressed(GamepadButton.LeftFaceDown))
        {
            y = -1f;
        }
        else if (input.IsKeyPressed(Key.Left) || input.IsGamepadButtonPressed(GamepadButton.LeftFaceLeft))
        {
            x = -1f;
        }
        else if (input.IsKeyPressed(Key.Right) || input.IsGamepadButtonPressed(GamepadButton.LeftFaceRight))
        {
            x = 1f;
        }
        if (x == 0f && y == 0f)
        {
            // The stick counts once each time it is pushed past half way (its y is down-positive).
            var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), -input.GetGamepadAxis(GamepadAxis.LeftY));
            var was = _stickLast;
            _stickLast = stick;
            if (MathF.Abs(stick.X) >= StickThreshold && MathF.Abs(was.X) < StickThreshold)
            {
                x = MathF.Sign(stick.X);
            }
            else if (MathF.Abs(stick.Y) >= StickThreshold && MathF.Abs(was.Y) < StickThreshold)
            {
                y = MathF.Sign(stick.Y);
            }
        }
        return new Vector2(x, y);
    }

    private void CollectReachable()
    {
        _candidates.Clear();
        _rects.Clear();
        _ui.GetVisibleButtons(_candidates);
        for (var i = _candidates.Count - 1; i >= 0; i--)
        {
            var button = _candidates[i];
            if (!IsReachable(button))
            {
                _candidates.RemoveAt(i);
            }
        }
        SortReadingOrder();
        for (var i = 0; i < _candidates.Count; i++)
        {
            _rects.Add(RectOf(_candidates[i]));
        }
    }

    private bool IsReachable(Button button) =>
        button.IsAlive && button.IsInteractable && _ui.GetScreenRect(button.GameObject) is { } rect && _ui.KeyTargetAt(rect.Center, button) == button;

    private Vector2 CentreOf(Button button) => RectOf(button).Center;

    private UiRect RectOf(Button button) => _ui.GetCanvasRect(button.GameObject) ?? default;

    private void SortReadingOrder()
    {
        // Insertion sort on canvas centres (y up): higher rows first (within 20 units is one row), then left to right.
        for (var i = 1; i < _candidates.Count; i++)
        {
            var button = _candidates[i];
            var centre = CentreOf(button);
            var j = i - 1;
            while (j >= 0 && ReadsBefore(centre, CentreOf(_candidates[j])))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = button;
        }
    }

    private static bool ReadsBefore(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 20f ? a.Y > b.Y : a.X < b.X - 0.5f;

    private Button? First() => _candidates.Count > 0 ? _candidates[0] : null;

    private Button? Step(Button from, int step)
    {
        var index = _candidates.IndexOf(from);
        var count = _candidates.Count;
        return count == 0 ? null : _candidates[(((index + step) % count) + count) % count];
    }

    /// <summary>
    /// The reachable button closest to <paramref name="from"/> within 60 degrees of the direction;
    /// one level with it (their edges overlap across the direction) wins over any that is not, so
    /// Right from a stepper's minus goes to its plus, not to the row under it.
    /// </summary>
    private Button? Nearest(Button from, Vector2 direction)
    {
        var source = RectOf(from);
        var origin = source.Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        var bestLevel = false;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (candidate == from)
            {
                continue;
            }
            var offset = _rects[i].Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f)
            {
                continue;
            }
            var across = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (across > along * 1.8f)
            {
                continue;
            }
            var level = direction.X != 0f
                ? _rects[i].Y < source.YMax && _rects[i].YMax > source.Y
                : _rects[i].X < source.XMax && _rects[i].XMax > source.X;
            // Straight ahead wins over a little closer but far to the side.
            var score = along + (across * 2f);
            if ((level && !bestLevel) || (level == bestLevel && score < bestScore))
            {
                bestScore = score;
                best = candidate;
                bestLevel = level;
            }
        }
        return best;
    }
}
