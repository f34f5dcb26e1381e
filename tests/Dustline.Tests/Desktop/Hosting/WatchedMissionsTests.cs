using Dustline.Desktop.Hosting;
using Dustline.Desktop.Input;
using Dustline.Desktop.Scripting;
using Dustline.Desktop.Window.Playback;
using Dustline.Game.ads;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.AdSdk;
using Dustline.Platform.Content;
using Dustline.Platform.Core;
using Dustline.Platform.Replay;
using Dustline.Platform.Store;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Desktop.Hosting;

/// <summary>"Watch replay" from a mission's panel: the mission plays again in an engine of its own, in the same process, and the game goes on from its panel as it was.</summary>
[Collection("Game statics")]
public sealed class WatchedMissionsTests : IDisposable
{
    private const float Step = 1f / 60f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "dustline-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineLog _log = new() { Sink = null };

    public void Dispose()
    {
        GameStatics.ReleaseAll();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_mission_watched_from_its_panel_matches_and_the_game_goes_on_from_the_panel_as_it_was()
    {
        var ads = new AdSdkOptions { Network = AdNetwork.Online, Seed = 11, Clock = null, DataFolder = null };
        var engine = GameBoot.CreateEngine(new MemorySettingsStore(), _log, 11, ads);
        engine.AddSystem(new ContentSystem(ContentSystem.DefaultRoot));
        Assert.Null(DesktopProgram.LoadContent(engine));
        var recorder = new ReplayRecorder(engine, ReplaySetup.Header(engine, ads, 11, 3));
        var missions = new MissionReplays(engine, recorder, _folder);
        Assert.Null(GameScenes.Start(engine, 3));
        Run(engine, missions, 90);
        // As a script's line does it: run, and kept in the recording.
        Assert.Null(new ReplayCommandRunner(engine).Run("kill-enemies all"));
        recorder.Command("kill-enemies all");
        var manager = GameManager.instance;
        for (var i = 0; i < 600 && !manager.isFinished; i++)
        {
            Run(engine, missions, 1);
        }
        // The panel is open, and the mission's replay is not kept yet (that comes a moment later).
        Run(engine, missions, 30);
        var facade = AdController.instance;
        Assert.True(manager.isFinished);
        Assert.Null(missions.LastDraft);
        var cash = engine.Store.GetInt("Total_Cash");

        var watched = new WatchedMissions(missions, _log, ContentSystem.DefaultRoot);
        var live = ClassWideState.Capture();
        var player = watched.Open()!;
        ReplayRun.PlayRest(player);
        player.Detach();
        watched.Watched(player, PlaybackEnd.Played);
        live.Restore();

        Assert.True(player.Matched, player.Divergence);
        Assert.Contains(_log.Lines, line => line.Text == WatchedMissions.WatchedPrefix + player.Frames + " frames, state matches");
        Assert.Same(manager, GameManager.instance);
        Assert.Same(facade, AdController.instance);
        Run(engine, missions, 30);
        Assert.Equal(cash, engine.Store.GetInt("Total_Cash"));
        Assert.True(manager.dialLevelComplete.ActiveInHierarchy);

        // The whole run, the watched part left out as it never happened to it, replays as it went.
        var run = ReplayRun.Load(ReplayFile.Encode(recorder.Finish()), new EngineLog { Sink = null }, ContentSystem.DefaultRoot, out var problem) ?? throw new InvalidOperationException(problem);
        ReplayRun.PlayRest(run);
        run.Detach();
        Assert.True(run.Matched, run.Divergence);
        live.Restore();

        // And the panel's buttons still lead on.
        engine.MakeCurrent();
        engine.RequireSystem<UiSystem>().FindButton("NextBtn")!.OnClick.ForEach(static react => react());
        engine.Tick(Step);
        Assert.Equal(SceneNames.Loading, engine.Scenes.ActiveScene!.Name);
        Assert.Equal(1, engine.Store.GetInt("_LevelUnlock"));
        Assert.DoesNotContain(_log.Lines, line => line.Level == LogLevel.Error);
        missions.RunEnded();
    }

    private static void Run(Engine engine, MissionReplays missions, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // As the window and the headless run do before each frame.
            AdCoverGate.Apply(engine);
            engine.Tick(Step);
            missions.FrameDone();
        }
    }
}
