/*
 * Checks the weapon models built from parts: that a shop weapon gets the shape, parts and size of
 * its family, and that the parts move when the weapon is used. The first test builds a model alone
 * in a small scene from the game's own weapon content. The second plays a shot and a reload in an
 * arena and watches the magazine and the thrown case.
 */
using Dustline.Game.definitions;
using Dustline.Game.scenes;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Shooter.Models;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class WeaponModelTests
{
    [Theory]
    [InlineData(0, WeaponShape.Pistol, "Slide")]
    [InlineData(1, WeaponShape.Rifle, "Handguard")]
    [InlineData(2, WeaponShape.Smg, "Suppressor")]
    [InlineData(3, WeaponShape.Shotgun, "Pump")]
    [InlineData(4, WeaponShape.Sniper, "ScopeTube")]
    [InlineData(5, WeaponShape.MachineGun, "BipodLeft")]
    public void Each_shop_weapon_is_built_from_the_parts_of_its_family(int index, WeaponShape shape, string telling)
    {
        using var runtime = new TestRuntime();
        var weapon = GameContent.Load(runtime.Engine).Weapons[index];
        WeaponModel model = null!;
        // The model is assigned inside the scene callback, so it can be used only after Load has
        // run it.
        runtime.Load("Bench", scene => model = WeaponModelBuilder.Build(scene.CreateObject("Stand"), WeaponSetups.Stats(weapon), WeaponSetups.ModelColor(weapon)));

        Assert.Equal(shape, model.Shape);
        Assert.NotNull(model.GameObject.FindChild(telling));
        Assert.NotNull(model.GameObject.FindChild("Barrel"));
        // A shotgun is fed shell by shell into its tube: it has no magazine to drop.
        Assert.Equal(shape != WeaponShape.Shotgun, model.Magazine is not null);
        // The muzzle is at the front of the model and the model is at most about a metre long.
        Assert.InRange(model.Muzzle.Z, model.BoundsMax.Z - 0.05f, model.BoundsMax.Z + 0.05f);
        Assert.InRange(model.BoundsMax.Z - model.BoundsMin.Z, 0.2f, 1.3f);
    }

    [Fact]
    public void A_reload_drops_the_magazine_out_and_puts_it_back_and_a_shot_throws_a_case()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        holder.Select(1);
        runtime.RunFor(0.5f);
        var parts = holder.Current!.Model!.GetComponent<WeaponModel>()!;
        // The resting place is kept before the reload, to measure the drop against and to compare
        // the return with exactly.
        var rest = parts.Magazine!.LocalPosition;

        Assert.True(holder.Shoot());
        runtime.Tick();
        Assert.Equal(1, arena.Player.Root.GetComponentInChildren<ShellCasings>()!.Flying);

        Assert.True(holder.Reload());
        // Halfway through the reload the magazine must hang at least 0.1 below its place. The next
        // run brings the total to 1.1 reload times, just past the end, by when the case must be
        // gone too.
        runtime.RunFor(holder.Current.Stats.ReloadTime * 0.5f);
        Assert.True(parts.Magazine.LocalPosition.Y < rest.Y - 0.1f);
        runtime.RunFor(holder.Current.Stats.ReloadTime * 0.6f);
        Assert.Equal(rest, parts.Magazine.LocalPosition);
        Assert.Equal(0, arena.Player.Root.GetComponentInChildren<ShellCasings>()!.Flying);
    }
}
