/*
 * Keeps one 32-bit mask per layer and records each ignored pair in both layers' masks, so a lookup
 * reads just one mask whichever layer comes first.
 */
namespace Dustline.Platform.Physics;

/// <summary>Which pairs of physics layers pass through each other. Every pair collides at first.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly int[] _ignored = new int[32];

    public void Ignore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            _ignored[a] |= 1 << b;
            _ignored[b] |= 1 << a;
        }
        else
        {
            _ignored[a] &= ~(1 << b);
            _ignored[b] &= ~(1 << a);
        }
    }

    /// <summary>
    /// The unsigned casts turn negative layers into huge values, so out-of-range layers ignore
    /// nothing here, while Ignore throws for them.
    /// </summary>
    public bool Ignores(int a, int b) => (uint)a < 32 && (uint)b < 32 && (_ignored[a] & (1 << b)) != 0;

    private static void Check(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
    }
}
