using Dustline.Game.scenes;
using Dustline.Platform.Audio;
using Dustline.Platform.Shooter;
using Dustline.Tests.Platform.Audio;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.sound;

/// <summary>
/// The real mission scene of a level with the mix recorded, past its opening, and a log of the
/// clips started each frame with the time (in the recording) at which they are heard.
/// </summary>
internal sealed class MissionSoundStage : IDisposable
{
    private readonly HashSet<long> _seen = [];
    private readonly bool _hidden;

    /// <param name="hidden">The enemies do not notice the player (so they neither call nor shoot unless told).</param>
    public MissionSoundStage(int level, int seed = 7, bool hidden = true)
    {
        Runtime = new TestRuntime(seed: seed);
        GameScenes.Register(Runtime.Engine);
        Assert.Null(GameScenes.Start(Runtime.Engine, level));
        Runtime.Tick();
        Runtime.Audio.AddOutput(Sink);
        Player = ShooterSystem.For(Runtime.Engine).Player!;
        Holder = Player.GetComponent<WeaponHolder>()!;
        Controller = Player.GetComponent<FpsController>()!;
        _hidden = hidden;
        Player.Noticeable = !hidden;
        // Past the opening, so that game time runs and the enemies are at their posts.
        Run(6f);
    }

    public TestRuntime Runtime { get; }

    public RecordingSink Sink { get; } = new();

    public FpsPlayer Player { get; }

    public WeaponHolder Holder { get; }

    public FpsController Controller { get; }

    /// <summary>Every clip started so far: its name and when it is heard (the start of the next block).</summary>
    public List<(string Clip, double At)> Started { get; } = [];

    /// <summary>Seconds recorded so far.</summary>
    public double Now => (double)Sink.Frames / AudioFormat.SampleRate;

    public void Run(float seconds)
    {
        var frames = (int)MathF.Ceiling((seconds / TestRuntime.Step) - 1e-3f);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Frame()
    {
        Runtime.Tick();
        if (_hidden)
        {
            // The opening makes the player noticeable when it ends.
            Player.Noticeable = false;
        }
        Collect();
    }

    /// <summary>Fires once between frames, as a script does; true when the shot left.</summary>
    public bool Shoot()
    {
        var fired = Holder.Shoot();
        Collect();
        return fired;
    }

    private void Collect()
    {
        foreach (var e in Runtime.Audio.FrameEvents)
        {
            if (e.Kind == AudioEventKind.Started && _seen.Add(e.Voice.Id))
            {
                Started.Add((e.Voice.Clip.Name, Now));
            }
        }
    }

    public List<double> TimesOf(string clip) => Started.Where(s => s.Clip == clip).Select(s => s.At).ToList();

    public void Dispose() => Runtime.Dispose();
}
