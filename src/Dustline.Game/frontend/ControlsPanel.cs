using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Ui;

namespace Dustline.Game.frontend;

/// <summary>
/// The Controls panel, on its own object: a button per action showing its key and gamepad input.
/// Pressing one (<see cref="Listen"/>) waits for the next key, mouse button, wheel turn or
/// gamepad input and binds it, swapping with an action of the same mode that had it (the message
/// line says so); Esc or the pad's start button cancels. Beside them the stick's own options and
/// "Reset controls". Everything is written to the store at once; <see cref="Changed"/> follows.
/// While it waits, the menus' pointer, focus and keys rest, so the input bound presses nothing.
/// </summary>
public sealed class ControlsPanel : Component
{
    public const string ListenText = "Press a key, mouse button or gamepad button for {0} (Esc cancels)";
    public const string CancelledText = "Nothing changed";
    public const string KeptText = "{0} is kept for the game";
    public const string BoundText = "{0} now uses {1}";
    public const string ResetText = "Every control is back to its default";
    public const string WaitingText = "\u2026";

    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] s_mouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] s_padButtons = Enum.GetValues<GamepadButton>();

    public GameObject? dailReturn;
    public List<ControlRow> rows = [];
    public Text message = null!;
    public Text stickSensitivityTxt = null!;
    public Text invertStickYTxt = null!;
    public Text aimSlowdownTxt = null!;
    public Text aimModeTxt = null!;

    public const string HoldText = "Hold";
    public const string ToggleText = "Toggle";

    private ControlBindings? _bindings;
    private ControlId? _listening;
    private bool _releaseNextFrame;

    /// <summary>After every change written, so a mission can take it up at once.</summary>
    public event Action? Changed;

    /// <summary>The action waiting for its new input, if any.</summary>
    public ControlId? Listening => _listening;

    private GameOptions Options => new(Engine.Store);

    public void Open()
    {
        dailReturn?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void ControlsBack()
    {
        StopListening();
        GameObject.SetActive(false);
        dailReturn?.SetActive(true);
    }

    /// <summary>Waits for the next input and binds it to <paramref name="id"/>.</summary>
    public void Listen(ControlId id)
    {
        if (_listening is not null)
        {
            ControlTexts.Show(Bindings, rows);
        }
        _listening = id;
        Hold(true);
        foreach (var row in rows)
        {
            if (row.Id == id)
            {
                // The waiting line asks for its input where the input shows.
                Set(row.Key, WaitingText);
                Set(row.Pad, WaitingText);
            }
        }
        Say(string.Format(CultureInfo.InvariantCulture, ListenText, ControlActions.Of(id).Name));
    }

    public void ResetControls()
    {
        StopListening();
        Bindings.Reset();
        Say(ResetText);
        Wrote();
    }

    public void StickSensitivityDown() => SetStickSensitivity(Options.StickSensitivityPercent - OptionRanges.SensitivityStep);

    public void StickSensitivityUp() => SetStickSensitivity(Options.StickSensitivityPercent + OptionRanges.SensitivityStep);

    public void InvertStickY()
    {
        Options.InvertStickY = !Options.InvertStickY;
        Wrote();
    }

    public void AimSlowdown()
    {
        Options.AimSlowdown = !Options.AimSlowdown;
        Wrote();
    }

    /// <summary>Aim while the aim action is held (the default), or from one press of it to the next.</summary>
    public void AimMode()
    {
        Options.AimToggle = !Options.AimToggle;
        Wrote();
    }

    private ControlBindings Bindings => _bindings ??= ControlBindings.Read(Engine.Store, Engine.Log.Error);

    protected override void OnEnable()
    {
        _bindings = null;
        Say(string.Empty);
        Refresh();
    }

    protected override void OnDisable() => StopListening();

    protected override void Update()
    {
        if (_releaseNextFrame)
        {
            // The input that was bound has had its frame: the menus may read again.
            _releaseNextFrame = false;
            Hold(false);
        }
        if (_listening is not { } id || Engine.GetSystem<InputSystem>() is not { } input)
        {
            return;
        }
        if (input.IsKeyPressed(Key.Escape) || input.IsGamepadButtonPressed(GamepadButton.MiddleRight))
        {
            Finish(CancelledText);
            return;
        }
        var binding = NextInput(input);
        if (binding.IsNone)
        {
            return;
        }
        if (ControlActions.IsReserved(binding))
        {
            Say(string.Format(CultureInfo.InvariantCulture, KeptText, BindingNames.Of(binding)));
            return;
        }
        var moved = Bindings.Bind(id, binding);
        Finish(moved ?? string.Format(CultureInfo.InvariantCulture, BoundText, ControlActions.Of(id).Name, BindingNames.Of(binding)));
        Wrote();
    }

    /// <summary>The first input pressed this frame: a pad's stick or trigger before its buttons (a pulled trigger may read as both).</summary>
    private static InputBinding NextInput(InputSystem input)
    {
        foreach (var key in s_keys)
        {
            if (key != Key.Null && input.IsKeyPressed(key))
            {
                return InputBinding.Of(key);
            }
        }
        foreach (var button in s_mouseButtons)
        {
            if (input.IsMouseButtonPressed(button))
            {
                return InputBinding.Of(button);
            }
        }
        if (input.MouseWheel != 0f)
        {
            return InputBinding.Wheel(up: input.MouseWheel > 0f);
        }
        for (var axis = GamepadAxis.LeftX; axis <= GamepadAxis.RightTrigger; axis++)
        {
            if (InputBinding.Positive(axis).IsPressed(input))
            {
                return InputBinding.Positive(axis);
            }
            if (axis <= GamepadAxis.RightY && InputBinding.Negative(axis).IsPressed(input))
            {
                return InputBinding.Negative(axis);
            }
        }
        foreach (var button in s_padButtons)
        {
            if (button != GamepadButton.Unknown && input.IsGamepadButtonPressed(button))
            {
                return InputBinding.Of(button);
            }
        }
        return InputBinding.None;
    }

    private void Finish(string line)
    {
        _listening = null;
        _releaseNextFrame = true;
        Say(line);
        ControlTexts.Show(Bindings, rows);
    }

    private void StopListening()
    {
        if (_listening is not null && _bindings is not null)
        {
            ControlTexts.Show(_bindings, rows);
        }
        _listening = null;
        _releaseNextFrame = false;
        Hold(false);
    }

    private void Hold(bool held)
    {
        if (Engine.GetSystem<UiSystem>() is { } ui)
        {
            ui.InputHeld = held;
        }
    }

    private void SetStickSensitivity(int percent)
    {
        Options.StickSensitivityPercent = percent;
        Wrote();
    }

    private void Wrote()
    {
        Refresh();
        Changed?.Invoke();
    }

    private void Refresh()
    {
        ControlTexts.Show(Bindings, rows);
        var options = Options;
        Set(stickSensitivityTxt, options.StickSensitivityPercent.ToString(CultureInfo.InvariantCulture) + "%");
        Set(invertStickYTxt, options.InvertStickY ? OptionsPanel.OnText : OptionsPanel.OffText);
        Set(aimSlowdownTxt, options.AimSlowdown ? OptionsPanel.OnText : OptionsPanel.OffText);
        Set(aimModeTxt, options.AimToggle ? ToggleText : HoldText);
    }

    private void Say(string line) => Set(message, line);

    private static void Set(Text label, string text)
    {
        if (label is { IsAlive: true } && label.Value != text)
        {
            label.Value = text;
        }
    }
}
