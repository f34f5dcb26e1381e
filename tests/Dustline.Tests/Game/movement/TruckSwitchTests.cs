using System.Numerics;
using Dustline.Game.movement;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Tests.Game.movement;

/// <summary>Getting in and out of the truck in a truck mission, through the scene's keys and button.</summary>
[Collection("Game statics")]
public sealed class TruckSwitchTests
{
    [Fact]
    public void A_mission_starts_on_foot_with_the_truck_parked_and_the_button_greyed()
    {
        using var mission = TruckMission.Load();

        Assert.True(mission.Switch.IsOnFoot);
        Assert.True(mission.AllActive(mission.Switch.fpsControls));
        Assert.True(mission.NoneActive(mission.Switch.rccControls));
        Assert.Same(mission.Player.Transform, mission.Switch.mc.Reference);
        Assert.True(mission.Body.IsKinematic);
        Assert.False(mission.SwitchButton.Interactable);
        Assert.Equal("Camera", mission.ViewCamera!.GameObject.Name);
    }

    [Fact]
    public void The_key_I_far_from_the_truck_still_switches_with_a_fade()
    {
        using var mission = TruckMission.Load();
        var far = Vector3.Distance(mission.Player.Transform.Position, mission.Truck.Transform.Position);
        // Confirms that the player starts well away from the truck: the key must work where the
        // button is still greyed.
        Assert.True(far > 8f);

        mission.PressI();

        Assert.False(mission.Switch.IsOnFoot);
        Assert.True(mission.Fade.IsPlaying);
        Assert.True(mission.AllActive(mission.Switch.rccControls));
        Assert.True(mission.NoneActive(mission.Switch.fpsControls));
        Assert.False(mission.Body.IsKinematic);
        Assert.Same(mission.Truck.Transform, mission.Switch.mc.Reference);
        Assert.Equal(TruckBuilder.CameraName, mission.ViewCamera!.GameObject.Name);
    }

    [Fact]
    public void The_button_works_in_the_entry_zone_keeps_its_flag_on_entering_and_is_greyed_after_getting_out_until_the_zone_finds_the_player()
    {
        using var mission = TruckMission.Load();
        mission.WalkToTheTruck();
        Assert.True(mission.SwitchButton.Interactable);

        Assert.True(mission.Runtime.Click(TruckBuilder.SwitchButtonName));
        Assert.False(mission.Switch.IsOnFoot);
        mission.Runtime.RunFor(0.5f);
        // Getting in leaves the button usable, so the player can press it again to get out.
        Assert.True(mission.SwitchButton.Interactable);

        // Moves the truck away from where the player got in, so that getting out has to use the
        // exit point's present place and not the old one.
        mission.Truck.Transform.Position += new Vector3(0f, 0f, 30f);
        mission.Runtime.RunFor(0.5f);
        var yaw = mission.Walker.Yaw;
        // Called directly because a key press would run frames, and a physics step would enable
        // the button again before the greyed state could be checked.
        mission.Switch.ChangeControll();

        Assert.False(mission.SwitchButton.Interactable);
        Assert.Equal(mission.Switch.fpsPos.Position, mission.Player.Transform.Position);
        Assert.Equal(yaw, mission.Walker.Yaw);
        // The exit point stands in the entry zone: the next physics step finds the player there.
        mission.Runtime.RunFor(0.1f);
        Assert.True(mission.SwitchButton.Interactable);
        // Ten metres to the side is outside the entry zone, and the next physics steps must grey
        // the button again.
        mission.Walker.Teleport(mission.Player.Transform.Position + new Vector3(-10f, 0f, 0f), yaw);
        mission.Runtime.RunFor(0.1f);
        Assert.False(mission.SwitchButton.Interactable);
    }

    [Fact]
    public void Every_switch_fades_and_the_truck_alternates_between_parked_and_simulated_where_the_physics_left_it()
    {
        using var mission = TruckMission.Load();
        var parked = new List<bool>();
        var fades = 0;
        for (var i = 0; i < 4; i++)
        {
            // A second between switches lets the previous fade end, so each one counted below
            // belongs to a new switch.
            mission.Runtime.RunFor(1f);
            mission.PressI();
            // Rounds 0 and 2 get in and rounds 1 and 3 get out, which gives false, true, false,
            // true.
            parked.Add(mission.Body.IsKinematic);
            fades += mission.Fade.IsPlaying ? 1 : 0;
            if (!mission.Switch.IsOnFoot)
            {
                mission.Vehicle.Throttle = 0f;
                mission.Runtime.Input.SetKey(Key.W, true);
                mission.Runtime.RunFor(1f);
                mission.Runtime.Input.SetKey(Key.W, false);
            }
            var at = mission.Truck.Transform.Position;
            mission.Runtime.RunFor(0.2f);
            if (mission.Switch.IsOnFoot)
            {
                // Once parked, the truck must stay where the drive ended, neither rolling on nor
                // jumping back to its first place.
                Assert.Equal(at, mission.Truck.Transform.Position);
            }
        }

        Assert.Equal([false, true, false, true], parked);
        Assert.Equal(4, fades);
        // Without this check the alternation would also pass for a truck that never moved.
        Assert.True(mission.Truck.Transform.Position.Z > -125f, $"the truck drove: {mission.Truck.Transform.Position}");
    }

    [Fact]
    public void One_input_switch_no_driving_key_moves_the_truck_on_foot_and_no_on_foot_key_acts_while_driving()
    {
        using var mission = TruckMission.Load();
        var truckAt = mission.Truck.Transform.Position;
        var holder = mission.Player.GetComponent<WeaponHolder>()!;
        mission.Hold(Key.W, 1f);
        Assert.Equal(truckAt, mission.Truck.Transform.Position);
        // The walker starts at Z -140, so having left it proves that W was received on foot while
        // the truck stood still.
        Assert.NotEqual(0f, mission.Player.Transform.Position.Z - (-140f), 1);

        mission.PressI();
        var weapon = holder.Current!;
        var rounds = weapon.RoundsInMagazine;
        var playerAt = mission.Player.Transform.Position;
        // Fire, Space, the second weapon key and W are all held at the wheel; rounds, weapon and
        // the player's position must come through unchanged.
        mission.Runtime.Input.SetMouseButton(MouseButton.Left, true);
        mission.Hold(Key.Space, 0.5f);
        mission.Runtime.Input.SetMouseButton(MouseButton.Left, false);
        mission.Hold(Key.Two, 0.1f);
        mission.Hold(Key.W, 2f);

        Assert.Equal(rounds, weapon.RoundsInMagazine);
        Assert.Same(weapon, holder.Current);
        Assert.Equal(playerAt, mission.Player.Transform.Position);
        // Shows that W did reach the truck, so the still player is not just a sign of lost input.
        Assert.True(mission.Vehicle.ForwardSpeed > 5f, $"the truck goes {mission.Vehicle.ForwardSpeed} m/s");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_key_R_starts_the_mission_again_only_from_the_truck(bool driving, bool reloads)
    {
        using var mission = TruckMission.Load();
        if (driving)
        {
            mission.PressI();
        }
        // Kept before the key press, because the mission's Scene property returns whichever scene
        // is active at the time.
        var scene = mission.Scene;

        mission.Runtime.TapKey(Key.R);
        mission.Runtime.RunFor(0.1f);

        Assert.Equal(reloads, !ReferenceEquals(scene, mission.Runtime.ActiveScene));
        // Both rows expect the player on foot: after driving because the reloaded scene starts
        // that way, and without driving because nothing changed.
        Assert.True(ChangeController.instance.IsOnFoot == (reloads || !driving));
    }

    [Fact]
    public void The_parked_truck_stops_a_walker_like_any_other_obstacle()
    {
        using var mission = TruckMission.Load();
        // A point 6 m behind the truck in its own frame; facing the truck's heading, the walker
        // goes straight at its tail when W is held.
        var behind = mission.Truck.Transform.TransformPoint(new System.Numerics.Vector3(0f, 0f, -6f));
        mission.Walker.Teleport(behind, mission.Truck.Transform.EulerAngles.Y);

        mission.Hold(Key.W, 3f);

        // Seen from the truck, the walker starts at -6 and must stop between -4 and -2.8. A
        // greater value would mean he had walked into the body.
        var local = mission.Truck.Transform.InverseTransformPoint(mission.Player.Transform.Position);
        Assert.InRange(local.Z, -4f, -2.8f);
    }

    [Fact]
    public void The_key_I_does_nothing_while_the_mission_is_paused()
    {
        using var mission = TruckMission.Load();
        mission.Manager.BtnPause();
        // A frame passes after the pause so that it is in force before the key arrives.
        mission.Runtime.Tick();

        mission.PressI();

        Assert.True(mission.Switch.IsOnFoot);
        Assert.True(mission.Body.IsKinematic);
    }
}
