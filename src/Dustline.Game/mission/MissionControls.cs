using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Gives the player the controls only while the mission is being played (the in-play panel
/// shows, no outcome yet, time runs): then the cursor is captured for mouse look; on the
/// pause, game-over and level-complete panels it is free for the buttons, and the player
/// neither walks nor shoots.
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
        if (Engine.GetSystem<InputSystem>() is { } input)
        {
            input.CursorCaptured = Playing;
        }
        if (controller is not null && controller.IsAlive)
        {
            controller.InputEnabled = Playing;
        }
        if (weapons is not null && weapons.IsAlive)
        {
            weapons.InputEnabled = Playing;
        }
    }

    protected override void OnDisable()
    {
        if (Engine.GetSystem<InputSystem>() is { } input)
        {
            input.CursorCaptured = false;
        }
    }
}
