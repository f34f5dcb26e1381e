using Dustline.Platform.Core;
using Dustline.Platform.Graphics;

namespace Dustline.Platform.Ui;

/// <summary>
/// A button: a touch that goes down and comes up on it runs the reactions in
/// <see cref="OnClick"/>, in list order. It only reacts while it is active in the hierarchy,
/// <see cref="Interactable"/> (and inside no non-interactable <see cref="CanvasGroup"/>), and
/// not covered by another touch target drawn above it. Its target graphic (by default the
/// image on the same object) is tinted by its state; greyed out when not interactable.
/// </summary>
public sealed class Button : Component
{
    private Graphic? _targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>The click reactions, run in order; scene builders add to it.</summary>
    public List<Action> OnClick { get; } = [];

    public ButtonColors Colors { get; set; } = ButtonColors.Default;

    /// <summary>The graphic tinted by the state: the image (or other graphic) on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetGraphic is { IsAlive: true })
            {
                return _targetGraphic;
            }
            return GameObjectOrNull?.GetComponent<Image>() ?? GameObjectOrNull?.GetComponent<Graphic>();
        }
        set => _targetGraphic = value;
    }

    /// <summary>True when a click now could reach it: alive, active, enabled, interactable, no group says no.</summary>
    /// <summary>
    /// Whether the focus may land on this button by itself when its panel opens. Off for a button of
    /// a play screen (a pause button), which a key meant for the game must never press.
    /// </summary>
    public bool TakesOpeningFocus { get; set; } = true;

    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }
            for (var obj = GameObject; obj is not null; obj = obj.Parent)
            {
                if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>How it looks this frame: disabled, pressed, highlighted (pointer over it), focused (keyboard or gamepad) or normal.</summary>
    public ButtonState State
    {
        get
        {
            if (!IsInteractable)
            {
                return ButtonState.Disabled;
            }
            var ui = GameObjectOrNull?.Engine?.GetSystem<UiSystem>();
            if (ui is null)
            {
                return ButtonState.Normal;
            }
            if (ui.PressedButton == this)
            {
                return ui.HoveredButton == this ? ButtonState.Pressed : ButtonState.Normal;
            }
            if (ui.HoveredButton == this && ui.PressedButton is null)
            {
                return ButtonState.Highlighted;
            }
            return ui.FocusVisible && ui.FocusedButton == this ? ButtonState.Focused : ButtonState.Normal;
        }
    }

    /// <summary>The tint of the current state.</summary>
    public Color CurrentTint => Colors.For(State);

    /// <summary>The text of the first shown label on or below the button, or null.</summary>
    public string? Label => GameObjectOrNull is { } obj ? FirstShownText(obj)?.Value : null;

    public override string ToString() => $"Button '{GameObjectOrNull?.Name}'";

    private static Text? FirstShownText(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }
        if (obj.GetComponent<Text>() is { Enabled: true } text)
        {
            return text;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstShownText(children[i]) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Runs every reaction; one that throws is logged and the next still runs.</summary>
    internal void RunReactions()
    {
        var count = OnClick.Count;
        for (var i = 0; i < count && i < OnClick.Count; i++)
        {
            try
            {
                OnClick[i]();
            }
            catch (Exception ex)
            {
                var engine = Engine;
                engine.Log.Error($"Click reaction of button '{Name}' failed: {ex.GetType().Name}: {ex.Message}");
                engine.RaiseComponentFault(ex);
            }
        }
    }
}
