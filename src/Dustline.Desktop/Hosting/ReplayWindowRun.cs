using Dustline.Desktop.Cli;
using Dustline.Desktop.Window;
using Dustline.Desktop.Window.Playback;
using Dustline.Platform.Core;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// --replay FILE in the window: the replay is read and set up as for a headless playback (the
/// player's own progress is neither read nor written, nothing is recorded), then shown in a
/// window of the recorded size at the recorded speed (<see cref="WindowPlayback"/>). Ended early
/// (Esc, or the window closed), the rest plays unseen, so the run still ends with the headless
/// playback's one line and exit code.
/// </summary>
internal static class ReplayWindowRun
{
    public static int Run(string file, CommandLineOptions options, string dataFolder, EngineLog log, TextWriter output, TextWriter errors, string contentRoot)
    {
        var player = ReplayRun.LoadFile(file, log, contentRoot, out var problem);
        if (player is null)
        {
            return ReplayRun.Unplayable(errors, problem!);
        }
        var header = player.Contents.Header;
        var windowed = options with
        {
            Width = Math.Min(header.WindowWidth, CommandLineParser.MaximumWindowSide),
            Height = Math.Min(header.WindowHeight, CommandLineParser.MaximumWindowSide),
        };
        using (var host = new WindowHost(player.Engine, windowed, dataFolder, output))
        {
            if (host.Open() is { } cannotOpen)
            {
                player.Detach();
                return DesktopProgram.CannotStart(errors, cannotOpen);
            }
            host.Show();
            if (host.Play(player) != PlaybackEnd.Played)
            {
                ReplayRun.PlayRest(player);
            }
            player.Detach();
            host.Finish();
        }
        return ReplayRun.Outcome(player, output);
    }
}
