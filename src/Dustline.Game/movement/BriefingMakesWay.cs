using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Driving;
using Dustline.Platform.Input;

namespace Dustline.Game.movement;

/// <summary>
/// On a truck level the briefing puts itself away once the truck moves, so it never covers the
/// road while driving, or at once on Enter; until then it keeps its own few seconds.
/// </summary>
public sealed class BriefingMakesWay : Component
{
    /// <summary>The truck's speed, m/s, that counts as moving.</summary>
    public const float MovingSpeed = 1f;

    public VehicleController vehicle = null!;

    public PlayerInputSwitch? inputSwitch;

    protected override void Update()
    {
        if (GameManager.instance is not { IsAlive: true } manager || manager.msnPanel is not { IsAlive: true } panel || !panel.GameObject.ActiveSelf
            || inputSwitch is { Playing: false })
        {
            return;
        }
        var enter = Engine.GetSystem<InputSystem>() is { } input && (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.KpEnter));
        if (enter || vehicle.Speed > MovingSpeed)
        {
            manager.HideMsnBriefingNow();
        }
    }
}
