using System.Numerics;
using Dustline.Desktop.Input;

namespace Dustline.Tests.Desktop.Input;

public sealed class PointerJumpsTests
{
    private const double Frame = 1d / 60d;

    private static readonly WindowPlace Place = new(100, 50, 1280, 720);
    private static readonly Vector2 Turn = new(12f, -3f);

    /// <summary>
    /// Frame by frame, a second after the window opened: '.' nothing happens, 'r' a resize is
    /// reported, 's' the size differs, 'm' the window moved, 'c' the cursor is captured or let go,
    /// '~' half a second passes before this frame. Then which frames pass the motion on ('+') and
    /// which drop it ('-').
    /// </summary>
    [Theory]
    [InlineData("....", "++++")]
    [InlineData(".r.....~.", "+------+")]
    [InlineData(".s~...", "+---+")]
    [InlineData(".m~...", "+---+")]
    [InlineData("c~...", "---+")]
    [InlineData("rs~rs~....", "------++")]
    public void Motion_is_dropped_from_a_jump_for_three_frames_and_half_a_second(string frames, string passed)
    {
        var jumps = new PointerJumps();
        var now = 10d;
        for (var i = 0; i < 60; i++, now += Frame)
        {
            jumps.Filter(Turn, Place, resized: false, now);
        }
        var place = Place;
        var seen = string.Empty;
        foreach (var frame in frames)
        {
            if (frame == '~')
            {
                now += PointerJumps.SettleSeconds;
                continue;
            }
            if (frame == 'c')
            {
                jumps.Expect();
            }
            place = frame switch
            {
                's' => place with { Width = place.Width == 1280 ? 320 : 1280 },
                'm' => place with { X = place.X + 40 },
                _ => place,
            };
            seen += jumps.Filter(Turn, place, resized: frame == 'r', now) == Turn ? '+' : '-';
            now += Frame;
        }
        Assert.Equal(passed, seen);
    }

    [Fact]
    public void The_motion_of_the_window_opening_is_dropped()
    {
        var jumps = new PointerJumps();

        Assert.Equal(Vector2.Zero, jumps.Filter(new Vector2(639f, 340f), Place, resized: false, 0d));
        Assert.Equal(Vector2.Zero, jumps.Filter(Turn, Place, resized: false, Frame));
        Assert.Equal(Vector2.Zero, jumps.Filter(Turn, Place, resized: false, 2 * Frame));
        Assert.Equal(Vector2.Zero, jumps.Filter(Turn, Place, resized: false, 3 * Frame));
        Assert.Equal(Turn, jumps.Filter(Turn, Place, resized: false, PointerJumps.SettleSeconds));
    }
}
