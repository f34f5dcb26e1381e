namespace Dustline.Platform.Physics;

/// <summary>
/// A set of physics layers, one bit per layer (0 to 31), as scene objects carry them in
/// <see cref="Core.GameObject.Layer"/>. The empty set matches nothing.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The layer every object starts on.</summary>
    public const int DefaultLayer = 0;

    /// <summary>A layer that ray casts with <see cref="DefaultRaycastLayers"/> pass through.</summary>
    public const int IgnoreRaycastLayer = 2;

    public static LayerMask None => new(0);

    public static LayerMask Everything => new(~0);

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public static LayerMask DefaultRaycastLayers => Everything.Without(IgnoreRaycastLayer);

    public bool IsEmpty => Value == 0;

    /// <summary>The set holding just <paramref name="layer"/>.</summary>
    public static LayerMask Of(int layer) => new(Bit(layer));

    public static LayerMask Of(int first, int second) => new(Bit(first) | Bit(second));

    public static LayerMask Of(int first, int second, int third) => new(Bit(first) | Bit(second) | Bit(third));

    public bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));

    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);

    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public static implicit operator LayerMask(int value) => new(value);

    public static implicit operator int(LayerMask mask) => mask.Value;


    private static int Bit(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }
}
