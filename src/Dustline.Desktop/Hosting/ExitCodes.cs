namespace Dustline.Desktop.Hosting;

/// <summary>The program's exit codes.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A script command failed.</summary>
    public const int ScriptFailed = 1;

    /// <summary>A replay played back went otherwise than recorded.</summary>
    public const int Diverged = 1;

    /// <summary>The run could not start: a bad argument, no display, an unreadable script or data folder, a fault in a content file, the data folder in use by another game.</summary>
    public const int CannotStart = 2;

    /// <summary>An exception nothing handled: a crash report was written (the value of EX_SOFTWARE).</summary>
    public const int Crashed = 70;
}
