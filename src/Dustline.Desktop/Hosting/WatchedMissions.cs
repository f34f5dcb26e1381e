using System.Globalization;
using Dustline.Desktop.Window.Playback;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Strings;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// "Watch replay" on a mission's panel: the mission just played, from its recording, set up as
/// a replay file is (<see cref="ReplayRun.Load"/>: a memory store from the recorded one, the
/// recorded seeds) in an engine of its own that logs nothing of its own run. Afterwards one line
/// in the run's log says how it ended, and its ad network is stopped.
/// </summary>
internal sealed class WatchedMissions(MissionReplays missions, EngineLog log, string contentRoot) : IMissionReplaySource
{
    /// <summary>The start of the line logged once a replay was watched, followed by the playback's verdict.</summary>
    public const string WatchedPrefix = "Replay watched: ";

    public ReplayPlayer? Open()
    {
        if (missions.ForWatching() is not { } draft)
        {
            log.Info("No replay of a mission to watch yet");
            return null;
        }
        var player = ReplayRun.Load(ReplayFile.Encode(draft), new EngineLog { Sink = null }, contentRoot, out var problem);
        if (player is null)
        {
            log.Error("Could not play the mission's replay: " + PrintableText.Of(problem ?? "unknown"));
        }
        return player;
    }

    public void Watched(ReplayPlayer player, PlaybackEnd end)
    {
        player.Engine.GetSystem<AdSdkSystem>()?.Dispose();
        var verdict = end != PlaybackEnd.Played
            ? string.Create(CultureInfo.InvariantCulture, $"ended at frame {player.Frame} of {player.Frames}")
            : player.Divergence ?? string.Create(CultureInfo.InvariantCulture, $"{player.Frames} frames, state matches");
        log.Info(WatchedPrefix + verdict);
    }
}
