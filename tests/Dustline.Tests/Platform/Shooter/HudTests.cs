/*
 * Checks what the heads-up display reports: ammunition, reload progress, weapon spread and the
 * arcs that point to whoever hurt the player. Each test changes the weapon holder or the player
 * directly, then ticks so the display can catch up before its values are read. The arc tests place
 * shooters as offsets from the player and turn the view to see where on the screen the arcs end
 * up.
 */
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
        // The display shows the new count after a tick, so the tick must come between the shot and
        // the check.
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
        // The shot leaves 29 rounds, so the 30 read at the end proves that the reload finished.
        holder.Shoot();
        holder.Reload();
        runtime.RunFor(1f);

        var bar = arena.Hud.ReloadBar!;
        Assert.True(bar.GameObject.ActiveSelf);
        // About half full after 1 s means a reload of roughly 2 s. The further 1.1 s below carries
        // it past the end, when the bar must be hidden.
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

        // These inputs are not reset before the trigger is pulled, so the last reading has firing
        // on top of running.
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

    [Theory]
    // Facing +Z (yaw 0): straight ahead is the top edge, -X the left, -Z behind (the bottom edge).
    [InlineData(0f, -20f, 0f, -1, 0)]
    [InlineData(0f, 20f, 0f, 1, 0)]
    [InlineData(0f, 0f, -20f, 0, -1)]
    [InlineData(0f, 0f, 20f, 0, 1)]
    // Turned to face +X, a shot from -Z comes from the right.
    [InlineData(90f, 0f, -20f, 1, 0)]
    public void A_damage_arc_sits_at_the_screen_edge_toward_the_shooter_and_fades_within_a_second(float yaw, float x, float z, int side, int upDown)
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        arena.Player.Controller.SetLook(yaw, 0f);
        runtime.Tick();

        // Damage carries the point it came from, and the arc's direction follows from that point
        // relative to the player and the view.
        arena.Player.Player.ApplyDamage(5f, arena.Player.Player.Transform.Position + new Vector3(x, 1f, z));
        runtime.Tick();

        var arcs = arena.Hud.Arcs!;
        Assert.Equal(1, arcs.Showing);
        var arc = arcs.Images.Single(image => image.GameObject.ActiveSelf);
        // Positions count from the screen's centre with Y upward, so the edges lie at 640 and 360.
        // Rounding before taking the sign turns float noise on the other axis into a plain 0.
        var at = arc.RectTransform.AnchoredPosition;
        // The canvas is 1280 x 720: the arc's middle is just inside the edge it points to.
        Assert.Equal((side, upDown), (Math.Sign(MathF.Round(at.X)), Math.Sign(MathF.Round(at.Y))));
        Assert.True(MathF.Abs(at.X) > 500f || MathF.Abs(at.Y) > 250f, $"arc at {at}");
        // The arc is drawn for the top edge at 0 degrees; right is 90, left is -90 and bottom is
        // 180.
        var expectedTurn = side != 0 ? side * 90f : upDown > 0 ? 0f : 180f;
        // The remainder wraps the difference into -180 to 180, so a rotation of 270 matches an
        // expected -90. The last argument is a tolerance of one degree.
        Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(arc.Rotation - expectedTurn, 360f)), 1f);
        var fresh = arc.Alpha;

        runtime.RunFor(0.5f);
        // Half the alpha is left after half a second, a fade of about one second. At 1.1 s the arc
        // must be gone.
        Assert.InRange(arc.Alpha, fresh * 0.35f, fresh * 0.65f);
        runtime.RunFor(0.6f);
        Assert.False(arc.GameObject.ActiveSelf);
        Assert.Equal(0, arcs.Showing);
    }

    [Fact]
    public void Each_shooter_has_an_arc_of_its_own_and_the_arc_follows_the_view()
    {
        using var runtime = new TestRuntime();
        var arena = new Arena(runtime).Load();
        var player = arena.Player.Player;
        var origin = player.Transform.Position;
        player.ApplyDamage(2f, origin + new Vector3(-20f, 1f, 0f));
        player.ApplyDamage(2f, origin + new Vector3(20f, 1f, 0f));
        // The same shooter again, a step aside: it refreshes its arc instead of taking another.
        player.ApplyDamage(2f, origin + new Vector3(-20f, 1f, 1f));
        runtime.Tick();
        Assert.Equal(2, arena.Hud.Arcs!.Showing);

        // Turning right to face the shooter on +X puts that arc at the top and the other at the bottom.
        arena.Player.Controller.SetLook(90f, 0f);
        runtime.Tick();
        // The signs are sorted, so the check doesn't depend on which image served which shooter.
        var heights = arena.Hud.Arcs.Images.Where(image => image.GameObject.ActiveSelf)
            .Select(image => MathF.Sign(MathF.Round(image.RectTransform.AnchoredPosition.Y)))
            .Order()
            .ToArray();
        Assert.Equal([-1, 1], heights);
    }
}
