/*
 * Checks the panel animation of Trackstweener: groups of parts slide or grow in, TweenBack slides
 * them out, and guarded buttons miss touches for a time after the panel is enabled. Most curve
 * tests build a panel, describe the driven values as Track records, start the entry with Enter and
 * pass the tracks to Follow, which steps the runtime frame by frame and compares through Expect.
 * Rest positions have to be read before the entry starts, because it displaces the parts at once.
 * The remaining tests compare final rectangles, clicks, pending timer calls or log lines instead.
 */
using System.Numerics;
using Dustline.Game.frontend;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.frontend;

public sealed class TrackstweenerTests
{
    private const float Step = TestRuntime.Step;

    /// <summary>Frames this close (in seconds) to a tween's start or end are not compared with the curve.</summary>
    private const double Margin = 1e-3;

    /// <summary>
    /// Part k starts after firstDelay + delayStep * k seconds, so the three parts of the right
    /// group start at 0.1, 0.3 and 0.5 s, and those of the top group at 0, 0.1 and 0.2 s.
    /// </summary>
    [Theory]
    [InlineData("top", 'y', 500f, 0f, 0.1f)]
    [InlineData("down", 'y', -500f, 0f, 0.1f)]
    [InlineData("left", 'x', -500f, 0.1f, 0.1f)]
    [InlineData("right", 'x', 500f, 0.1f, 0.2f)]
    public void A_sliding_group_jumps_out_at_once_and_comes_in_on_its_stagger_landing_exactly_where_it_stood(
        string group, char axis, float offset, float firstDelay, float delayStep)
    {
        using var fixture = TweenedPanelFixture.Build(
            top: group == "top" ? 3 : 0,
            down: group == "down" ? 3 : 0,
            left: group == "left" ? 3 : 0,
            right: group == "right" ? 3 : 0);
        var parts = group switch
        {
            "top" => fixture.Top,
            "down" => fixture.Down,
            "left" => fixture.Left,
            _ => fixture.Right,
        };
        var tracks = new List<Track>();
        for (var k = 0; k < parts.Count; k++)
        {
            var part = parts[k];
            // Taken before Enter, since afterwards the part stands at rest + offset. The lambda in
            // the track reads the live position instead, so it follows the tween.
            var rest = World(part, axis);
            tracks.Add(new Track(part.Name, () => World(part, axis), rest + offset, rest, firstDelay + (delayStep * k), 0.8f));
        }

        fixture.Enter();
        // The UI element goes where its transform goes.
        var startRects = parts.ConvertAll(p => fixture.Runtime.Ui.GetCanvasRect(p)!.Value);
        // The time covers the last of the three parts plus 0.1 s: for the right group 0.8 + 0.1 +
        // 0.4 + 0.1 = 1.4 s, while its last tween ends at 1.3 s.
        Follow(fixture.Runtime, 0.8f + firstDelay + (2 * delayStep) + 0.1f, tracks);

        for (var k = 0; k < parts.Count; k++)
        {
            var landed = fixture.Runtime.Ui.GetCanvasRect(parts[k])!.Value;
            // Start minus landing has the same sign as the offset on both axes, because the canvas
            // rectangle's Y grows upwards as the world Y does.
            var moved = axis == 'y' ? startRects[k].Y - landed.Y : startRects[k].X - landed.X;
            Assert.Equal(offset, moved, 0.01);
        }
    }

    [Theory]
    [InlineData(true, false, 1, 1, 0f, 1f, 0.1f)]  // grows from zero width
    [InlineData(true, true, 1, 1, 0f, 1f, 0.1f)]   // the y flag has no say while the x flag is set
    [InlineData(false, true, 1, 1, 1f, 0f, 0.1f)]  // grows from zero height
    [InlineData(false, false, 1, 1, 1f, 1f, 0.2f)] // the defaults: no visible growth
    [InlineData(false, false, 0, 2, 0f, 2f, 0.2f)]
    public void The_scale_group_grows_back_to_its_own_scale_in_half_a_second_on_its_stagger(
        bool onlyX, bool onlyY, int fromX, int fromY, float startX, float startY, float delayStep)
    {
        // The flags and start values are set through configure, before Enter starts the entry that
        // uses them.
        using var fixture = TweenedPanelFixture.Build(scale: 3, configure: t =>
        {
            t.scaleOnlyX = onlyX;
            t.scaleOnlyY = onlyY;
            t.scaleFromValX = fromX;
            t.scaleFromValY = fromY;
        });
        var tracks = new List<Track>();
        for (var k = 0; k < fixture.Scale.Count; k++)
        {
            var part = fixture.Scale[k];
            // The first part already waits 0.1 s. With a flag set the parts start at 0.1, 0.2 and
            // 0.3 s, with neither set at 0.1, 0.3 and 0.5 s.
            var delay = 0.1f + (delayStep * k);
            tracks.Add(new Track(part.Name + ".x", () => part.Transform.LocalScale.X, startX, 1f, delay, 0.5f));
            tracks.Add(new Track(part.Name + ".y", () => part.Transform.LocalScale.Y, startY, 1f, delay, 0.5f));
            // Start and end are both 1, so this track demands that the z scale stays untouched on
            // every frame that is compared.
            tracks.Add(new Track(part.Name + ".z", () => part.Transform.LocalScale.Z, 1f, 1f, delay, 0.5f));
        }

        fixture.Enter();
        Follow(fixture.Runtime, 0.5f + 0.1f + (2 * delayStep) + 0.1f, tracks);
    }

    [Fact]
    public void Guarded_buttons_miss_touches_for_enableTime_from_each_enabling_even_when_re_enabled_mid_entry()
    {
        // The times below count 60 frames a second, with each Click taking one frame and Enter
        // none. The second entry falls after 1 + 29 + 6 = 36 frames (0.6 s), the next click on
        // frame 63 (1.05 s), and the last two on frames 95 and 96, where 96 is 1.6 s.
        using var fixture = TweenedPanelFixture.Build(top: 1, guardPlay: true);
        var runtime = fixture.Runtime;

        fixture.Enter();
        Assert.False(runtime.Click("Play"));          // 1 frame in
        runtime.Tick(29);
        fixture.Leave();                               // 0.5 s
        runtime.Tick(6);
        fixture.Enter();                               // 0.6 s: blocked again, until 1.6 s
        runtime.Tick(26);
        Assert.False(runtime.Click("Play"));          // 1.05 s: the first entry's time is up, not the second's
        runtime.Tick(31);
        Assert.False(runtime.Click("Play"));          // one frame short of 1.6 s
        // The missed clicks must be lost, not queued: nothing may have reached the button before
        // the block ends.
        Assert.Empty(fixture.Clicks);
        Assert.True(runtime.Click("Play"));           // 1.6 s
        Assert.Equal(["Play"], fixture.Clicks);
    }

    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void Touches_are_held_back_only_when_there_are_guarded_buttons(bool guardPlay, int scheduled, bool playTakesATouchAtOnce)
    {
        using var fixture = TweenedPanelFixture.Build(top: 1, guardPlay: guardPlay);

        fixture.Enter();

        // Both rows have a top part sliding in, so the count of 0 without a guard shows that the
        // slide itself puts no call in Timers; the single call belongs to the guard.
        Assert.Equal(scheduled, fixture.Runtime.Engine.Timers.PendingCallCount);
        Assert.Equal(playTakesATouchAtOnce, fixture.Runtime.Click("Play"));
    }

    [Fact]
    public void Re_enabled_mid_entry_every_group_starts_again_from_its_rest_and_the_old_tweens_let_go()
    {
        using var fixture = TweenedPanelFixture.Build(top: 2, left: 2, right: 2, down: 2, scale: 2, configure: t => t.scaleOnlyX = true);
        // The rests are taken here, before the first entry, and the second entry has to match
        // them. At 0.3 s Top0 is still about 37 units above its rest, so an entry that took that
        // point as the new rest would start some 37 units too high and fail the first comparison.
        var tracks = new List<Track>();
        for (var k = 0; k < 2; k++)
        {
            tracks.Add(Slide(fixture.Top[k], 'y', 500f, 0.1f * k));
            tracks.Add(Slide(fixture.Left[k], 'x', -500f, 0.1f + (0.1f * k)));
            tracks.Add(Slide(fixture.Down[k], 'y', -500f, 0.1f * k));
            tracks.Add(Slide(fixture.Right[k], 'x', 500f, 0.1f + (0.2f * k)));
            var grower = fixture.Scale[k];
            tracks.Add(new Track(grower.Name, () => grower.Transform.LocalScale.X, 0f, 1f, 0.1f + (0.1f * k), 0.5f));
        }

        fixture.Enter();
        fixture.Runtime.RunFor(0.3f);
        fixture.Leave();
        // Time runs on while the panel is off, so a tween surviving from the first entry would
        // keep moving its part and pull it off the curve followed below.
        fixture.Runtime.RunFor(0.1f);
        fixture.Enter();

        Follow(fixture.Runtime, 1.5f, tracks);
    }

    [Fact]
    public void TweenBack_sends_the_down_group_then_the_top_group_out_last_part_first_and_the_next_entry_brings_them_back()
    {
        using var fixture = TweenedPanelFixture.Build(top: 2, down: 4);
        var restTop = fixture.Top.ConvertAll(p => p.Transform.Position.Y);
        var restDown = fixture.Down.ConvertAll(p => p.Transform.Position.Y);
        fixture.Enter();
        // The last down part lands at 0.3 + 0.8 = 1.1 s, so the exit starts with the parts at rest
        // and not in the middle of their entry.
        fixture.Runtime.RunFor(1.5f);

        Assert.True(fixture.Runtime.Click("TweenBack"));

        var exit = new List<Track>();
        for (var k = 0; k < 4; k++)
        {
            var part = fixture.Down[k];
            // The exit ends at the fixed world height -500, not at rest - 500. The delays count
            // down with the index: parts 0 to 3 wait 0.15, 0.1, 0.05 and 0 s.
            exit.Add(new Track(part.Name, () => part.Transform.Position.Y, restDown[k], -500f, 0.05f * (3 - k), 0.8f));
        }
        for (var k = 0; k < 2; k++)
        {
            var part = fixture.Top[k];
            // The top delays count from zero on their own, 0.05 and 0 s, so the two groups overlap
            // on their way out.
            exit.Add(new Track(part.Name, () => part.Transform.Position.Y, restTop[k], 500f, 0.05f * (1 - k), 0.8f));
        }
        Follow(fixture.Runtime, 1.1f, exit);

        fixture.Leave();
        fixture.Enter();
        var entry = new List<Track>();
        for (var k = 0; k < 4; k++)
        {
            var part = fixture.Down[k];
            // The parts now stand at -500, yet the entry must use the rest from before the exit.
            // Taking the current place as the rest would leave them off the screen for good.
            entry.Add(new Track(part.Name, () => part.Transform.Position.Y, restDown[k] - 500f, restDown[k], 0.1f * k, 0.8f));
        }
        Follow(fixture.Runtime, 1.3f, entry);
    }

    [Fact]
    public void UseLocal_makes_the_distance_2000_for_good_and_slides_from_the_world_y_in_local_coordinates()
    {
        using var fixture = TweenedPanelFixture.Build(top: 1, down: 1, configure: t => t.useLocal = true);
        var top = fixture.Top[0];
        var down = fixture.Down[0];
        var topWorld = top.Transform.Position.Y;
        var downWorld = down.Transform.Position.Y;
        var topLocal = top.Transform.LocalPosition.Y;
        var downLocal = down.Transform.LocalPosition.Y;
        // Before the first entry val still holds 500; the entry is what raises it to 2000.
        Assert.Equal(500, fixture.Tweener.val);

        // The second round starts after TweenBack has left the parts at 2000 and -2000, so it
        // passes only if the world and local rests were kept from the first entry and val did not
        // change again.
        for (var entry = 0; entry < 2; entry++)
        {
            fixture.Enter();
            Assert.Equal(2000, fixture.Tweener.val);
            Follow(fixture.Runtime, 1f,
            [
                new Track("Top0", () => top.Transform.LocalPosition.Y, topWorld + 2000f, topLocal, 0f, 0.8f),
                new Track("Down0", () => down.Transform.LocalPosition.Y, downWorld - 2000f, downLocal, 0f, 0.8f),
            ]);

            fixture.Tweener.TweenBack();
            Follow(fixture.Runtime, 1f,
            [
                new Track("Top0", () => top.Transform.LocalPosition.Y, topLocal, 2000f, 0f, 0.8f),
                new Track("Down0", () => down.Transform.LocalPosition.Y, downLocal, -2000f, 0f, 0.8f),
            ]);
            fixture.Leave();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rest_positions_are_those_of_the_layout_whether_the_panel_shows_at_load_or_is_switched_on_later(bool startActive)
    {
        using var fixture = TweenedPanelFixture.Build(top: 1, down: 1, left: 1, startActive: startActive);
        if (!startActive)
        {
            // The panel stays off for half a second first, so the entry begins well after the
            // scene has loaded. When it is active from the start, loading alone must set off the
            // entry.
            fixture.Runtime.RunFor(0.5f);
            fixture.Enter();
        }
        fixture.Runtime.RunFor(1.5f);

        // Top0: anchored 80 below the top middle; Down0: 80 above the bottom middle; Left0: 400 left of and 150 above the middle.
        Assert.Equal(new UiRect(260, 590, 160, 50), fixture.Runtime.Ui.GetCanvasRect(fixture.Top[0]));
        Assert.Equal(new UiRect(260, 80, 160, 50), fixture.Runtime.Ui.GetCanvasRect(fixture.Down[0]));
        Assert.Equal(new UiRect(160, 485, 160, 50), fixture.Runtime.Ui.GetCanvasRect(fixture.Left[0]));
        // These rests are local heights measured from the middle of a canvas 720 high: 360 - 80 =
        // 280 for the top part and 80 - 360 = -280 for the bottom one.
        Assert.Equal([280f], fixture.Tweener.initialFromTopValue);
        Assert.Equal([-280f], fixture.Tweener.initialFromDownValue);
    }

    [Fact]
    public void After_the_window_changed_size_the_next_entry_lands_where_the_layout_now_places_the_parts()
    {
        using var fixture = TweenedPanelFixture.Build(top: 1, down: 1, left: 1, right: 1);
        var parts = new List<GameObject> { fixture.Top[0], fixture.Down[0], fixture.Left[0], fixture.Right[0] };
        fixture.Enter();
        fixture.Runtime.RunFor(1.5f);

        fixture.Runtime.Ui.SetWindowSize(1600, 720);
        // The new layout is read one frame after the resize, while the parts are at rest, so the
        // rectangles show where the layout puts them and not a point along a tween.
        fixture.Runtime.Tick();
        var laidOut = parts.ConvertAll(p => fixture.Runtime.Ui.GetCanvasRect(p)!.Value);
        // Without a real change of layout the loop below would also pass for an entry that lands
        // on the old positions.
        Assert.NotEqual(new UiRect(260, 590, 160, 50), laidOut[0]); // the top is lower on the wider, shorter canvas
        fixture.Leave();
        fixture.Enter();
        fixture.Runtime.RunFor(1.5f);

        for (var k = 0; k < parts.Count; k++)
        {
            var landed = fixture.Runtime.Ui.GetCanvasRect(parts[k])!.Value;
            Assert.Equal(laidOut[k].X, landed.X, 0.001);
            Assert.Equal(laidOut[k].Y, landed.Y, 0.001);
        }
    }

    [Fact]
    public void Empty_entries_are_skipped_but_keep_their_step_and_only_the_top_down_and_scale_ones_are_reported()
    {
        using var fixture = TweenedPanelFixture.Build(top: 2, left: 2, right: 1, scale: 2, configure: t =>
        {
            // The delay goes by the index in the array, gaps included. Top[1] sits at index 2 and
            // waits 0.2 s, Left[1] at index 3 waits 0.1 + 0.3 = 0.4 s, and Right[0] at index 1
            // waits 0.1 + 0.2 = 0.3 s.
            t.movefromTop_obj = [t.movefromTop_obj[0], null!, t.movefromTop_obj[1]];
            t.fromLeft_obj = [null, t.fromLeft_obj[0], null, t.fromLeft_obj[1]];
            t.fromRight_obj = [null, t.fromRight_obj[0]];
            t.scalefrom_obj = [null!, t.scalefrom_obj[0], t.scalefrom_obj[1]];
            t.scaleOnlyX = true;
        });
        var tracks = new List<Track>
        {
            Slide(fixture.Top[0], 'y', 500f, 0f),
            Slide(fixture.Top[1], 'y', 500f, 0.2f),
            Slide(fixture.Left[0], 'x', -500f, 0.2f),
            Slide(fixture.Left[1], 'x', -500f, 0.4f),
            Slide(fixture.Right[0], 'x', 500f, 0.3f),
            new("Scale0", () => fixture.Scale[0].Transform.LocalScale.X, 0f, 1f, 0.2f, 0.5f),
            new("Scale1", () => fixture.Scale[1].Transform.LocalScale.X, 0f, 1f, 0.3f, 0.5f),
        };

        fixture.Enter();
        Follow(fixture.Runtime, 1.4f, tracks);
        // The exit passes over the same empty top entry. The exact list below also proves that
        // this adds no second message, and that the gaps on the left and right add none.
        fixture.Tweener.TweenBack();
        fixture.Runtime.RunFor(1f);

        var errors = fixture.Runtime.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(
        [
            "Trackstweener on 'Panel': movefromTop_obj[1] is empty; that part is skipped.",
            "Trackstweener on 'Panel': scalefrom_obj[0] is empty; that part is skipped.",
        ], errors);
    }

    [Fact]
    public void AddTo_on_a_panel_that_already_shows_takes_the_rest_positions_and_runs_the_entry_at_once()
    {
        using var fixture = TweenedPanelFixture.Build(startActive: true);
        var late = UiKit.Group(fixture.Panel, "Late Panel");
        var part = UiKit.Box(late, "Late Title", UiKit.Top, new Vector2(0, -40), new Vector2(300, 60), UiTheme.Ink).GameObject;
        var rest = part.Transform.Position.Y;
        var restLocal = part.Transform.LocalPosition.Y;

        // The same part is in two groups, so its position and its scale are driven at the same
        // time, the scale 0.1 s later. No Enter follows: AddTo itself has to start the entry, and
        // the first comparison in Follow comes before any frame has passed.
        var tweener = Trackstweener.AddTo(late, fromTop: [part], scaleFrom: [part], scaleOnlyY: true);

        Assert.Equal([restLocal], tweener.initialFromTopValue);
        Follow(fixture.Runtime, 1f,
        [
            new Track("Late Title", () => part.Transform.Position.Y, rest + 500f, rest, 0f, 0.8f),
            new Track("Late Title.scale", () => part.Transform.LocalScale.Y, 0f, 1f, 0.1f, 0.5f),
        ]);
    }

    /// <summary>
    /// Reads the rest when called, so call it before the entry moves the part. The duration is
    /// fixed at the 0.8 s of a slide.
    /// </summary>
    private static Track Slide(GameObject part, char axis, float offset, float delay)
    {
        var rest = World(part, axis);
        return new Track(part.Name, () => World(part, axis), rest + offset, rest, delay, 0.8f);
    }

    private static float World(GameObject part, char axis) => axis == 'y' ? part.Transform.Position.Y : part.Transform.Position.X;

    /// <summary>
    /// Checks each value at once and after every frame for <paramref name="seconds"/>: on its start
    /// until its delay is over, then on the curve start + (end - start)(1 - 2^(-10 t / duration)),
    /// then exactly on its end.
    /// </summary>
    private static void Follow(TestRuntime runtime, float seconds, IReadOnlyList<Track> tracks)
    {
        // This comparison comes before the first Tick, so a part that jumps to its start only on
        // the next frame fails.
        foreach (var track in tracks)
        {
            Expect(track, 0.0, track.Read(), track.From, 0.01);
        }
        var t = 0.0;
        // Rounding up makes the frames cover at least the time asked for; a part of a frame counts
        // as a whole one.
        var frames = (int)Math.Ceiling(seconds / Step);
        for (var n = 0; n < frames; n++)
        {
            runtime.Tick();
            t += Step;
            foreach (var track in tracks)
            {
                var moving = t - track.Delay;
                var value = track.Read();
                // A frame within Margin of a boundary matches no branch and is left out, since
                // rounding in t could put it on either side. That matters most at the end, where
                // the curve has reached only 1 - 2^-10, about 0.999, and a slide of 500 still has
                // a jump of about 0.49 to make.
                if (moving < -Margin)
                {
                    Expect(track, t, value, track.From, 0.01);
                }
                else if (moving > track.Duration + Margin)
                {
                    // Tolerance zero demands the exact end value, so a tween that stops at the
                    // last point of its curve fails.
                    Expect(track, t, value, track.To, 0.0);
                }
                else if (moving > Margin && moving < track.Duration - Margin)
                {
                    // Halfway through a slide of 0.8 s, moving is 0.4 and eased is 1 - 2^-5, about
                    // 0.969, which leaves some 15.6 of 500 units to go.
                    var eased = 1.0 - Math.Pow(2.0, -10.0 * moving / track.Duration);
                    Expect(track, t, value, track.From + ((track.To - track.From) * eased), 0.01);
                }
            }
        }
        // Guards the tests themselves: if seconds is too short for a track, its landing would go
        // unchecked without any sign, so that counts as a failure.
        foreach (var track in tracks)
        {
            Assert.True(t > track.Delay + track.Duration + Margin, $"{track.Name} was not followed to its end");
        }
    }

    private static void Expect(Track track, double t, float actual, double expected, double tolerance)
    {
        if (Math.Abs(actual - expected) > tolerance)
        {
            Assert.Fail($"{track.Name} at {t:0.000} s stands at {actual}, expected {expected}");
        }
    }

    /// <summary>One value a tween drives, from <see cref="From"/> to <see cref="To"/> after <see cref="Delay"/>, in <see cref="Duration"/> seconds.</summary>
    private sealed record Track(string Name, Func<float> Read, float From, float To, float Delay, float Duration);
}
