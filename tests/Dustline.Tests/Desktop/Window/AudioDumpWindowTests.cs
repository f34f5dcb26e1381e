using Dustline.Desktop.Hosting;
using Dustline.Tests.Platform.Audio;

namespace Dustline.Tests.Desktop.Window;

/// <summary>--audio-dump in the window: without a sound device the game plays silently, and the file still gets the sound.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDumpWindowTests : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly WindowTestFolder _folder = new();

    public AudioDumpWindowTests(VirtualScreen screen)
    {
        _screen = screen;
    }

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_script_in_the_window_writes_its_sound_at_the_scripts_own_clock()
    {
        var script = Path.Combine(_folder, "listen.txt");
        var dump = Path.Combine(_folder, "window.wav");
        File.WriteAllText(script, "wait 3\nquit\n");
        using var game = new GameProcess(_screen.Display, "--level", "1", "--script", script, "--data-dir", _folder, "--audio-dump", dump);

        Assert.True(game.WaitForExit(120) == ExitCodes.Ok, game.Output + game.Errors);
        var track = WavFile.Read(dump).Track();
        // The script's 3 s at 1/60 s a frame, and the frame that opened the mission.
        Assert.InRange(track.Seconds, 3.0, 3.05);
        // The desert wind of the mission's opening.
        Assert.InRange(track.Rms(0, 0.5, 3), 0.003, 0.1);
        Assert.Contains("info: Sound written: ", game.Output, StringComparison.Ordinal);
    }
}
