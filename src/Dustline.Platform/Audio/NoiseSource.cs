namespace Dustline.Platform.Audio;

/// <summary>White noise in [-1, 1] from a seed (xorshift), the same for the same seed on every machine.</summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x / (float)uint.MaxValue * 2f) - 1f;
    }
}
