namespace Dustline.Desktop.Cli;

/// <summary>A command line that cannot be run; the message is the one line shown to the user.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }

    public CommandLineException()
    {
    }

    public CommandLineException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
