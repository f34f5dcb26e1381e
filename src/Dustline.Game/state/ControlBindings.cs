using System.Globalization;
using Dustline.Game.definitions;
using Dustline.Platform.Input;
using Dustline.Platform.Store;

namespace Dustline.Game.state;

/// <summary>
/// What each action answers to, as kept in the settings store: per action a keyboard-or-mouse
/// input and a gamepad input, each under a key of its own (absent: the default). A stored input
/// that names nothing, sits on the wrong device, is kept for the game or clashes with an earlier
/// action of the same mode falls back to its default with one error line, and the default is
/// written in its place, so the line comes once. Binding an input that another action of the
/// same mode uses swaps the two.
/// </summary>
public sealed class ControlBindings
{
    private readonly ISettingsStore _store;
    private readonly InputBinding[] _keys = new InputBinding[ControlActions.All.Count];
    private readonly InputBinding[] _pads = new InputBinding[ControlActions.All.Count];

    private ControlBindings(ISettingsStore store)
    {
        _store = store;
    }

    /// <summary>Reads every binding; <paramref name="error"/> gets one line per binding that could not be used.</summary>
    public static ControlBindings Read(ISettingsStore store, Action<string> error)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(error);
        var bindings = new ControlBindings(store);
        bindings.ReadSlot(bindings._keys, gamepad: false, error);
        bindings.ReadSlot(bindings._pads, gamepad: true, error);
        return bindings;
    }

    public InputBinding KeyOf(ControlId id) => _keys[(int)id];

    public InputBinding PadOf(ControlId id) => _pads[(int)id];

    /// <summary>The action's spare key, unless the player gave it to another action that acts at the same time.</summary>
    public InputBinding SpareOf(ControlId id)
    {
        var action = ControlActions.Of(id);
        var spare = action.Spare;
        if (spare.IsNone)
        {
            return spare;
        }
        foreach (var other in ControlActions.All)
        {
            if (other.Id != id && other.SharesModeWith(action) && _keys[(int)other.Id] == spare)
            {
                return InputBinding.None;
            }
        }
        return spare;
    }

    /// <summary>
    /// Binds <paramref name="binding"/> (its device says which of the two inputs) to the action and
    /// saves. Actions of the same mode that used it take the action's old input instead (none, when
    /// that one would clash for them); the line returned says so, or is null when nothing moved.
    /// </summary>
    public string? Bind(ControlId id, InputBinding binding)
    {
        if (binding.IsNone || ControlActions.IsReserved(binding))
        {
            return null;
        }
        var slot = binding.IsGamepad ? _pads : _keys;
        var old = slot[(int)id];
        if (old == binding)
        {
            return null;
        }
        var action = ControlActions.Of(id);
        slot[(int)id] = binding;
        Write(action, binding.IsGamepad);
        string? moved = null;
        foreach (var other in ControlActions.All)
        {
            if (other.Id == id || !other.SharesModeWith(action) || slot[(int)other.Id] != binding)
            {
                continue;
            }
            var given = Clashes(slot, other, old) ? InputBinding.None : old;
            slot[(int)other.Id] = given;
            Write(other, binding.IsGamepad);
            var line = string.Format(CultureInfo.InvariantCulture, "{0} moved from {1} to {2}; {1} now uses {3}", BindingNames.Of(binding), other.Name, action.Name, given.IsNone ? "nothing" : BindingNames.Of(given));
            moved = moved is null ? line : moved + ". " + line;
        }
        return moved;
    }

    /// <summary>Every action back to its defaults, saved.</summary>
    public void Reset()
    {
        foreach (var action in ControlActions.All)
        {
            _keys[(int)action.Id] = action.DefaultKey;
            _pads[(int)action.Id] = action.DefaultPad;
            Write(action, gamepad: false);
            Write(action, gamepad: true);
        }
    }

    private void ReadSlot(InputBinding[] slot, bool gamepad, Action<string> error)
    {
        foreach (var action in ControlActions.All)
        {
            var key = StoredKeys.Binding(action, gamepad);
            var fallback = gamepad ? action.DefaultPad : action.DefaultKey;
            if (!_store.HasKey(key))
            {
                slot[(int)action.Id] = Clashes(slot, action, fallback) ? InputBinding.None : fallback;
                continue;
            }
            var code = _store.GetInt(key);
            var problem = Problem(code, gamepad, out var binding);
            if (problem is null && Clashes(slot, action, binding))
            {
                problem = "clashes with another action";
            }
            if (problem is null)
            {
                slot[(int)action.Id] = binding;
                continue;
            }
            var used = Clashes(slot, action, fallback) ? InputBinding.None : fallback;
            slot[(int)action.Id] = used;
            _store.SetInt(key, used.Code);
            error(string.Format(CultureInfo.InvariantCulture, "Control binding {0} = {1} {2}; {3} uses {4}", key, code, problem, action.Name, used.IsNone ? "nothing" : "its default, " + BindingNames.Of(used)));
        }
    }

    private static string? Problem(int code, bool gamepad, out InputBinding binding)
    {
        if (!InputBinding.TryFromCode(code, out binding))
        {
            return "names no key or button";
        }
        if (!binding.IsNone && binding.IsGamepad != gamepad)
        {
            return gamepad ? "is not a gamepad input" : "is not a key or mouse input";
        }
        return ControlActions.IsReserved(binding) ? "is kept for the game" : null;
    }

    /// <summary>Whether an action other than this one, acting at the same time, already holds <paramref name="binding"/>.</summary>
    private static bool Clashes(InputBinding[] slot, ControlAction action, InputBinding binding)
    {
        if (binding.IsNone)
        {
            return false;
        }
        foreach (var other in ControlActions.All)
        {
            if (other.Id != action.Id && other.SharesModeWith(action) && slot[(int)other.Id] == binding)
            {
                return true;
            }
        }
        return false;
    }

    private void Write(ControlAction action, bool gamepad) =>
        _store.SetInt(StoredKeys.Binding(action, gamepad), (gamepad ? _pads : _keys)[(int)action.Id].Code);
}
