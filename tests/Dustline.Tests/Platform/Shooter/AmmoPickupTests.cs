using System.Numerics;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class AmmoPickupTests
{
    [Theory]
    // Reserves of the pistol and the rifle before, what a box of 2 magazines leaves them with.
    [InlineData(0, 0, 24, 60)]
    [InlineData(100, 10, 108, 70)] // never beyond a fresh weapon's reserve (pistol 108 here)
    [InlineData(108, 200, 108, 200)] // the pistol full, the rifle over full: nothing for either
    public void Walking_over_ammunition_fills_the_carried_weapons_reserves_up_to_a_fresh_one(int pistol, int rifle, int pistolAfter, int rifleAfter)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var weapons = arena.Player.Weapons;
        weapons[0].Load(108);
        weapons[0].ReserveRounds = pistol;
        weapons[1].ReserveRounds = rifle;
        var sniper = weapons[2].ReserveRounds;
        var box = Box(runtime, arena.Player.Controller.Transform.Position + new Vector3(0f, 0f, 6f));

        runtime.RunFor(0.2f);
        Assert.Equal(pistol, weapons[0].ReserveRounds);
        arena.Player.Controller.Teleport(box.Transform.Position + new Vector3(0.5f, 0f, 0f), 0f);
        runtime.RunFor(0.2f);

        Assert.Equal([pistolAfter, rifleAfter, sniper], weapons.Take(3).Select(w => w.ReserveRounds));
        var took = pistolAfter != pistol || rifleAfter != rifle;
        // Taken, it is gone; with nothing to give, it stays for later.
        Assert.Equal(!took, box.ActiveSelf);
        Assert.Equal(took ? 0 : 1, ShooterSystem.For(runtime.Engine).Pickups.Count);
    }

    [Fact]
    public void The_player_takes_ammunition_only_while_alive()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        arena.Player.Weapons[0].ReserveRounds = 0;
        arena.Player.Player.HitPoints = 0f;

        var box = Box(runtime, arena.Player.Controller.Transform.Position);
        runtime.RunFor(0.2f);

        Assert.True(box.ActiveSelf);
        Assert.Equal(0, arena.Player.Weapons[0].ReserveRounds);
    }

    private static GameObject Box(TestRuntime runtime, Vector3 at)
    {
        var box = runtime.ActiveScene!.CreateObject("Box");
        box.Transform.Position = at;
        box.AddComponent<AmmoPickup>().Magazines = 2;
        return box;
    }
}
