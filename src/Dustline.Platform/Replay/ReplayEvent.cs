namespace Dustline.Platform.Replay;

/// <summary>
/// Something that reached the game between two frames other than through the input model: the
/// window took a new size, or a command changed the game directly (a script's kill-enemies, a
/// click on an ad's close button). Commands are lines of text the host knows how to run again.
/// </summary>
public readonly record struct ReplayEvent(byte Kind, int Width, int Height, string? Command)
{
    public static ReplayEvent WindowSize(int width, int height) => new(ReplayFormat.WindowSizeEvent, width, height, null);

    public static ReplayEvent Of(string command) => new(ReplayFormat.CommandEvent, 0, 0, command);

    public bool IsWindowSize => Kind == ReplayFormat.WindowSizeEvent;
}
