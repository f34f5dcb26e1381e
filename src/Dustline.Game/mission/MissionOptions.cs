using Dustline.Game.state;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;

namespace Dustline.Game.mission;

/// <summary>
/// Hands the player's options to the mission's player: look speed and inverted look to the
/// controller, the field of view to the weapons (which zoom from it) and to the camera, the
/// volume to the sound. Once when the mission loads, and again by <see cref="Apply"/> whenever
/// the Options panel changed one.
/// </summary>
public sealed class MissionOptions : Component
{
    public FpsController controller = null!;
    public WeaponHolder weapons = null!;

    public void Apply()
    {
        var options = new GameOptions(Engine.Store);
        if (controller is { IsAlive: true })
        {
            controller.MouseSensitivity = options.MouseSensitivity;
            controller.InvertY = options.InvertY;
        }
        if (weapons is { IsAlive: true })
        {
            weapons.FieldOfView = options.FieldOfView;
            // A zoomed view keeps its zoom; it comes back to the new width when the player lets go.
            if (!weapons.IsAiming && weapons.Camera is { IsAlive: true } camera)
            {
                camera.FieldOfView = options.FieldOfView;
            }
        }
        if (Engine.GetSystem<AudioSystem>() is { } audio)
        {
            audio.UserVolume = options.UserVolume;
        }
    }

    protected override void Awake() => Apply();
}
