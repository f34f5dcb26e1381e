using Dustline.Desktop.Input;
using Dustline.Platform.Input;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Input;

/// <summary>The window's feeder, on a fake of what raylib shows after each poll.</summary>
public sealed class ButtonFeedTests
{
    /// <summary>
    /// One key, poll by poll ('|' apart): 'q' queued as pressed since the poll before, 'd' down at
    /// this poll. Then what each frame reads: P pressed, D down, R released ('-' for not).
    /// </summary>
    [Theory]
    [InlineData("q|||", "PD- --R ---")]
    [InlineData("qd|d||", "PD- -D- --R")]
    [InlineData("qd|qd|d|", "PD- PDR -D- --R")]
    [InlineData("q|q||", "PD- PDR --R")]
    [InlineData("d|d||", "PD- -D- --R")]
    public void Every_key_press_since_the_last_poll_counts_once_even_if_the_key_is_up_again(string polls, string frames) =>
        Replay(polls, frames, static (fake, step) =>
        {
            fake.KeysDown.Clear();
            if (step.Contains('q'))
            {
                fake.QueuePress(Key.Escape);
            }
            if (step.Contains('d'))
            {
                fake.KeysDown.Add(Key.Escape);
            }
        }, static input => (input.IsKeyPressed(Key.Escape), input.IsKeyDown(Key.Escape), input.IsKeyReleased(Key.Escape)));

    /// <summary>
    /// The left button, poll by poll: 's' a press the system counted since the last read, 'p'
    /// the poll shows a press, 'd' down at this poll; then what each frame reads.
    /// </summary>
    [Theory]
    [InlineData("s||||", "--- PD- --R ---")]
    [InlineData("spd|d||", "PD- -D- --R")]
    [InlineData("s|pd|d||", "--- PD- -D- --R")]
    [InlineData("pd|d||", "PD- -D- --R")]
    [InlineData("s|s|||", "--- PD- PDR --R")]
    public void Every_click_counts_once_also_one_the_poll_never_showed(string polls, string frames) =>
        Replay(polls, frames, static (fake, step) =>
        {
            fake.MouseDown.Clear();
            fake.MousePressed.Clear();
            if (step.Contains('s'))
            {
                fake.SystemPresses[MouseButton.Left] = 1;
            }
            if (step.Contains('p'))
            {
                fake.MousePressed.Add(MouseButton.Left);
            }
            if (step.Contains('d'))
            {
                fake.MouseDown.Add(MouseButton.Left);
            }
        }, static input => (input.IsMouseButtonPressed(MouseButton.Left), input.IsMouseButtonDown(MouseButton.Left), input.IsMouseButtonReleased(MouseButton.Left)));

    /// <summary>Feeds one poll a frame as <paramref name="setUp"/> describes it and checks what each frame reads.</summary>
    private static void Replay(string polls, string frames, Action<FakeButtons, string> setUp, Func<InputSystem, (bool Pressed, bool Down, bool Released)> read)
    {
        using var runtime = new TestRuntime();
        var fake = new FakeButtons();
        using var feeder = new RaylibInputFeeder(runtime.Input, runtime.Ui, fake);
        var steps = polls.Split('|');
        var expected = frames.Split(' ');
        for (var frame = 0; frame < expected.Length; frame++)
        {
            setUp(fake, steps[frame]);
            feeder.FeedButtons();
            runtime.Tick();
            var (pressed, down, released) = read(runtime.Input);
            var seen = (pressed ? "P" : "-") + (down ? "D" : "-") + (released ? "R" : "-");
            Assert.True(expected[frame] == seen, $"frame {frame + 1}: {seen}, not {expected[frame]}");
        }
    }
}
