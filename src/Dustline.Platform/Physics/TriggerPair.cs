namespace Dustline.Platform.Physics;

/// <summary>A trigger volume and a collider that overlap it.</summary>
internal sealed class TriggerPair
{
    public TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
    }

    public Collider Trigger { get; }

    public Collider Other { get; }

    /// <summary>The fixed step in which the overlap was last found.</summary>
    public long SeenStep { get; set; }

    /// <summary>True once the enter moment has been delivered.</summary>
    public bool Entered { get; set; }

    public bool Involves(Collider collider) => Trigger == collider || Other == collider;
}
