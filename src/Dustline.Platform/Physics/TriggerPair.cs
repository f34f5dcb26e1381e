namespace Dustline.Platform.Physics;

/// <summary>A trigger volume and a collider that overlap it.</summary>
internal sealed class TriggerPair
{
    public Collider Trigger { get; private set; } = null!;

    public Collider Other { get; private set; } = null!;

    /// <summary>The fixed step in which the overlap was last found.</summary>
    public long SeenStep { get; set; }

    /// <summary>True once the enter moment has been delivered.</summary>
    public bool Entered { get; set; }

    /// <summary>Starts the pair over for a new overlap (pairs are reused).</summary>
    public void Reset(Collider trigger, Collider other, long step)
    {
        Trigger = trigger;
        Other = other;
        SeenStep = step;
        Entered = false;
    }

    public bool Involves(Collider collider) => Trigger == collider || Other == collider;
}
