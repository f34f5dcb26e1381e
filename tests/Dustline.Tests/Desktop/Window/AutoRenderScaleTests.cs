using Dustline.Desktop.Window;

namespace Dustline.Tests.Desktop.Window;

/// <summary>The render scale the window picks itself: a step at a time, by the median of a stretch of frames, without going back and forth.</summary>
public sealed class AutoRenderScaleTests
{
    [Theory]
    [InlineData(new[] { 20f }, new[] { 0.75f })] // too slow: one step down
    [InlineData(new[] { 20f, 20f, 20f }, new[] { 0.75f, 0.5f, 0.5f })] // no lower than half
    [InlineData(new[] { 20f, 14f, 14f }, new[] { 0.75f, 0.75f, 0.75f })] // in budget but not well under: stays
    [InlineData(new[] { 20f, 20f, 8f, 8f, 8f }, new[] { 0.75f, 0.5f, 0.75f, 1f, 1f })] // fast again: back up to full
    [InlineData(new[] { 5f }, new[] { 1f })] // never above full
    public void Steps_by_the_median_of_each_stretch(float[] stretches, float[] scales)
    {
        var auto = new AutoRenderScale();
        for (var s = 0; s < stretches.Length; s++)
        {
            for (var i = 0; i < AutoRenderScale.StretchFrames; i++)
            {
                auto.Add(stretches[s]);
            }
            Assert.Equal(scales[s], auto.Scale);
        }
    }

    [Fact]
    public void A_few_long_frames_in_a_stretch_do_not_step_it_down()
    {
        var auto = new AutoRenderScale();
        var changed = false;
        for (var i = 0; i < AutoRenderScale.StretchFrames; i++)
        {
            // A third of the frames twice over the budget (a scene loading, a hitch).
            changed |= auto.Add(i % 3 == 0 ? 40f : 12f);
        }
        Assert.False(changed);
        Assert.Equal(1f, auto.Scale);
    }
}
