using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Gives the player the controls only while the mission is being played (the in-play panel
/// shows, no outcome yet, time runs). On the pause, game-over and level-complete panels the
/// player neither walks, looks nor shoots, and the controller lets the cursor go for the buttons.
/// It tells the player's input switch; the on-foot controls act only when the switch says the
/// player is on foot, so none of them acts while driving. A gamepad unplugged during play pauses
/// the mission (no ad); one plugged in is read from the next frame on.
/// </summary>
public sealed class MissionControls : Component
{
    public GameManager manager = null!;
    public FpsController? controller;
    public WeaponHolder? weapons;
    public PlayerInputSwitch? inputSwitch;

    public const string GamepadLostLine = "Gamepad disconnected: the mission is paused";

    private bool _padConnected;

    public bool Playing { get; private set; }

    protected override void Update()
    {
        PauseWhenThePadGoes();
        Playing = manager.IsAlive
            && manager.dailGamePlay.ActiveInHierarchy
            && !manager.isFinished
            && Engine.Time.TimeScale > 0f;
        var onFoot = Playing;
        if (inputSwitch is not null && inputSwitch.IsAlive)
        {
            inputSwitch.Playing = Playing;
            onFoot = inputSwitch.OnFoot;
        }
        if (controller is not null && controller.IsAlive)
        {
            controller.InputEnabled = onFoot;
        }
        if (weapons is not null && weapons.IsAlive)
        {
            weapons.InputEnabled = onFoot;
        }
    }

    private void PauseWhenThePadGoes()
    {
        var connected = Engine.GetSystem<InputSystem>() is { IsGamepadAvailable: true };
        if (_padConnected && !connected && Playing)
        {
            Engine.Log.Info(GamepadLostLine);
            manager.PauseWithoutAd();
        }
        _padConnected = connected;
    }
}
