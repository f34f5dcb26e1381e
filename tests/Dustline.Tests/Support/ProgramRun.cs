using Dustline.Desktop.Hosting;

namespace Dustline.Tests.Support;

/// <summary>
/// The program run in process, as from the command line: its standard output and error caught,
/// a data folder of its own (deleted with the fixture), standard input given as text.
/// </summary>
internal sealed class ProgramRun : IDisposable
{
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "dustline-tests", Guid.NewGuid().ToString("N"));

    public StringWriter Output { get; } = new();

    public StringWriter Errors { get; } = new();

    /// <summary>Leaves the game's class-wide fields as the run left them, as a second run in the same process finds them.</summary>
    public bool KeepsStatics { get; init; }

    /// <summary>Runs the program with <paramref name="args"/>; <paramref name="contentRoot"/> replaces the content folder.</summary>
    public int Run(string[] args, string input = "", string? contentRoot = null)
    {
        using var reader = new StringReader(input);
        try
        {
            return contentRoot is null
                ? DesktopProgram.Run(args, Output, Errors, reader)
                : DesktopProgram.Run(args, Output, Errors, reader, contentRoot);
        }
        finally
        {
            if (!KeepsStatics)
            {
                // The run's engine is gone, but the game's instance fields still point into it.
                GameStatics.ReleaseAll();
            }
        }
    }

    /// <summary>A headless run of <paramref name="script"/> in this data folder; fails the test unless it exits 0.</summary>
    public string Script(string script, params string[] args)
    {
        var code = Run([.. args, "--headless", "--script", "-", "--data-dir", DataFolder], script);
        Assert.True(code == ExitCodes.Ok, Output.ToString() + Errors);
        return Output.ToString().ReplaceLineEndings("\n");
    }

    public void Dispose()
    {
        if (Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        Output.Dispose();
        Errors.Dispose();
    }
}
