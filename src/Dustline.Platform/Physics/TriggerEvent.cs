namespace Dustline.Platform.Physics;

/// <summary>One trigger moment waiting to be delivered to both sides of a pair.</summary>
internal readonly record struct TriggerEvent(TriggerMoment Moment, Collider Trigger, Collider Other);
