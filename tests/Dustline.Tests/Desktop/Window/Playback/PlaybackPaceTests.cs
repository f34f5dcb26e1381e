/*
 * Checks how PlaybackPace turns the window's time into recorded frames. For each displayed frame a
 * caller passes the elapsed time with Pass, then calls Take with the length of the next recorded
 * frame until it refuses. FramesPerShownFrame runs that loop for equal frames; the stall and hitch
 * tests run their own.
 */
using Dustline.Desktop.Window.Playback;

namespace Dustline.Tests.Desktop.Window.Playback;

public sealed class PlaybackPaceTests
{
    private const float Step = 1f / 60f;

    /// <summary>Frames of <see cref="Step"/> that play in each of <paramref name="shown"/> displayed frames of 1/60 s.</summary>
    private static List<int> FramesPerShownFrame(PlaybackPace pace, int shown)
    {
        var counts = new List<int>();
        for (var i = 0; i < shown; i++)
        {
            pace.Pass(1.0 / 60);
            var count = 0;
            // Each success uses up time or a pending step, so the loop ends. At speed 2 a
            // displayed frame usually yields two frames, at 0.5 one in every second displayed
            // frame.
            while (pace.Take(Step))
            {
                count++;
            }
            counts.Add(count);
        }
        return counts;
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(2f, 120)]
    [InlineData(8f, 480)]
    public void A_second_of_the_window_plays_a_second_of_the_recording_times_the_speed(float speed, int frames)
    {
        var pace = new PlaybackPace();
        pace.SetSpeed(speed);

        var counts = FramesPerShownFrame(pace, 60);

        // Within one frame: the step's float and the display's double do not add up exactly.
        Assert.InRange(counts.Sum(), frames - 1, frames);
        // The sum alone would accept all frames in one burst; this demands an even spread.
        Assert.InRange(counts.Max() - counts.Min(), 0, 1);
    }

    [Fact]
    public void Paused_nothing_plays_but_one_frame_for_each_step()
    {
        var pace = new PlaybackPace();
        pace.TogglePause();
        Assert.Equal(0, FramesPerShownFrame(pace, 30).Sum());

        pace.StepOne();
        pace.StepOne();
        // Both steps were asked for before the next displayed frame, so both play in it and
        // nothing follows.
        Assert.Equal([2, 0, 0], FramesPerShownFrame(pace, 3));

        pace.TogglePause();
        // The 33 displayed frames that passed during the pause are not made up on resuming.
        Assert.Equal([1, 1], FramesPerShownFrame(pace, 2));
    }

    [Fact]
    public void A_step_while_playing_pauses_after_that_one_frame()
    {
        var pace = new PlaybackPace();
        FramesPerShownFrame(pace, 5);

        pace.StepOne();

        Assert.True(pace.Paused);
        Assert.Equal([1, 0], FramesPerShownFrame(pace, 2));
    }

    [Fact]
    public void A_stall_of_the_window_is_not_made_up_all_at_once()
    {
        var pace = new PlaybackPace();
        pace.SetSpeed(2f);

        pace.Pass(5.0);
        var count = 0;
        while (pace.Take(Step))
        {
            count++;
        }

        // Uncapped, 5 s at speed 2 would play 600 frames. The cap applies to window time, before
        // the speed multiplies it.
        Assert.InRange(count, (PlaybackPace.MostCatchUpSeconds * 2 * 60) - 1, PlaybackPace.MostCatchUpSeconds * 2 * 60);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(8f)]
    public void A_frame_recorded_longer_than_the_window_may_wait_still_plays_and_the_next_follow(float speed)
    {
        var pace = new PlaybackPace();
        pace.SetSpeed(speed);
        var shown = 0;
        var played = 0;
        // A two-second hitch, as when a scene loads, then ordinary frames.
        var steps = new[] { 2f, Step, Step, Step };
        // The limit of 100 displayed frames ends the test if the long frame never plays.
        while (played < steps.Length && shown < 100)
        {
            pace.Pass(1.0 / 60);
            shown++;
            while (played < steps.Length && pace.Take(steps[played]))
            {
                played++;
            }
        }

        // For the three ordinary frames the range below allows 6 displayed frames at speed 0.5, 3
        // at 1 and 1 at 8, plus two spare.
        Assert.Equal(steps.Length, played);
        // The hitch waits no longer than the window lets a frame wait, whatever the speed; the others take their own time.
        Assert.InRange(shown, 1, (int)(PlaybackPace.MostCatchUpSeconds * 60) + (int)MathF.Ceiling(3 / speed) + 2);
    }

    /// <summary>
    /// 4 lies between the accepted 2 and 8, so the speeds are a fixed set and not a range.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(-1f)]
    public void Only_the_offered_speeds_are_taken(float speed) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PlaybackPace().SetSpeed(speed));
}
