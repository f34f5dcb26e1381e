namespace Dustline.Platform.Core;

/// <summary>Where a fault that nothing in the game handles was thrown.</summary>
public enum FaultOrigin
{
    /// <summary>An action posted to the main loop (<see cref="MainLoopExecutor"/>).</summary>
    PostedAction,

    /// <summary>Work on a thread of its own (the ad SDK's).</summary>
    BackgroundThread,
}
