/*
 * Follows one explosion through its life and checks that showing it again restarts it. The single
 * test builds the blast in an otherwise bare scene, switches it on and looks at its parts at about
 * 0.05 s, 2.55 s and 4.05 s.
 */
using System.Numerics;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter.Effects;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

public sealed class ExplosionTests
{
    [Fact]
    public void A_blast_flashes_then_burns_down_into_smoke_and_plays_again_from_the_start_when_shown_again()
    {
        using var runtime = new TestRuntime();
        GameObject root = null!;
        // The builder needs an object of the scene, so it runs inside the load callback and hands
        // its root out through the local.
        runtime.Load("Blast", scene => root = ExplosionBuilder.Build(scene.CreateObject("Zone"), [new Vector3(0f, 0f, 30f)]));
        root.SetActive(true);
        runtime.RunFor(0.05f);
        var blast = root.GetComponentInChildren<Explosion>()!;
        var flash = blast.GameObject.FindChild("Flash")!.Transform;
        var light = blast.GameObject.GetComponentInChildren<PointLight>()!;

        Assert.True(flash.LocalScale.X > 3f);
        Assert.True(light.Intensity > 3f);
        runtime.RunFor(2.5f);
        Assert.Equal(0f, flash.LocalScale.X);
        Assert.Equal(0f, blast.GameObject.FindChild("Fireball")!.Transform.LocalScale.X);
        Assert.True(blast.GameObject.FindChild("Smoke")!.Transform.LocalPosition.Y > 4f);
        runtime.RunFor(1.5f);
        Assert.True(blast.GameObject.FindChild("Debris")!.Transform.LocalPosition.Y <= 0.1f + 1e-3f, "the debris is down");

        root.SetActive(false);
        root.SetActive(true);
        // No frame runs in between, so the reset has to come from switching the object itself.
        Assert.Equal(0f, blast.Time);
    }
}
