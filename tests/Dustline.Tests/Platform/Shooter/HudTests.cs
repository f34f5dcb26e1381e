using System.Numerics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Shooter;

public sealed class HudTests
{
    [Fact]
    public void The_ammo_count_shows_rounds_and_reserve_of_the_weapon_in_hand()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var hud = arena.Hud;
        var holder = arena.Player.Holder;
        holder.Select(1);
        runtime.RunFor(0.5f);
        Assert.Equal(("30", "90", "Rifle"), (hud.Rounds!.Value, hud.Reserve!.Value, hud.WeaponName!.Value));

        holder.Shoot();
        runtime.Tick();
        Assert.Equal(("29", "90"), (hud.Rounds.Value, hud.Reserve.Value));

        holder.Select(0);
        runtime.Tick();
        Assert.Equal(("12", "48", "Pistol"), (hud.Rounds.Value, hud.Reserve.Value, hud.WeaponName.Value));
    }

    [Fact]
    public void The_reload_bar_fills_while_reloading()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        holder.Select(1);
        runtime.RunFor(0.5f);
        holder.Shoot();
        holder.Reload();
        runtime.RunFor(1f);

        var bar = arena.Hud.ReloadBar!;
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.InRange(bar.FillAmount, 0.45f, 0.55f);
        runtime.RunFor(1.1f);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal("30", arena.Hud.Rounds!.Value);
    }

    [Fact]
    public void The_crosshair_opens_while_running_and_firing()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var holder = arena.Player.Holder;
        holder.Select(3);
        runtime.RunFor(0.5f);
        var still = holder.CurrentSpread;

        arena.Player.Controller.MoveInput = new Vector2(0f, 1f);
        arena.Player.Controller.SprintInput = true;
        runtime.RunFor(0.5f);
        var running = holder.CurrentSpread;
        holder.SetTriggerHeld(true);
        runtime.RunFor(0.5f);
        var firing = holder.CurrentSpread;

        Assert.True(running > still * 1.3f, $"{still} -> {running}");
        Assert.True(firing > running, $"{running} -> {firing}");
    }
}
