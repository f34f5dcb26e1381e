namespace Dustline.Desktop.Hosting;

/// <summary>How far the run has come, for its crash report: the report itself and the place the run is in.</summary>
internal sealed class RunState(CrashReport crash)
{
    public CrashReport Crash { get; } = crash;

    /// <summary><see cref="CrashPlace.StartUp"/> until the frames run, then <see cref="CrashPlace.MainLoop"/>.</summary>
    public string Place { get; set; } = CrashPlace.StartUp;
}
