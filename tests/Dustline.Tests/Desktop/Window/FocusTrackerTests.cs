/*
 * Feeds runs of window states to one FocusTracker and checks the report after each update. A
 * report comes only on a change; losing focus counts only once the window has had it, while
 * minimising counts even before that.
 */
using Dustline.Desktop.Window;

namespace Dustline.Tests.Desktop.Window;

public sealed class FocusTrackerTests
{
    /// <summary>Each step is (focused, minimised) and what the tracker reports: P paused, R resumed, - nothing.</summary>
    [Theory]
    [InlineData("F- F- F-", "- - -")]
    [InlineData("F- -- F-", "- P R")]
    [InlineData("F- -M -M F-", "- P - R")]
    [InlineData("-- -- --", "- - -")]
    [InlineData("-- -M --", "- P R")]
    [InlineData("-- F- -- FM F-", "- - P - R")]
    public void Focus_loss_after_having_had_focus_and_minimising_are_the_background(string steps, string reports)
    {
        var tracker = new FocusTracker();
        var expected = reports.Split(' ');
        var states = steps.Split(' ');
        for (var i = 0; i < states.Length; i++)
        {
            // "FM" expects a pause as well: being minimised outweighs having focus.
            var report = tracker.Update(focused: states[i][0] == 'F', minimised: states[i][1] == 'M');
            Assert.Equal(expected[i], report switch { true => "P", false => "R", null => "-" });
        }
    }
}
