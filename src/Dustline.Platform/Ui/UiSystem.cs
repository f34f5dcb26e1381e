using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Input;

namespace Dustline.Platform.Ui;

/// <summary>
/// The UI model: canvases scaled to the window, the draw list the host draws each frame, and
/// the touches (mouse clicks) that reach buttons. A click is a left press and release on the
/// same button; it reaches the button only when the button is active, interactable and the
/// topmost touch target under the pointer is the button or lies inside it. Clicks are handled
/// after the frame's updates and due timers, so what a click loads or starts begins next frame.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    private readonly List<Canvas> _canvases = [];
    private readonly List<UiDrawItem> _drawList = [];
    private readonly List<Button> _queuedClicks = [];
    private readonly List<Button> _queuedPresses = [];
    private readonly List<Button> _clicksThisFrame = [];
    private readonly List<Button> _scratch = [];
    private readonly UiLayout _layout;
    private readonly UiFocus _focus;
    private long _canvasSequence;
    private Vector2 _windowSize = DefaultReferenceSize;
    private float _match = 0.5f;

    public UiSystem()
    {
        _layout = new UiLayout(this);
        _focus = new UiFocus(this);
    }

    /// <summary>The size the UI is designed for; 1280 x 720.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>0 scales by the window's width, 1 by its height, between them a blend (0.5 by default).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The window's client size in pixels, as the host last reported it.</summary>
    public Vector2 WindowSize => _windowSize;

    /// <summary>
    /// When set, the whole reference rectangle always fits the window: the canvas keeps the
    /// reference width on narrower windows and the reference height on wider ones, and gains room
    /// along the other side (instead of the <see cref="MatchWidthOrHeight"/> blend).
    /// </summary>
    public bool ExpandToFit { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceSize.X <= 0f || ReferenceSize.Y <= 0f)
            {
                return 1f;
            }
            if (ExpandToFit)
            {
                return MathF.Min(_windowSize.X / ReferenceSize.X, _windowSize.Y / ReferenceSize.Y);
            }
            var logWidth = MathF.Log2(_windowSize.X / ReferenceSize.X);
            var logHeight = MathF.Log2(_windowSize.Y / ReferenceSize.Y);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _match));
        }
    }

    /// <summary>The canvases' size in canvas units: the window divided by the scale factor.</summary>
    public Vector2 CanvasSize => _windowSize / ScaleFactor;

    /// <summary>The enabled canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Every visible graphic in draw order, rebuilt at the end of each frame (and by <see cref="RebuildDrawList"/>).</summary>
    public IReadOnlyList<UiDrawItem> DrawList => _drawList;

    /// <summary>Set by the host while something it draws above the UI (an ad) takes every touch.</summary>
    public bool PointerBlocked { get; set; }

    /// <summary>
    /// Set by the game while a panel takes the next key, click or pad button itself (a control
    /// being bound): the pointer, the focus and the keys of the menus do nothing meanwhile.
    /// </summary>
    public bool InputHeld { get; set; }

    /// <summary>The button a touch at the pointer would reach now, if any (it is interactable).</summary>
    public Button? HoveredButton { get; private set; }

    /// <summary>The button the left button went down on and is still held for, if any.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>The button the keyboard or gamepad focus is on, if any (see <see cref="FocusVisible"/>).</summary>
    public Button? FocusedButton => _focus.Focused;

    /// <summary>True while the focus is shown: from a panel's opening or a navigation key until the mouse moves.</summary>
    public bool FocusVisible => _focus.Visible && _focus.Focused is not null;

    /// <summary>The buttons clicked this frame, in order.</summary>
    public IReadOnlyList<Button> ClickedThisFrame => _clicksThisFrame;

    /// <summary>Raised after a button's reactions have run for a click.</summary>
    public event Action<Button>? ButtonClicked;

    /// <summary>Raised when a click asked for with <see cref="Click"/> or <see cref="Press"/> could not reach its button.</summary>
    public event Action<Button>? ClickMissed;

    /// <summary>The host reports the window's client size.</summary>
    public void SetWindowSize(int width, int height)
    {
        var size = new Vector2(Math.Max(1, width), Math.Max(1, height));
        if (size == _windowSize)
        {
            return;
        }
        _windowSize = size;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].PlaceTransform();
        }
    }

    /// <summary>The pointer in canvas units (origin bottom left, y up), as the UI lays out; the UI asks the input for it.</summary>
    public Vector2 PointerCanvasPosition =>
        Engine is not null && Engine.GetSystem<InputSystem>() is { } input ? ScreenToCanvas(input.MousePosition) : Vector2.Zero;

    /// <summary>Window pixels (origin top left, y down) to canvas units (origin bottom left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 windowPixels)
    {
        var scale = ScaleFactor;
        return new Vector2(windowPixels.X / scale, (_windowSize.Y - windowPixels.Y) / scale);
    }

    /// <summary>Canvas units to window pixels.</summary>
    public UiRect CanvasToScreen(UiRect canvasRect)
    {
        var scale = ScaleFactor;
        return new UiRect(canvasRect.X * scale, _windowSize.Y - (canvasRect.YMax * scale), canvasRect.Width * scale, canvasRect.Height * scale);
    }

    /// <summary>
    /// Presses <paramref name="button"/> in the next frame, as a touch at the centre of its
    /// rectangle would: the click lands only if the button is reachable there then.
    /// </summary>
    public void Click(Button button) => _queuedClicks.Add(button);

    /// <summary>
    /// Presses <paramref name="button"/> in the next frame, as a key bound to it does: whenever it is
    /// active and interactable on a shown canvas, whether a touch could reach it or not (under another
    /// touch target, faded out, its panel still sliding in). Not while the host blocks the pointer.
    /// </summary>
    public void Press(Button button) => _queuedPresses.Add(button);

    /// <summary>Whether <paramref name="button"/> could be pressed by <see cref="Press"/> now.</summary>
    public bool IsPressable(Button button) =>
        button.IsAlive && button.IsInteractable && button.GameObject.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true };

    /// <summary>Lays the canvases out and lists what to draw (the end of each frame does this).</summary>
    public void RebuildDrawList()
    {
        SortCanvases();
        _layout.Build(_drawList);
    }

    /// <summary>The topmost touch target at a window point, or null.</summary>
    public Graphic? RaycastAt(Vector2 windowPixels)
    {
        SortCanvases();
        return _layout.Raycast(ScreenToCanvas(windowPixels));
    }

    /// <summary>The button a touch at this window point would click now, or null.</summary>
    public Button? ButtonAt(Vector2 windowPixels)
    {
        var button = RaycastAt(windowPixels)?.GameObject.GetComponentInParent<Button>();
        return button is { IsInteractable: true } ? button : null;
    }

    /// <summary>
    /// The button the keyboard focus may take at a window point: the one a touch there would
    /// click, counting <paramref name="button"/>'s face as a touch target even while its panel
    /// holds touches back (an entry still sliding in), since keys act at once.
    /// </summary>
    internal Button? KeyTargetAt(Vector2 windowPixels, Button button)
    {
        SortCanvases();
        var hit = _layout.Raycast(ScreenToCanvas(windowPixels), button.TargetGraphic)?.GameObject.GetComponentInParent<Button>();
        return hit is { IsInteractable: true } ? hit : null;
    }

    /// <summary>The object's rectangle in canvas units (y up), or null when it is not on an enabled canvas.</summary>
    public UiRect? GetCanvasRect(GameObject obj) => _layout.CanvasRectOf(obj);

    /// <summary>The object's rectangle in window pixels (y down), or null when it is not on an enabled canvas.</summary>
    public UiRect? GetScreenRect(GameObject obj) => _layout.CanvasRectOf(obj) is { } rect ? CanvasToScreen(rect) : null;

    /// <summary>Every button active in the hierarchy of an enabled canvas, in draw order.</summary>
    public void GetVisibleButtons(List<Button> results)
    {
        SortCanvases();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsActiveAndEnabled)
            {
                CollectButtons(_canvases[i].GameObject, results);
            }
        }
    }

    /// <summary>The visible button on an object of this name; the topmost interactable one when there are several.</summary>
    public Button? FindButton(string objectName) => Best(objectName, byLabel: false);

    /// <summary>
    /// The visible button whose label (its first text) reads <paramref name="label"/>, exactly or
    /// else ignoring case and surrounding spaces; the topmost interactable one when there are several.
    /// </summary>
    public Button? FindButtonByLabel(string label) => Best(label, byLabel: true);

    protected internal override void Animate(float gameStep, float realStep)
    {
        _clicksThisFrame.Clear();
        SortCanvases();
        var input = Engine.GetSystem<InputSystem>();
        if (PointerBlocked || InputHeld || input is null)
        {
            HoveredButton = null;
            PressedButton = null;
        }
        else
        {
            HandlePointer(input);
            if (_focus.Update(input) is { } pressed)
            {
                // The focus only rests on a button it can reach, so it presses as a key does.
                Press(pressed);
            }
        }
        HandleQueuedClicks();
    }

    protected internal override void EndFrame() => RebuildDrawList();

    protected internal override void SceneUnloaded(Scene scene)
    {
        _canvases.RemoveAll(static c => !c.IsAlive);
        _focus.Clear();
        InputHeld = false;
        _queuedClicks.RemoveAll(static b => !b.IsAlive);
        _queuedPresses.RemoveAll(static b => !b.IsAlive);
    }

    internal void Register(Canvas canvas)
    {
        if (canvas.Sequence < 0)
        {
            canvas.Sequence = _canvasSequence++;
        }
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            SortCanvases();
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private Button? Best(string wanted, bool byLabel)
    {
        _scratch.Clear();
        GetVisibleButtons(_scratch);
        Button? best = null;
        for (var pass = 0; pass < 2 && best is null; pass++)
        {
            var comparison = pass == 0 ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
            var target = pass == 0 ? wanted : wanted.Trim();
            for (var i = _scratch.Count - 1; i >= 0; i--)
            {
                var button = _scratch[i];
                var candidate = byLabel ? button.Label : button.Name;
                if (candidate is null)
                {
                    continue;
                }
                if (pass == 1)
                {
                    candidate = candidate.Trim();
                }
                if (!string.Equals(candidate, target, comparison))
                {
                    continue;
                }
                if (button.IsInteractable)
                {
                    best = button;
                    break;
                }
                best ??= button;
            }
        }
        _scratch.Clear();
        return best;
    }

    private static void CollectButtons(GameObject obj, List<Button> results)
    {
        if (!obj.ActiveSelf || !obj.IsAlive)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { IsActiveAndEnabled: true } button)
            {
                results.Add(button);
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectButtons(children[i], results);
        }
    }

    private void HandlePointer(InputSystem input)
    {
        var point = input.MousePosition;
        var hovered = ButtonAt(point);
        HoveredButton = hovered;
        if (PressedButton is { } held && !held.IsAlive)
        {
            PressedButton = null;
        }
        if (input.IsMouseButtonPressed(MouseButton.Left))
        {
            PressedButton = hovered;
        }
        if (input.IsMouseButtonReleased(MouseButton.Left))
        {
            var pressed = PressedButton;
            PressedButton = null;
            if (pressed is not null && pressed == hovered)
            {
                Deliver(pressed);
            }
        }
    }

    private void HandleQueuedClicks()
    {
        var count = _queuedClicks.Count;
        for (var i = 0; i < count; i++)
        {
            var button = _queuedClicks[i];
            if (!PointerBlocked && button.IsAlive && GetScreenRect(button.GameObject) is { } rect && ButtonAt(rect.Center) == button)
            {
                Deliver(button);
            }
            else
            {
                ClickMissed?.Invoke(button);
            }
        }
        _queuedClicks.RemoveRange(0, Math.Min(count, _queuedClicks.Count));

        count = _queuedPresses.Count;
        for (var i = 0; i < count; i++)
        {
            var button = _queuedPresses[i];
            if (!PointerBlocked && IsPressable(button))
            {
                Deliver(button);
            }
            else
            {
                ClickMissed?.Invoke(button);
            }
        }
        _queuedPresses.RemoveRange(0, Math.Min(count, _queuedPresses.Count));
    }

    private void Deliver(Button button)
    {
        // A key bound to a button and the focus on it may both press it in one frame: it counts once.
        if (!button.IsInteractable || _clicksThisFrame.Contains(button))
        {
            return;
        }
        _clicksThisFrame.Add(button);
        button.RunReactions();
        ButtonClicked?.Invoke(button);
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation free, and the list is nearly always sorted.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(canvas, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}
