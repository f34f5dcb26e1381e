using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Input;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;

namespace Dustline.Game.movement;

/// <summary>
/// Switches the player between on foot and the vehicle: the door action (I, or the pad's B) or the switch button toggles;
/// every toggle fades the screen, swaps the two groups of scene objects, parks or frees the
/// vehicle's body, re-centres the minimap and tells the player's input switch which controls act.
/// Getting out puts the player at the exit point, facing as before, and greys the button until
/// the entry zone finds the player again.
/// </summary>
public sealed class ChangeController : Component
{
    /// <summary>The scene's switch, set when it starts.</summary>
    public static ChangeController instance = null!;

    public GameObject[] fpsControls = [];
    public GameObject[] rccControls = [];
    public GameObject truck = null!;
    public GameObject fpsPlayer = null!;

    /// <summary>The exit point; only its world position is used.</summary>
    public Transform fpsPos = null!;

    public Button changeControllBtn = null!;
    public Minimap mc = null!;

    /// <summary>The player's one input switch: which controls act, and whether the mission lets the player act at all.</summary>
    public PlayerInputSwitch? inputSwitch;

    /// <summary>Gets in or out (I, or the pad's right face button).</summary>
    public InputAction doorAction = new(InputBinding.Of(Key.I), InputBinding.Of(GamepadButton.RightFaceRight));

    private bool isFpsControll = true;

    /// <summary>True while the player is on foot.</summary>
    public bool IsOnFoot => isFpsControll;

    protected override void Start()
    {
        instance = this;
        Starter();
        mc.Reference = fpsPlayer.Transform;
    }

    protected override void Update()
    {
        // The key acts only in play: not on the pause panel or after the mission has ended.
        if (inputSwitch is { Playing: false })
        {
            return;
        }
        if (Engine.GetSystem<InputSystem>() is { } input && doorAction.IsPressed(input))
        {
            ChangeControll();
        }
    }

    /// <summary>On-foot group active, vehicle group inactive.</summary>
    public void Starter()
    {
        SetAll(fpsControls, true);
        SetAll(rccControls, false);
    }

    /// <summary>Toggles the mode, wherever the player stands.</summary>
    public void ChangeControll()
    {
        if (isFpsControll)
        {
            isFpsControll = false;
            Set_RCC_Controll();
            mc.Reference = truck.Transform;
        }
        else
        {
            isFpsControll = true;
            Set_FPS_Controll();
            mc.Reference = fpsPlayer.Transform;
        }
    }

    /// <summary>Out of the vehicle.</summary>
    public void Set_FPS_Controll()
    {
        GameManager.instance.FadeScreen();
        SetAll(fpsControls, true);
        SetAll(rccControls, false);
        if (truck.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }
        var exit = fpsPos.Position;
        if (fpsPlayer.GetComponent<FpsController>() is { } walker)
        {
            walker.Teleport(exit, walker.Yaw);
        }
        else
        {
            fpsPlayer.Transform.Position = exit;
        }
        changeControllBtn.Interactable = false;
        if (inputSwitch is not null)
        {
            inputSwitch.Mode = PlayerControlMode.OnFoot;
        }
    }

    /// <summary>Into the vehicle.</summary>
    public void Set_RCC_Controll()
    {
        GameManager.instance.FadeScreen();
        SetAll(rccControls, true);
        SetAll(fpsControls, false);
        if (truck.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
        }
        if (inputSwitch is not null)
        {
            inputSwitch.Mode = PlayerControlMode.Driving;
        }
    }

    private static void SetAll(GameObject[] group, bool active)
    {
        for (var i = 0; i < group.Length; i++)
        {
            group[i].SetActive(active);
        }
    }
}
