/*
 * Checks how ControlBindings reads, changes, repairs and resets the key and gamepad input of each
 * action, over a store held in memory. Read builds new bindings from the shared store, so a second
 * call after a change shows what was really kept rather than what the first object remembers.
 * Error lines from all reads of a test gather in one list. Actions clash only when they share a
 * mode, which is why one input may serve both on foot and in the truck.
 */
using Dustline.Game.definitions;
using Dustline.Game.state;
using Dustline.Platform.Input;
using Dustline.Platform.Store;

namespace Dustline.Tests.Game.state;

public sealed class ControlBindingsTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the store and the error list start empty
    /// every time.
    /// </summary>
    private readonly MemorySettingsStore _store = new();
    private readonly List<string> _errors = [];

    private ControlBindings Read() => ControlBindings.Read(_store, _errors.Add);

    private static string KeyOf(ControlId id) => StoredKeys.Binding(ControlActions.Of(id), gamepad: false);

    private static string PadOf(ControlId id) => StoredKeys.Binding(ControlActions.Of(id), gamepad: true);

    [Fact]
    public void Nothing_stored_reads_every_default_and_writes_nothing()
    {
        var bindings = Read();

        foreach (var action in ControlActions.All)
        {
            Assert.Equal(action.DefaultKey, bindings.KeyOf(action.Id));
            Assert.Equal(action.DefaultPad, bindings.PadOf(action.Id));
        }
        // Defaults must not be written on reading, or an untouched install would fill up with
        // keys.
        Assert.Empty(_store.Snapshot());
        Assert.Empty(_errors);
    }

    [Fact]
    public void Every_action_has_its_own_store_keys_and_no_two_defaults_clash()
    {
        // Two store keys for each action, one for the keyboard or mouse and one for the gamepad. A
        // shared text would let one binding overwrite another.
        var keys = ControlActions.All.SelectMany(a => new[] { StoredKeys.Binding(a, false), StoredKeys.Binding(a, true) }).ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("bind_reload_key", KeyOf(ControlId.Reload));
        Assert.Equal(Enum.GetValues<ControlId>().Length, ControlActions.All.Count);
        for (var i = 0; i < ControlActions.All.Count; i++)
        {
            var action = ControlActions.All[i];
            // The enum value must equal the position in the list, so reordering one without the
            // other fails here.
            Assert.Equal(i, (int)action.Id);
            foreach (var other in ControlActions.All.Where(o => o.Id != action.Id && o.SharesModeWith(action)))
            {
                // Having no default at all is allowed for several actions, so empty inputs are
                // left out of the comparison.
                Assert.True(action.DefaultKey.IsNone || action.DefaultKey != other.DefaultKey, $"{action.Name} and {other.Name}");
                Assert.True(action.DefaultPad.IsNone || action.DefaultPad != other.DefaultPad, $"{action.Name} and {other.Name}");
            }
        }
    }

    [Fact]
    public void A_binding_is_kept_and_read_back()
    {
        // Bind returns null when no other action had to give up the input.
        Assert.Null(Read().Bind(ControlId.Reload, InputBinding.Of(Key.T)));

        var again = Read();

        Assert.Equal(InputBinding.Of(Key.T), again.KeyOf(ControlId.Reload));
        // The gamepad side keeps its default, because only the side the new input belongs to is
        // changed.
        Assert.Equal(InputBinding.Of(GamepadButton.RightFaceLeft), again.PadOf(ControlId.Reload));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Taking_an_input_of_the_same_mode_swaps_and_says_so_while_another_mode_keeps_its_own()
    {
        var bindings = Read();

        var line = bindings.Bind(ControlId.Reload, InputBinding.Of(Key.Space));

        Assert.Equal("Space moved from Jump to Reload; Jump now uses R", line);
        Assert.Equal(InputBinding.Of(Key.R), bindings.KeyOf(ControlId.Jump));
        // The handbrake acts only in the truck, where Reload does not.
        Assert.Equal(InputBinding.Of(Key.Space), bindings.KeyOf(ControlId.Handbrake));
        // A fresh read proves that the action which lost its input was stored too, not only the
        // one that was bound.
        Assert.Equal(InputBinding.Of(Key.R), Read().KeyOf(ControlId.Jump));
    }

    [Fact]
    public void The_door_acts_in_both_modes_so_an_input_it_takes_leaves_both()
    {
        var bindings = Read();

        // W is held by Walk forward on foot and by Throttle in the truck. Door shares a mode with
        // each, so both lose W and both receive Door's former key, I. They can both hold it
        // because they do not share a mode with each other.
        var line = bindings.Bind(ControlId.Door, InputBinding.Of(Key.W));

        Assert.Equal(InputBinding.Of(Key.I), bindings.KeyOf(ControlId.WalkForward));
        Assert.Equal(InputBinding.Of(Key.I), bindings.KeyOf(ControlId.Throttle));
        Assert.Contains("from Walk forward", line, StringComparison.Ordinal);
        Assert.Contains("from Throttle", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_spare_key_another_action_of_its_mode_takes_stops_being_a_spare()
    {
        var bindings = Read();
        Assert.Equal(InputBinding.Of(Key.Up), bindings.SpareOf(ControlId.Throttle));

        // Up is only the spare of Throttle. It is cleared rather than swapped, and Throttle's main
        // key is not involved.
        bindings.Bind(ControlId.TruckCamera, InputBinding.Of(Key.Up));

        Assert.True(bindings.SpareOf(ControlId.Throttle).IsNone);
        // On foot the look key keeps the arrow.
        Assert.Equal(InputBinding.Of(Key.Up), bindings.KeyOf(ControlId.LookUp));
    }

    [Fact]
    public void Reserved_inputs_and_inputs_already_bound_change_nothing()
    {
        var bindings = Read();

        Assert.Null(bindings.Bind(ControlId.Fire, InputBinding.Of(Key.Escape)));
        Assert.Null(bindings.Bind(ControlId.Fire, InputBinding.Of(GamepadButton.MiddleRight)));
        Assert.Null(bindings.Bind(ControlId.Fire, InputBinding.Of(MouseButton.Left)));

        Assert.Equal(InputBinding.Of(MouseButton.Left), bindings.KeyOf(ControlId.Fire));
        // Null is also what a successful bind without a swap returns, so only the unchanged
        // binding and the empty store show that the three calls did nothing.
        Assert.Empty(_store.Snapshot());
    }

    [Theory]
    [InlineData(99999, "names no key or button")]
    [InlineData(-5, "names no key or button")]
    [InlineData(3007, "is not a key or mouse input")]
    [InlineData(1256, "is kept for the game")]
    [InlineData(1032, "clashes with another action")] // Space, which Jump has
    public void A_damaged_binding_falls_back_to_its_default_with_one_error_line_and_is_healed(int stored, string problem)
    {
        _store.SetInt(KeyOf(ControlId.Reload), stored);
        // A sound binding stored beside the damaged one must survive, which shows that the
        // fallback is limited to the faulty action.
        _store.SetInt(KeyOf(ControlId.Fire), InputBinding.Of(Key.K).Code);

        var bindings = Read();

        Assert.Equal(InputBinding.Of(Key.R), bindings.KeyOf(ControlId.Reload));
        Assert.Equal(InputBinding.Of(Key.K), bindings.KeyOf(ControlId.Fire));
        var line = Assert.Single(_errors);
        Assert.Contains("bind_reload_key", line, StringComparison.Ordinal);
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.EndsWith("Reload uses its default, R", line, StringComparison.Ordinal);
        // The list is shared by both reads, so a count still at one means the first read repaired
        // the stored value and the second had nothing to report.
        Read();
        Assert.Single(_errors);
    }

    [Fact]
    public void A_damaged_gamepad_binding_falls_back_alone()
    {
        // A keyboard code in the gamepad slot is a real input of the wrong kind, and only that
        // slot falls back.
        _store.SetInt(PadOf(ControlId.Jump), InputBinding.Of(Key.J).Code);

        var bindings = Read();

        Assert.Equal(InputBinding.Of(GamepadButton.RightFaceDown), bindings.PadOf(ControlId.Jump));
        Assert.Contains("is not a gamepad input", Assert.Single(_errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Reset_brings_every_default_back_and_keeps_it()
    {
        var bindings = Read();
        bindings.Bind(ControlId.Reload, InputBinding.Of(Key.T));
        // This button is the default of Switch weapon, so the checks below cover both actions the
        // change could touch.
        bindings.Bind(ControlId.Jump, InputBinding.Of(GamepadButton.RightFaceUp));

        bindings.Reset();

        Assert.Equal(InputBinding.Of(Key.R), Read().KeyOf(ControlId.Reload));
        Assert.Equal(InputBinding.Of(GamepadButton.RightFaceUp), Read().PadOf(ControlId.SwitchWeapon));
        Assert.Equal(InputBinding.Of(GamepadButton.RightFaceDown), Read().PadOf(ControlId.Jump));
        Assert.Empty(_errors);
    }
}
