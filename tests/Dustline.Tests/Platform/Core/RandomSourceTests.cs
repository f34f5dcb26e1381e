/*
 * Checks a seeded random source by its statistics and by its repeatability. Integer draws must
 * fill a half-open range evenly, float draws must stay within their bounds and average to the
 * middle, and equal seeds must give equal sequences. The sources take fixed seeds, so a tolerance
 * that holds once holds on later runs too.
 */
using Dustline.Platform.Core;

namespace Dustline.Tests.Platform.Core;

public sealed class RandomSourceTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(-5, 5)]
    [InlineData(3, 4)]
    public void Range_of_integers_is_uniform_and_stays_in_its_half_open_range(int min, int max)
    {
        var random = new RandomSource(7);
        var counts = new int[max - min];
        const int draws = 100_000;

        for (var i = 0; i < draws; i++)
        {
            var value = random.Range(min, max);
            // InRange includes both ends, so the upper bound is max - 1. This check also keeps the
            // index below inside the array.
            Assert.InRange(value, min, max - 1);
            counts[value - min]++;
        }

        // For (-5, 5) there are 10 buckets of 10,000 expected draws, so each count must lie
        // between 9,500 and 10,500.
        var expected = (double)draws / counts.Length;
        Assert.All(counts, c => Assert.InRange(c, expected * 0.95, expected * 1.05));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void Range_of_integers_that_is_empty_gives_its_lower_end(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void Range_of_floats_stays_inside_and_centres_on_the_middle()
    {
        var random = new RandomSource(3);
        var sum = 0.0;
        for (var i = 0; i < 50_000; i++)
        {
            var value = random.Range(-2f, 6f);
            Assert.InRange(value, -2f, 6f);
            sum += value;
        }

        Assert.Equal(2.0, sum / 50_000, 0.05);
    }

    [Fact]
    public void The_same_seed_repeats_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }
}
