using System.Globalization;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;

namespace Dustline.Desktop.Hosting;

/// <summary>
/// Keeps a replay of each mission the window plays in the data folder's "replays" folder, named
/// by the mission's date, time and level ("2027-01-03_14-05-09_level-07.dlreplay"), the newest
/// <see cref="KeptCount"/> kept. A mission's replay holds the run from its start (so it plays
/// exactly) and says where the mission begins; it is taken a moment after the outcome (or when
/// the mission is left, or the run ends during it) and written off the main loop.
/// </summary>
internal sealed class MissionReplays
{
    public const string FolderName = "replays";
    public const int KeptCount = 20;

    /// <summary>Seconds of the outcome the replay still shows (the fall, the last shot).</summary>
    public const double AfterOutcomeSeconds = 2.5;

    private readonly Engine _engine;
    private readonly ReplayRecorder _recorder;
    private readonly string _folder;
    private bool _inMission;
    private long _firstFrame;
    private int _level;
    private DateTime _startedAt;
    private double? _finishedAt;
    private Task _writing = Task.CompletedTask;

    public MissionReplays(Engine engine, ReplayRecorder recorder, string dataFolder)
    {
        _engine = engine;
        _recorder = recorder;
        _folder = Path.Combine(dataFolder, FolderName);
    }

    /// <summary>The file of the mission kept last, once it is written; null before.</summary>
    public string? LastFile { get; private set; }

    /// <summary>The recording of the mission kept last, whole (what "Watch replay" plays); null before.</summary>
    public ReplayDraft? LastDraft { get; private set; }

    /// <summary>After each frame: notes a mission's start, and keeps its replay once it is over.</summary>
    public void FrameDone()
    {
        var playing = MissionWatch.Playing(_engine, out var level, out var finished);
        if (!_inMission)
        {
            if (playing && !finished)
            {
                _inMission = true;
                _firstFrame = Math.Max(0, _recorder.Frames - 1);
                _level = level;
                _startedAt = DateTime.Now;
                _finishedAt = null;
            }
            return;
        }
        if (playing && finished && _finishedAt is null)
        {
            _finishedAt = _engine.Time.UnscaledTime;
        }
        if (!playing || (_finishedAt is { } at && _engine.Time.UnscaledTime - at >= AfterOutcomeSeconds))
        {
            Keep();
        }
    }

    /// <summary>
    /// The recording of the mission just played, to watch it now: a mission over but not kept
    /// yet (its outcome came less than <see cref="AfterOutcomeSeconds"/> ago) is kept at once.
    /// </summary>
    public ReplayDraft? ForWatching()
    {
        if (_inMission && _finishedAt is not null)
        {
            Keep();
        }
        return LastDraft;
    }

    /// <summary>The run ends: a mission still being played is kept as far as it went. Returns once every replay is written.</summary>
    public void RunEnded()
    {
        if (_inMission)
        {
            Keep();
        }
        _writing.GetAwaiter().GetResult();
    }

    private void Keep()
    {
        _inMission = false;
        var draft = _recorder.Draft(_firstFrame, _level);
        LastDraft = draft;
        var name = _startedAt.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + "_level-" + _level.ToString("00", CultureInfo.InvariantCulture) + ReplayFormat.Extension;
        var path = Path.Combine(_folder, name);
        var log = _engine.Log;
        var folder = _folder;
        _writing = _writing.ContinueWith(_ =>
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error("Could not save the replay " + path + ": " + ex.Message);
                return;
            }
            ReplayFiles.Save(draft, path, log, written => LastFile = written).GetAwaiter().GetResult();
            Prune(folder, log);
        }, TaskScheduler.Default);
    }

    /// <summary>Removes all but the newest replays (the names sort by date and time).</summary>
    internal static void Prune(string folder, EngineLog log)
    {
        try
        {
            var files = Directory.GetFiles(folder, "*" + ReplayFormat.Extension);
            Array.Sort(files, StringComparer.Ordinal);
            for (var i = 0; i < files.Length - KeptCount; i++)
            {
                File.Delete(files[i]);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not remove old replays in " + folder + ": " + ex.Message);
        }
    }
}
