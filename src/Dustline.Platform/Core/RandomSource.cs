namespace Dustline.Platform.Core;

/// <summary>
/// Uniform random numbers: the one source of every random choice of the game (reached through the
/// engine), so that a run started from the same seed makes the same choices. The program always
/// seeds it, with --seed or with a seed it picks and prints.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        _random = new Random(Seed);
    }

    /// <summary>The seed the sequence started from: a helper that must not draw from this source (a bot) seeds its own from it.</summary>
    public int Seed { get; private set; }

    /// <summary>Choices drawn so far (since the last reseed): where the source stands in its sequence.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        Draws = 0;
    }

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }
        Draws++;
        return _random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (Value() * (maxInclusive - minInclusive));

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value()
    {
        Draws++;
        return (float)_random.NextDouble();
    }
}
