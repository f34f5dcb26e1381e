namespace Dustline.Platform.Replay;

/// <summary>Runs again, between the same two frames, a command a recording kept (the host knows the commands).</summary>
public interface IReplayCommands
{
    /// <summary>Runs <paramref name="command"/>; null when it did what it did when recorded, else what went otherwise.</summary>
    /// <exception cref="ReplayFormatException">No command the game knows.</exception>
    string? Run(string command);
}
