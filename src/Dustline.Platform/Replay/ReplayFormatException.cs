namespace Dustline.Platform.Replay;

/// <summary>A replay file that cannot be played: damaged, cut short, foreign, or from another version or other content. The message is one line.</summary>
public sealed class ReplayFormatException : Exception
{
    public ReplayFormatException()
    {
    }

    public ReplayFormatException(string message)
        : base(message)
    {
    }

    public ReplayFormatException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
