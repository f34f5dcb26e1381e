namespace Dustline.Game.ads;

/// <summary>Where one ad format or banner kind of the ad manager stands.</summary>
public enum AdSlotState
{
    None,
    Loading,
    Held,
    Showing,
}
