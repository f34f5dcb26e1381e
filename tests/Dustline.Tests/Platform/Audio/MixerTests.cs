/*
 * Listens to the mixed output through a recording sink and measures peaks, RMS levels and sign
 * changes over chosen stretches of time. Build makes a room with a listener and one source and
 * connects the sink; a test then plays a clip, ticks the runtime and examines the recorded track.
 * Times are counted in audio handed to the sink, read from Stage.Now, and not in game time. The
 * clips are computed waves with known levels, so the expected figures can be worked out by hand.
 */
using System.Numerics;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Audio;

/// <summary>The mixer as the outputs hear it: when a sound is heard, where from, how loud, at what pitch, and never clipped.</summary>
public sealed class MixerTests
{
    private const float Step = TestRuntime.Step;

    /// <summary>A steady 1 kHz tone at half scale.</summary>
    private static readonly AudioClip Tone = new("tone", 1f, () => Sine(1f, 1000f, 0.5f));

    /// <summary>
    /// Noise holds high and low frequencies together, so a loss of highs shows as fewer sign
    /// changes. The fixed argument to NoiseSource stays the same from run to run.
    /// </summary>
    private static readonly AudioClip Hiss = new("hiss", 1f, () =>
    {
        var noise = new NoiseSource(5);
        var samples = new float[AudioFormat.SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = noise.Next() * 0.5f;
        }
        return samples;
    });

    /// <summary>
    /// One copy already reaches full scale, so several at once must exceed it unless the mixer
    /// holds them down.
    /// </summary>
    private static readonly AudioClip FullScale = new("full", 0.5f, () => Sine(0.5f, 220f, 1f));

    /// <summary>
    /// The phase is computed from the sample index and not added up, so no rounding error grows
    /// along the clip.
    /// </summary>
    private static float[] Sine(float seconds, float hertz, float level)
    {
        var samples = new float[AudioFormat.SamplesFor(seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = level * MathF.Sin(MathF.Tau * hertz * i / AudioFormat.SampleRate);
        }
        return samples;
    }

    private sealed class Stage(TestRuntime runtime, AudioSource source, GameObject listener, RecordingSink sink)
    {
        public TestRuntime Runtime { get; } = runtime;

        public AudioSource Source { get; } = source;

        public GameObject Listener { get; } = listener;

        public RecordingSink Sink { get; } = sink;

        /// <summary>
        /// Seconds of sound recorded so far. Taken just before an action, it marks that action's
        /// place on the track.
        /// </summary>
        public double Now => (double)Sink.Frames / AudioFormat.SampleRate;
    }

    /// <summary>
    /// The listener stays at the origin and only its yaw changes. With a near distance of 2 and a
    /// far distance of 100, the level tests can derive their gains from the source's position
    /// alone.
    /// </summary>
    private static Stage Build(TestRuntime runtime, Vector3 sourceAt, float listenerYaw = 0f, bool spatial = true)
    {
        AudioSource? source = null;
        GameObject? listener = null;
        runtime.Load("Room", scene =>
        {
            listener = scene.CreateObject("Ears");
            listener.Transform.EulerAngles = new Vector3(0f, listenerYaw, 0f);
            listener.AddComponent<AudioListener>();
            var speaker = scene.CreateObject("Speaker");
            speaker.Transform.Position = sourceAt;
            source = speaker.AddComponent<AudioSource>();
            source.Spatial = spatial;
            source.MinDistance = 2f;
            source.MaxDistance = 100f;
        });
        // The sink joins after the scene is loaded, so its track begins with the test's own ticks.
        var sink = new RecordingSink();
        runtime.Audio.AddOutput(sink);
        return new Stage(runtime, source!, listener!, sink);
    }

    [Fact]
    public void Each_frame_hands_over_as_much_sound_as_its_real_step_and_silence_when_nothing_plays()
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, Vector3.Zero);

        runtime.Tick(60);
        runtime.Engine.Time.TimeScale = 0f;
        runtime.Tick(60);

        // 120 ticks are two seconds, and the second half runs at time scale 0: the output follows
        // real time. A tick is worth about 800 sample frames, with one either way for rounding.
        Assert.Equal(2 * AudioFormat.SampleRate, stage.Sink.Frames);
        Assert.All(stage.Sink.BlockFrames, frames => Assert.InRange(frames, 799, 801));
        Assert.Equal(0f, stage.Sink.Track().Peak());
    }

    [Fact]
    public void A_one_shot_is_heard_from_the_frame_after_it_starts_for_the_length_of_its_clip_and_not_after()
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, Vector3.Zero, spatial: false);
        runtime.Tick(10);
        var start = stage.Now;

        stage.Source.PlayOneShot(Tone);
        runtime.Tick(90);

        var track = stage.Sink.Track();
        Assert.Equal(0f, track.Peak(0, start));
        Assert.InRange(track.Peak(start, start + 0.05), 0.49f, 0.5f);
        Assert.InRange(track.Peak(start + 0.9, start + 1.0), 0.49f, 0.5f);
        // The sound begins with the next frame's block, so its end may lie up to one step after
        // start plus one second; the extra millisecond is slack.
        Assert.Equal(0f, track.Peak(start + 1.0 + Step + 0.001));
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0)] // to the right of a listener facing +Z
    [InlineData(0f, -10f, 0f, 1)] // to the left
    [InlineData(90f, 0f, 10f, 1)] // ahead of the world, to the left of a listener turned to face +X
    [InlineData(180f, 10f, 0f, 1)] // a listener turned about hears the east on its left
    public void A_spatial_source_is_louder_in_the_ear_on_its_side(float listenerYaw, float x, float z, int quieterChannel)
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, new Vector3(x, 0f, z), listenerYaw);
        stage.Source.Clip = Tone;
        stage.Source.Loop = true;
        stage.Source.Play();
        runtime.Tick(30);

        var track = stage.Sink.Track();
        // Channel 0 is the left ear and 1 the right, as the first case shows: a source on the
        // right is quieter in 0. Measuring from 0.1 s leaves out the beginning of the sound.
        var quieter = track.Rms(quieterChannel, 0.1);
        var louder = track.Rms(1 - quieterChannel, 0.1);
        Assert.True(louder > quieter * 4, $"louder {louder:F4}, quieter {quieter:F4}");
    }

    [Fact]
    public void A_source_straight_ahead_is_even_and_fades_with_distance_to_silence_at_its_far_distance()
    {
        // Each distance gets a fresh runtime, so no earlier sound is left in the track. The local
        // function also checks that both ears are equal before it returns one of them.
        double Level(float distance)
        {
            using var runtime = new TestRuntime();
            var stage = Build(runtime, new Vector3(0f, 0f, distance));
            stage.Source.Clip = Tone;
            stage.Source.Loop = true;
            stage.Source.Play();
            runtime.Tick(20);
            var track = stage.Sink.Track();
            Assert.Equal(track.Rms(0, 0.1), track.Rms(1, 0.1), 4);
            return track.Rms(0, 0.1);
        }

        var near = Level(2f);
        var ten = Level(10f);
        var fifty = Level(50f);
        // At the near distance the tone is at full level, and a sine of peak 0.5 has an RMS of
        // about 0.354. Beyond it the level falls as near distance over distance: 2/10 is a fifth,
        // 2/50 a twenty-fifth. At 100 it is exactly zero.
        Assert.Equal(0.5 / Math.Sqrt(2), near, 2);
        Assert.Equal(near / 5, ten, 2);
        Assert.Equal(near / 25, fifty, 3);
        Assert.Equal(0, Level(100f));
    }

    [Fact]
    public void A_far_sound_loses_its_highs_to_the_air()
    {
        int Crossings(float distance)
        {
            using var runtime = new TestRuntime();
            var stage = Build(runtime, new Vector3(0f, 0f, distance));
            // The far distance is raised from 100, or the source at 200 would be silent and there
            // would be nothing to count.
            stage.Source.MaxDistance = 1000f;
            stage.Source.Clip = Hiss;
            stage.Source.Loop = true;
            stage.Source.Play();
            runtime.Tick(40);
            return stage.Sink.Track().ZeroCrossings(0.1, 0.6);
        }

        var near = Crossings(3f);
        var far = Crossings(200f);
        // White noise changes sign about every other sample; through the air of 200 m, far less often.
        Assert.InRange(near, 10_000, 14_000);
        Assert.True(far < near / 2, $"near {near}, far {far}");
    }

    [Fact]
    public void A_loop_follows_its_pitch_and_volume_set_every_frame()
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, Vector3.Zero, spatial: false);
        stage.Source.Clip = Tone;
        stage.Source.Loop = true;
        stage.Source.Play();
        runtime.Tick(60);
        var slow = stage.Now;
        for (var i = 0; i < 60; i++)
        {
            stage.Source.Pitch = 2f;
            stage.Source.Volume = 0.5f;
            runtime.Tick();
        }

        var track = stage.Sink.Track();
        // 1 kHz makes 2,000 sign changes a second; an octave up makes twice as many.
        Assert.InRange(track.ZeroCrossings(0.2, 0.7), 990, 1010);
        // Half a second is measured in both stretches: about 1,000 sign changes at normal pitch
        // and 2,000 at double. The 0.2 s left out lets the change settle.
        Assert.InRange(track.ZeroCrossings(slow + 0.2, slow + 0.7), 1990, 2010);
        Assert.InRange(track.Peak(slow + 0.2, slow + 0.7), 0.24f, 0.25f);
        Assert.True(stage.Source.IsPlaying);
    }

    [Fact]
    public void However_many_loud_sounds_pile_up_nothing_leaves_above_the_ceiling_and_a_quiet_one_passes_untouched()
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, Vector3.Zero, spatial: false);
        runtime.Tick();
        stage.Source.PlayOneShot(Tone, 0.5f);
        runtime.Tick(30);
        // Taken before the loud shots begin, since Peak covers the whole track so far. 0.5 of a
        // tone with peak 0.5 is 0.25, unchanged by the limiter.
        var quiet = stage.Sink.Track().Peak();
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            stage.Source.PlayOneShot(FullScale);
        }
        runtime.Tick(60);

        Assert.InRange(quiet, 0.249f, 0.25f);
        var peak = stage.Sink.Track().Peak();
        // The lower bound matters too: the mix must stay loud, not merely be kept under the
        // ceiling.
        Assert.InRange(peak, 0.8f, PeakLimiter.Ceiling);
    }

    [Fact]
    public void A_sound_turned_down_to_nothing_goes_on_unheard_and_comes_back_where_it_would_be()
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, Vector3.Zero, spatial: false);
        stage.Source.Volume = 0f;
        stage.Source.PlayOneShot(Tone);
        var start = stage.Now;
        runtime.Tick(31);
        stage.Source.Volume = 1f;
        var up = stage.Now;
        runtime.Tick(60);

        var track = stage.Sink.Track();
        Assert.Equal(0f, track.Peak(0, up));
        // Full level returns within one step of turning up. The end still falls one second after
        // the original start, not after the turn-up, which shows that the sound kept running while
        // silent.
        Assert.InRange(track.Peak(up + Step, start + 0.99), 0.49f, 0.5f);
        Assert.Equal(0f, track.Peak(start + 1.0 + Step + 0.001));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_paused_system_hands_over_silence_and_the_sound_goes_on_where_it_stopped(bool appInBackground)
    {
        // Held by the game, or by the app going to the background (the window losing focus, an ad over the game).
        using var runtime = new TestRuntime();
        var stage = Build(runtime, Vector3.Zero, spatial: false);
        stage.Source.PlayOneShot(Tone);
        runtime.Tick(30);
        Hold(runtime, appInBackground, true);
        var paused = stage.Now;
        runtime.Tick(30);
        // A held system still counts the sound as playing, unlike a source paused by its own
        // Pause.
        Assert.True(stage.Source.IsPlaying);
        Hold(runtime, appInBackground, false);
        var resumed = stage.Now;
        runtime.Tick(60);

        var track = stage.Sink.Track();
        Assert.Equal(0f, track.Peak(paused, resumed));
        // Half the tone was left when the hold began, so 0.4 s after resuming is still inside it.
        // Had time run on during the hold, the clip would be over by now.
        Assert.InRange(track.Peak(resumed + 0.01, resumed + 0.4), 0.49f, 0.5f);
    }

    /// <summary>
    /// Sets or lifts the hold in the way the case asks for: through the audio system's own switch,
    /// or by reporting that the app was paused or resumed.
    /// </summary>
    private static void Hold(TestRuntime runtime, bool appInBackground, bool held)
    {
        if (!appInBackground)
        {
            runtime.Audio.Paused = held;
        }
        else if (held)
        {
            runtime.Engine.App.ReportPaused();
        }
        else
        {
            runtime.Engine.App.ReportResumed();
        }
    }

    [Fact]
    public void Without_a_listener_a_spatial_source_plays_in_both_ears()
    {
        using var runtime = new TestRuntime();
        var stage = Build(runtime, new Vector3(30f, 0f, 0f));
        // The source stands 30 to the right, where a listener would hear it faint and to one side.
        // With the listener off, direction and distance both drop out: the ears are equal and the
        // tone has its full 0.5.
        stage.Listener.SetActive(false);
        stage.Source.PlayOneShot(Tone);
        runtime.Tick(20);

        var track = stage.Sink.Track();
        Assert.Equal(track.Rms(0), track.Rms(1), 5);
        Assert.InRange(track.Peak(), 0.49f, 0.5f);
    }
}
