namespace Dustline.Platform.Replay;

/// <summary>Runs again, between the same two frames, a command a recording kept (the host knows the commands).</summary>
public interface IReplayCommands
{
    /// <summary>Checks a command before anything plays.</summary>
    /// <exception cref="ReplayFormatException">No command the game knows, or one written wrong.</exception>
    void Check(string command);

    /// <summary>Runs <paramref name="command"/>; null when it did what it did when recorded, else what went otherwise.</summary>
    string? Run(string command);
}
