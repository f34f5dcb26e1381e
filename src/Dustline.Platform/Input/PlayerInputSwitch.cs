using Dustline.Platform.Core;

namespace Dustline.Platform.Input;

/// <summary>
/// The one switch that decides what the player's keys, mouse and pad act on: on foot (walk,
/// look, jump, fire, reload, weapon keys) or driving (throttle, brake, steer, handbrake), and
/// whether the player may act at all (<see cref="Playing"/>: off while paused or after an
/// outcome). Every control asks it, so none acts in the wrong mode.
/// </summary>
public sealed class PlayerInputSwitch : Component
{
    public PlayerControlMode Mode { get; set; } = PlayerControlMode.OnFoot;

    /// <summary>The player may act now (the mission is being played).</summary>
    public bool Playing { get; set; } = true;

    /// <summary>On-foot controls act this frame.</summary>
    public bool OnFoot => Playing && Mode == PlayerControlMode.OnFoot;

    /// <summary>Driving controls act this frame.</summary>
    public bool Driving => Playing && Mode == PlayerControlMode.Driving;
}
