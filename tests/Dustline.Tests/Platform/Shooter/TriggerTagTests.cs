/*
 * Checks which tags trigger volumes see when the player and a patrolling enemy walk into them.
 * Volume builds a box whose TagWatcher records the tag of each collider that enters, and the test
 * reads both lists after 3 s of walking.
 */
using System.Numerics;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class TriggerTagTests
{
    [Fact]
    public void The_player_enters_a_volume_as_Player_and_a_walker_s_body_as_Flesh()
    {
        using var runtime = new TestRuntime();
        // Passive with a single patrol point, so it walks straight along x = -10 from z = 10 to
        // 20, through the zone at 16.
        var path = new EnemyTuning { Passive = true, Patrol = [new Vector3(-10f, 0f, 20f)] };
        var arena = new Arena(runtime).Enemy(new Vector3(-10f, 0f, 10f), 0f, path).Load();
        var scene = runtime.ActiveScene!;
        var playerZone = Volume(scene, "CompleteZone", new Vector3(0f, 1f, 6f));
        var walkerZone = Volume(scene, "SwapZone", new Vector3(-10f, 1f, 16f));

        arena.Player.Controller.MoveInput = new Vector2(0f, 1f);
        runtime.RunFor(3f);

        Assert.Contains(ShooterTags.Player, playerZone.Tags);
        Assert.DoesNotContain(ShooterTags.Flesh, playerZone.Tags);
        Assert.Contains(ShooterTags.Flesh, walkerZone.Tags);
        Assert.DoesNotContain(ShooterTags.Player, walkerZone.Tags);
    }

    private static TagWatcher Volume(Dustline.Platform.Core.Scene scene, string name, Vector3 centre)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = ShooterLayers.Trigger;
        obj.Transform.Position = centre;
        var box = obj.AddComponent<BoxCollider>();
        // The boxes span 3 to each side, while the two lanes are 10 apart, so neither walker can
        // touch the other's zone.
        box.Size = new Vector3(6f, 2f, 2f);
        box.IsTrigger = true;
        return obj.AddComponent<TagWatcher>();
    }
}
