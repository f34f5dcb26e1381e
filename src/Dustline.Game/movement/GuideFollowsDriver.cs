using Dustline.Game.mission;
using Dustline.Platform.Core;

namespace Dustline.Game.movement;

/// <summary>
/// The direction aids measure from the body the player steers: the first-person player on foot,
/// the truck while driving (as the minimap is re-centred), set before they update.
/// </summary>
public sealed class GuideFollowsDriver : Component
{
    public ObjectiveGuide guide = null!;
    public ChangeController change = null!;

    protected override void Update()
    {
        if (guide is not { IsAlive: true } || change is not { IsAlive: true })
        {
            return;
        }
        guide.Reference = change.IsOnFoot ? change.fpsPlayer.Transform : change.truck.Transform;
    }
}
