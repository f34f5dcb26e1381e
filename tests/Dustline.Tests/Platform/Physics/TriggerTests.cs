/*
 * Checks when trigger volumes report entering, staying and leaving, and to whom. Most tests call
 * Build, which loads one volume and one walker, each with a TriggerRecorder, and fills the fields
 * that the tests and Teleport rely on; it must therefore come first. A test then moves the walker
 * by setting its position, ticks some frames and reads what both recorders heard. Trigger moments
 * come with fixed steps, at 50 a second, while frames run at 60, so a single tick may pass without
 * any.
 */
using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Physics;

public sealed class TriggerTests
{
    private TriggerRecorder _zone = null!;
    private TriggerRecorder _player = null!;
    private CharacterBody _walker = null!;

    [Fact]
    public void A_walker_crossing_a_volume_enters_once_stays_every_fixed_step_and_exits_once()
    {
        using var runtime = Build(out _);
        // Not there yet: nothing heard.
        runtime.Walk(_walker, Vector3.Zero, 0.5f);
        Assert.Empty(_zone.Heard);

        Teleport(new Vector3(0f, 0f, 10f));
        runtime.Tick(5);
        // Holds the step count at the start until it is turned into a difference below. Counting
        // begins after five frames, when the enter is already past.
        var stepsInside = _zone.FixedSteps;
        runtime.Tick(30);
        stepsInside = _zone.FixedSteps - stepsInside;
        Teleport(new Vector3(0f, 0f, 20f));
        runtime.Tick(5);

        Assert.Equal(1, _zone.Enters);
        Assert.Equal(1, _zone.Exits);
        Assert.Equal("enter Player", _zone.Heard[0]);
        Assert.Equal("exit Player", _zone.Heard[^1]);
        // Everything between the first and the last line must be a stay, so a second enter or an
        // early exit would show up here.
        Assert.All(_zone.Heard.Skip(1).SkipLast(1), m => Assert.Equal("stay Player", m));
        // One stay per fixed step after the enter step, while the walker stands inside.
        Assert.Equal(_zone.Stays, _zone.Heard.Count - 2);
        // The extra 4 makes room for stays in the few frames before and after the counted stretch.
        Assert.InRange(_zone.Stays, stepsInside, stepsInside + 4);
        // 30 frames at 60 a second are 0.5 s, which is 25 steps of 0.02 s.
        Assert.Equal(25, stepsInside);
        // The other side hears the same, naming the volume.
        Assert.Equal(_zone.Heard.Select(m => m.Replace("Player", "Zone")), _player.Heard);
        Assert.Equal("Player", _zone.LastOtherTag);
        // Build gives the volume no tag, so the walker's recorder reads the default one.
        Assert.Equal("Untagged", _player.LastOtherTag);
        Assert.Equal(0, runtime.Engine.RequireSystem<PhysicsSystem>().TriggerOverlapCount);
    }

    [Fact]
    public void Stays_are_counted_in_fixed_steps_of_game_time()
    {
        using var runtime = Build(out _);
        Teleport(new Vector3(0f, 0f, 10f));
        // Two frames last 33 ms, longer than a 20 ms step, so the enter has been heard before
        // counting starts and later steps bring only stays.
        runtime.Tick();
        runtime.Tick();
        var before = _zone.Stays;
        runtime.RunFor(1f);
        // 1 s of game time is 50 fixed steps, whatever the frame rate.
        Assert.InRange(_zone.Stays - before, 49, 51);
    }

    [Fact]
    public void Nothing_is_heard_while_the_time_scale_is_zero()
    {
        using var runtime = Build(out _);
        Teleport(new Vector3(0f, 0f, 10f));
        runtime.Tick(3);
        var heard = _zone.Heard.Count;
        runtime.Engine.Time.TimeScale = 0f;
        runtime.Tick(30);
        // The walker leaves while time stands still. The exit is not lost: it is heard once, as
        // soon as fixed steps run again.
        Teleport(new Vector3(0f, 0f, 20f));
        runtime.Tick(30);

        Assert.Equal(heard, _zone.Heard.Count);
        Assert.Equal(0, _zone.Exits);
        runtime.Engine.Time.TimeScale = 1f;
        runtime.Tick(3);
        Assert.Equal(1, _zone.Exits);
    }

    [Fact]
    public void A_walker_moved_into_the_volume_by_hand_enters_at_the_next_fixed_step()
    {
        using var runtime = Build(out _);
        runtime.Tick(3);
        var steps = _zone.FixedSteps;
        Teleport(new Vector3(0f, 0f, 10f));
        // Ticks frame by frame until a fixed step has run, checking before each frame that nothing
        // was reported early. A frame is shorter than a step, so the loop ends after exactly one
        // step, which must bring the enter and not yet a stay.
        while (_zone.FixedSteps == steps)
        {
            Assert.Equal(0, _zone.Enters);
            runtime.Tick();
        }

        Assert.Equal(1, _zone.Enters);
        Assert.Equal(0, _zone.Stays);
    }

    [Fact]
    public void A_walker_deactivated_inside_leaves_without_an_exit_and_enters_again_when_back()
    {
        using var runtime = Build(out _);
        Teleport(new Vector3(0f, 0f, 10f));
        runtime.Tick(5);

        _walker.GameObject.SetActive(false);
        runtime.Tick(10);
        Assert.Equal(1, _zone.Enters);
        // Switching the walker off ends the overlap silently. The volume has forgotten it, so its
        // return counts as a new enter although it never moved.
        Assert.Equal(0, _zone.Exits);
        var stays = _zone.Stays;
        runtime.Tick(10);
        Assert.Equal(stays, _zone.Stays);

        _walker.GameObject.SetActive(true);
        runtime.Tick(5);
        Assert.Equal(2, _zone.Enters);
        Assert.Equal(0, _zone.Exits);
    }

    [Fact]
    public void A_volume_that_switches_itself_off_on_entry_sends_no_exit_and_fires_again_once_reshown()
    {
        using var runtime = Build(out var zone);
        _zone.OnEnter = other =>
        {
            if (other.GameObject.CompareTag("Player"))
            {
                // The volume goes inactive in the middle of its own enter call. The walker's
                // recorder must still hear that enter, but no stay or exit after it.
                zone.SetActive(false);
            }
        };
        Teleport(new Vector3(0f, 0f, 10f));
        runtime.Tick(10);

        Assert.Equal(1, _zone.Enters);
        Assert.Equal(1, _player.Enters);
        Assert.Equal(0, _player.Stays + _player.Exits);
        // The walker is still standing inside, so showing the volume again is enough for a second
        // enter. The callback is still set and switches the volume off once more.
        zone.SetActive(true);
        runtime.Tick(3);
        Assert.Equal(2, _player.Enters);
    }

    [Fact]
    public void A_destroyed_walker_inside_is_dropped_cleanly()
    {
        using var runtime = Build(out var zone);
        Teleport(new Vector3(0f, 0f, 10f));
        runtime.Tick(5);
        var physics = runtime.Engine.RequireSystem<PhysicsSystem>();
        // One walker in one volume is one overlap, even though both sides are told about it.
        Assert.Equal(1, physics.TriggerOverlapCount);

        _zone.Destroy(_walker.GameObject);
        runtime.Tick(5);

        Assert.Equal(0, _zone.Exits);
        // The overlap must go with the walker, without an exit call that would hand the volume a
        // destroyed collider.
        Assert.Equal(0, physics.TriggerOverlapCount);
        Assert.Equal(0, physics.CharacterCount);
        Assert.Empty(runtime.Faults);
    }

    [Fact]
    public void Two_static_colliders_never_trigger_but_a_falling_body_does()
    {
        using var runtime = PhysicsScene.CreateRuntime(out _);
        TriggerRecorder zone = null!;
        runtime.Load("Drop", scene =>
        {
            PhysicsScene.Ground(scene);
            var volume = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 2f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
            zone = volume.AddComponent<TriggerRecorder>();
            // The pillar stands inside the volume from the start, but neither of them has a body,
            // so the pair must stay silent. It is also out of the crate's path.
            PhysicsScene.Box(scene, "Pillar", new Vector3(1f, 2f, 1f), new Vector3(0.5f, 4f, 0.5f));
            PhysicsScene.Crate(scene, "Crate", new Vector3(0f, 6f, 0f), 0.5f);
        });

        runtime.RunFor(3f);

        // The crate falls right through the volume, whose underside is at y = 1.5, and comes to
        // rest with its top at about 0.5, so an exit must follow the enter.
        Assert.Equal(["enter Crate", "exit Crate"], zone.Heard.Where(m => !m.StartsWith("stay", StringComparison.Ordinal)));
        Assert.DoesNotContain(zone.Heard, m => m.Contains("Pillar", StringComparison.Ordinal));
    }

    [Fact]
    public void Layers_set_to_pass_through_each_other_do_not_trigger()
    {
        using var runtime = Build(out var zone);
        // The layers are changed after loading, so the rule has to hold for colliders that are
        // already in the world.
        zone.Layer = 7;
        _walker.GameObject.Layer = 8;
        runtime.Engine.RequireSystem<PhysicsSystem>().IgnoreLayerCollision(7, 8);
        Teleport(new Vector3(0f, 0f, 10f));
        runtime.Tick(10);

        Assert.Empty(_zone.Heard);
    }

    [Fact]
    public void A_body_part_under_a_walker_triggers_and_its_walker_hears_it_too()
    {
        using var runtime = Build(out _);
        var hand = runtime.ActiveScene!.CreateObject("Hand", _walker.GameObject);
        hand.Tag = "Flesh";
        // With the walker at z = 6.5 the hand is centred at z = 8.5, inside the volume, while the
        // walker's own capsule reaches only to 6.9.
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 2f);
        hand.AddComponent<SphereCollider>().Radius = 0.2f;
        // The walker stands just short of the volume (it starts at z = 8); its hand reaches in.
        Teleport(new Vector3(0f, 0f, 6.5f));
        runtime.Tick(5);

        Assert.Equal(["enter Hand"], _zone.Heard.Take(1));
        Assert.DoesNotContain("enter Player", _zone.Heard);
        Assert.Equal("Flesh", _zone.LastOtherTag);
        // The recorder sits on the walker, the parent of the hand, and still hears the hand's
        // contact.
        Assert.Equal(1, _player.Enters);
    }

    [Fact]
    public void A_zone_carried_by_a_body_follows_it_and_reports_the_walker_it_reaches()
    {
        using var runtime = Build(out _);
        var truck = runtime.ActiveScene!.CreateObject("Truck");
        truck.Transform.Position = new Vector3(20f, 1f, 0f);
        truck.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        truck.AddComponent<Rigidbody>().IsKinematic = true;
        var entry = runtime.ActiveScene.CreateObject("Entry", truck);
        // The entry zone is centred 2 m to the left of the truck. With the truck at x = 20 it
        // covers x = 17 to 19, far from the walker; at x = 2 it covers -1 to 1, around the walker
        // at the origin, while the truck's own box begins at x = 1 and does not touch it.
        entry.Transform.LocalPosition = new Vector3(-2f, 0.5f, 0f);
        var zone = entry.AddComponent<BoxCollider>();
        zone.Size = new Vector3(2f, 2f, 2f);
        zone.IsTrigger = true;
        var heard = entry.AddComponent<TriggerRecorder>();
        runtime.Tick(5);
        Assert.Empty(heard.Heard);

        // The truck drives up beside the walker: its entry zone reaches the walker.
        truck.Transform.Position = new Vector3(2f, 1f, 0f);
        runtime.Tick(5);

        Assert.Equal("enter Player", heard.Heard[0]);
        Assert.Contains("stay Player", heard.Heard);
        // The walker is nowhere near the volume from Build, so this one enter comes from the
        // truck's zone.
        Assert.Equal(1, _player.Enters);
    }

    /// <summary>A 4 m cube volume centred at (0, 1, 10) and a walker far away at the origin.</summary>
    private TestRuntime Build(out GameObject zone)
    {
        var runtime = PhysicsScene.CreateRuntime(out _);
        // A lambda cannot capture an out parameter, so the volume goes through this local and is
        // handed over after loading.
        GameObject volume = null!;
        runtime.Load("Volume", scene =>
        {
            PhysicsScene.Ground(scene);
            volume = PhysicsScene.Box(scene, "Zone", new Vector3(0f, 1f, 10f), new Vector3(4f), trigger: true);
            _zone = volume.AddComponent<TriggerRecorder>();
            _walker = PhysicsScene.Walker(scene, "Player", Vector3.Zero);
            _player = _walker.GameObject.AddComponent<TriggerRecorder>();
        });
        zone = volume;
        return runtime;
    }

    /// <summary>
    /// Sets the position directly, without a Move, so the walker skips everything in between; the
    /// physics world learns of it only in later ticks.
    /// </summary>
    private void Teleport(Vector3 feet) => _walker.Transform.Position = feet;
}
