using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Gives the player the controls only while the mission is being played (the in-play panel
/// shows, no outcome yet, time runs). On the pause, game-over and level-complete panels the
/// player neither walks, looks nor shoots, and the controller lets the cursor go for the buttons.
/// </summary>
public sealed class MissionControls : Component
{
    public GameManager manager = null!;
    public FpsController? controller;
    public WeaponHolder? weapons;

    public bool Playing { get; private set; }

    protected override void Update()
    {
        Playing = manager.IsAlive
            && manager.dailGamePlay.ActiveInHierarchy
            && !manager.isFinished
            && Engine.Time.TimeScale > 0f;
        if (controller is not null && controller.IsAlive)
        {
            controller.InputEnabled = Playing;
        }
        if (weapons is not null && weapons.IsAlive)
        {
            weapons.InputEnabled = Playing;
        }
    }
}
