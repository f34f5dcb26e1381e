/*
 * Takes one ChangeController into the vehicle and back out again, inside a real mission scene to
 * which the objects it refers to are added. The extra callback of MissionScene.Load builds those
 * objects and hands them out through captured locals, which stay null until the callback has run.
 * The first ChangeControll call must free the body and point the minimap at the truck; the second
 * must undo both and set the walker down at the exit.
 */
using System.Numerics;
using Dustline.Game.movement;
using Dustline.Game.ui;
using Dustline.Platform.Animation;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Game.mission;

namespace Dustline.Tests.Game.movement;

/// <summary>The switch on its own, with the real mission controller and screen and a bare vehicle.</summary>
[Collection("Game statics")]
public sealed class ChangeControllerTests
{
    [Fact]
    public void With_empty_groups_a_switch_still_fades_toggles_the_body_and_recentres_the_minimap()
    {
        ChangeController? change = null;
        Rigidbody? body = null;
        GameObject? walker = null;
        using var mission = MissionScene.Load(1, extra: (scene, controller) =>
        {
            var truck = scene.CreateObject("Truck");
            body = truck.AddComponent<Rigidbody>();
            // The truck starts parked, so a body that is no longer kinematic after the first call
            // proves the switch changed it.
            body.IsKinematic = true;
            truck.AddComponent<BoxCollider>();
            walker = scene.CreateObject("Walker");
            var exit = scene.CreateObject("Exit");
            exit.Transform.Position = new Vector3(4f, 0f, 2f);
            var map = Minimap.Create(controller.Hud.PlayPanel, new Vector2(1f, 1f), Vector2.Zero);
            var button = UiKit.Button(controller.Hud.PlayPanel, "ChangeControll", "Truck", UiKit.Bottom, Vector2.Zero, new Vector2(100f, 40f), static () => { });
            change = scene.CreateObject("ChangeController").AddComponent<ChangeController>();
            change.truck = truck;
            change.fpsPlayer = walker;
            change.fpsPos = exit.Transform;
            change.changeControllBtn = button;
            change.mc = map;
        });
        mission.Runtime.RunFor(2f);
        var fade = mission.Manager.pnWait.GetComponent<Animator>()!;

        change!.ChangeControll();
        Assert.True(fade.IsPlaying);
        Assert.False(body!.IsKinematic);
        Assert.Same(change.truck.Transform, change.mc.Reference);

        // Gives the first fade time to end; one still running would satisfy the next IsPlaying
        // check without the second switch.
        mission.Runtime.RunFor(2f);
        change.ChangeControll();
        Assert.True(fade.IsPlaying);
        Assert.True(body.IsKinematic);
        Assert.Same(walker!.Transform, change.mc.Reference);
        Assert.Equal(new Vector3(4f, 0f, 2f), walker.Transform.Position);
        Assert.False(change.changeControllBtn.Interactable);
    }
}
