/*
 * Drives the weapon holder of a loaded arena through simulated keys, mouse and direct calls, and
 * checks the weapon in hand, shots, rounds, camera and HUD that result. Each test builds its own
 * TestRuntime and Arena, so no state passes between tests. Input set on the runtime takes effect
 * only when frames run, so a Tick or RunFor has to stand between an input and its assertion.
 * Weapons are named by their index in the player's list, and number keys count from one where that
 * index counts from zero.
 */
using Dustline.Platform.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class WeaponHolderTests
{
    [Fact]
    public void The_first_held_weapon_is_in_hand_at_the_start()
    {
        using var runtime = new TestRuntime();
        // Index 0 is not held, so the expected weapon at index 1 shows that the start looks for a
        // held weapon and does not just take the first in the list.
        var arena = new Arena(runtime) { Held = [false, true, false, true] }.Load();

        Assert.Same(arena.Player.Weapons[1], arena.Player.Holder.Current);
    }

    [Theory]
    [InlineData(Key.One, 0)]
    [InlineData(Key.Two, 1)]
    [InlineData(Key.Three, 1)] // the sniper rifle is not held: the rifle stays in hand
    [InlineData(Key.Four, 3)]
    [InlineData(Key.Six, 1)] // no weapon at shop position 5
    public void Number_keys_pick_the_weapon_at_that_shop_position_only_when_it_is_held(Key key, int expected)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        // Starting from index 1 and not 0 makes a refused key visible: Three and Six must leave 1
        // in hand, while One and Four must move away from it.
        arena.Player.Holder.Select(1);

        runtime.Input.TapKey(key);
        runtime.Tick();

        Assert.Same(arena.Player.Weapons[expected], arena.Player.Holder.Current);
    }

    [Fact]
    public void The_wheel_steps_through_held_weapons_only()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            // A negative wheel step goes up the list. One step per tick keeps the steps apart, so
            // that the index after each can be recorded.
            runtime.Input.AddMouseWheel(-1f);
            runtime.Tick();
            seen.Add(holder.Current!.Index);
        }
        // From index 0 the steps go to 1, then past the unheld 2 to 3, then wrap round to 0 and
        // reach 1 again.
        Assert.Equal([1, 3, 0, 1], seen);

        runtime.Input.AddMouseWheel(1f);
        runtime.Tick();
        Assert.Equal(0, holder.Current!.Index);
    }

    [Fact]
    public void A_weapon_taken_away_leaves_the_hand_for_the_first_held_one()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var weapons = arena.Player.Weapons;
        arena.Player.Holder.Select(3);
        runtime.Tick();

        // The flags are changed on the weapons themselves and the holder is not told, so it has to
        // notice in the next tick. Index 0 goes as well, which makes the first held weapon index 1
        // and tells a search for a held weapon from a plain return to the start of the list.
        weapons[3].HaveWeapon = false;
        weapons[0].HaveWeapon = false;
        runtime.Tick();

        Assert.Same(weapons[1], arena.Player.Holder.Current);
        // Select reports a refusal by returning false. Both weapons still exist in the list, so it
        // is the cleared flag that refuses them.
        Assert.False(arena.Player.Holder.Select(3));
        Assert.False(arena.Player.Holder.Select(0));
    }

    [Fact]
    public void An_automatic_weapon_fires_while_the_button_is_held_a_semi_automatic_one_once_per_click()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        holder.Select(1);
        runtime.RunFor(0.5f);

        // At 10 rounds a second the shots fall at 0, 0.1 and so on to 0.9 seconds, which makes 10.
        // An eleventh is allowed because the one due at 1.0 may land in the last frame.
        runtime.Input.SetMouseButton(MouseButton.Left, true);
        runtime.RunFor(1f);
        runtime.Input.SetMouseButton(MouseButton.Left, false);
        // Rifle: 10 rounds a second, the first at once.
        Assert.InRange(holder.ShotsFired, 10, 11);

        holder.Select(0);
        runtime.RunFor(0.5f);
        // ShotsFired runs on across weapon changes, so the pistol's shots are counted from here
        // and not from zero.
        var before = holder.ShotsFired;
        runtime.Input.SetMouseButton(MouseButton.Left, true);
        runtime.RunFor(1f);
        runtime.Input.SetMouseButton(MouseButton.Left, false);
        Assert.Equal(before + 1, holder.ShotsFired);

        for (var i = 0; i < 3; i++)
        {
            // The pause of 0.3 seconds is longer than the pistol's interval of 0.25 seconds, so no
            // click is lost to the fire rate. Three clicks and the one shot from the long press
            // make 4.
            runtime.Input.TapMouseButton(MouseButton.Left);
            runtime.RunFor(0.3f);
        }
        Assert.Equal(before + 4, holder.ShotsFired);
        Assert.Equal(12 - 4, arena.Player.Weapons[0].RoundsInMagazine);
    }

    [Fact]
    public void A_scripted_trigger_fires_at_the_weapon_s_rate_even_a_semi_automatic_one()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        holder.Select(0);
        runtime.RunFor(0.5f);

        // This trigger does not go through the mouse button, so the rule of one shot per click
        // does not apply and only the fire rate limits the pistol.
        holder.SetTriggerHeld(true);
        runtime.RunFor(1f);
        holder.SetTriggerHeld(false);
        // Running on after the release proves that firing stops: another half second at 4 rounds a
        // second would bring the count to at least 6, outside the range below.
        runtime.RunFor(0.5f);

        // Pistol: 4 rounds a second.
        Assert.InRange(holder.ShotsFired, 4, 5);
    }

    [Fact]
    public void An_empty_magazine_reloads_by_itself_after_the_reload_time()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        var pistol = arena.Player.Weapons[0];
        holder.Select(0);
        runtime.RunFor(0.5f);
        // With one round left a single shot empties the magazine, and the reload must then start
        // in the next tick without a key press.
        pistol.RoundsInMagazine = 1;

        Assert.True(holder.Shoot());
        runtime.Tick();
        Assert.True(pistol.IsReloading);
        runtime.RunFor(1.2f);
        // Rounds arrive only when the reload ends, so shortly before that the magazine is still
        // empty and Shoot is refused. The further 0.15 seconds carry it past the end.
        Assert.Equal(0, pistol.RoundsInMagazine);
        Assert.False(holder.Shoot());
        runtime.RunFor(0.15f);

        Assert.False(pistol.IsReloading);
        Assert.Equal(12, pistol.RoundsInMagazine);
        Assert.Equal(48 - 12, pistol.ReserveRounds);
    }

    [Fact]
    public void R_reloads_a_part_empty_magazine_and_switching_weapons_cancels_it()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        var rifle = arena.Player.Weapons[1];
        holder.Select(1);
        runtime.RunFor(0.5f);
        rifle.RoundsInMagazine = 20;

        runtime.Input.TapKey(Key.R);
        runtime.RunFor(1f);
        // The switch comes one second into the reload. The two seconds that follow would be enough
        // to finish it, so a count still at 20 means it was cancelled and not merely paused or
        // late.
        holder.Select(0);
        runtime.RunFor(2f);
        Assert.Equal(20, rifle.RoundsInMagazine);

        holder.Select(1);
        runtime.RunFor(0.5f);
        runtime.Input.TapKey(Key.R);
        runtime.RunFor(2.1f);
        Assert.Equal(30, rifle.RoundsInMagazine);
        // Only the 10 missing rounds leave the reserve of 90. The cancelled attempt took none, or
        // less than 80 would be left.
        Assert.Equal(80, rifle.ReserveRounds);
    }

    [Fact]
    public void Through_the_scope_the_mouse_turns_the_view_as_much_less_as_the_scope_magnifies()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime) { Held = [true, true, true, true] }.Load();
        var holder = arena.Player.Holder;
        var controller = arena.Player.Controller;
        holder.Select(2);
        runtime.RunFor(0.5f);
        runtime.Input.SetMouseButton(MouseButton.Right, true);
        // The scope has to be up before the mouse moves, or the movement would be turned at the
        // full rate.
        runtime.Tick(2);
        Assert.True(holder.IsScoped);

        runtime.Input.AddMouseDelta(new System.Numerics.Vector2(350f, 0f));
        runtime.Tick();
        // 350 pixels at 0.12 degrees each, through a 20 degree scope on a 70 degree view.
        Assert.Equal(350f * 0.12f * 20f / 70f, controller.Yaw, 2);

        runtime.Input.SetMouseButton(MouseButton.Right, false);
        runtime.RunFor(1f);
        // Without the scope the full rate is back: 100 pixels at 0.12 degrees add 12 degrees. The
        // scoped part was 42 degrees times 20/70, also 12, so the yaw ends at 24.
        runtime.Input.AddMouseDelta(new System.Numerics.Vector2(100f, 0f));
        runtime.Tick();
        Assert.Equal((350f * 0.12f * 20f / 70f) + 12f, controller.Yaw, 2);
    }

    [Fact]
    public void The_right_button_looks_through_the_sniper_scope_and_zooms_a_little_with_other_weapons()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime) { Held = [true, true, true, true] }.Load();
        var holder = arena.Player.Holder;
        var camera = arena.Player.Camera;
        holder.Select(2);
        runtime.RunFor(0.5f);

        runtime.Input.SetMouseButton(MouseButton.Right, true);
        // A single tick is enough here because the scope sets the 20 degree view at once, without
        // easing into it.
        runtime.Tick();
        Assert.True(holder.IsScoped);
        Assert.Equal(20f, camera.FieldOfView);
        Assert.True(arena.Hud.ScopeOverlay!.ActiveSelf);
        Assert.False(arena.Hud.CrosshairRoot!.ActiveSelf);

        runtime.Input.SetMouseButton(MouseButton.Right, false);
        runtime.RunFor(1f);
        Assert.Equal(70f, camera.FieldOfView);
        Assert.False(arena.Hud.ScopeOverlay.ActiveSelf);

        holder.Select(1);
        runtime.RunFor(0.5f);
        runtime.Input.SetMouseButton(MouseButton.Right, true);
        runtime.RunFor(1f);
        Assert.False(holder.IsScoped);
        // The rifle narrows the view to four fifths, 70 to 56 degrees, and does not count as
        // scoped although the same button is held.
        Assert.Equal(56f, camera.FieldOfView, 3);
    }

    [Fact]
    public void Aim_follows_the_held_button_by_default_and_in_toggle_mode_a_press_starts_it_and_the_next_stops_it()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        holder.Select(1);
        runtime.RunFor(0.5f);

        runtime.Input.SetMouseButton(MouseButton.Right, true);
        runtime.RunFor(0.2f);
        Assert.True(holder.IsAiming);
        runtime.Input.SetMouseButton(MouseButton.Right, false);
        runtime.RunFor(0.2f);
        Assert.False(holder.IsAiming);

        holder.AimToggles = true;
        // A tap also releases the button, so aim that is still on half a second later can only
        // come from the toggle and not from the button.
        runtime.Input.TapMouseButton(MouseButton.Right);
        runtime.RunFor(0.5f);
        Assert.True(holder.IsAiming);
        runtime.Input.TapMouseButton(MouseButton.Right);
        runtime.RunFor(0.2f);
        Assert.False(holder.IsAiming);

        // Aim held on from a press lets go when the weapon changes.
        runtime.Input.TapMouseButton(MouseButton.Right);
        runtime.RunFor(0.2f);
        Assert.True(holder.IsAiming);
        holder.Select(0);
        runtime.RunFor(1f);
        Assert.False(holder.IsAiming);
    }

    [Fact]
    public void A_shot_jolts_the_camera_back_and_up_and_a_burst_settles_exactly_where_the_view_was()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        var pivot = arena.Player.Controller.CameraPivot!;
        holder.Select(1);
        runtime.RunFor(0.5f);
        // The rest pose is read after the weapon change has had time to settle and before the
        // first shot, because the final comparison is exact.
        var restPosition = pivot.LocalPosition;
        var restRotation = pivot.LocalRotation;

        Assert.True(holder.Shoot());
        runtime.Tick();
        Assert.True(pivot.LocalPosition.Z < restPosition.Z - 0.02f, $"{restPosition} -> {pivot.LocalPosition}");
        Assert.NotEqual(restRotation, pivot.LocalRotation);

        runtime.Input.SetMouseButton(MouseButton.Left, true);
        // Two seconds at 10 rounds a second is about 20 shots. With the single shot before, that
        // stays below the rifle's 30 rounds, so no reload cuts the burst short.
        runtime.RunFor(2f);
        runtime.Input.SetMouseButton(MouseButton.Left, false);
        Assert.True(holder.ShotsFired > 15);
        runtime.RunFor(0.4f);
        // There is no tolerance: the recoil must end at exactly zero, since a small remainder from
        // each shot would add up and shift the view over a long game.
        Assert.Equal(restPosition, pivot.LocalPosition);
        Assert.Equal(restRotation, pivot.LocalRotation);
    }
}
