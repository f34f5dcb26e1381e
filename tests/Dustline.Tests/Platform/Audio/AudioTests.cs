/*
 * Checks the bookkeeping of sounds: which voices exist, when they start and end, and how loud they
 * count, without listening to any samples. Tests play clips of known length on a source, tick the
 * runtime at 60 frames a second and read the source, the voice list or the frame's events. The
 * volume tests multiply out the chain from shot and source through channel and player to master.
 * Most build their scene through the Source helper; those needing two sources or a sound on start
 * build their own.
 */
using Dustline.Platform.Audio;
using Dustline.Tests.Support;

namespace Dustline.Tests.Platform.Audio;

public sealed class AudioTests
{
    /// <summary>
    /// Only the lengths matter here: Click lasts 30 ticks and Explosion 60. The tick counts in the
    /// tests come from these two numbers.
    /// </summary>
    private static readonly AudioClip Click = new("click", 0.5f);
    private static readonly AudioClip Explosion = new("explosion", 1f);

    private static AudioSource Source(TestRuntime runtime)
    {
        AudioSource? source = null;
        runtime.Load("Menu", scene => source = scene.CreateObject("Sound").AddComponent<AudioSource>());
        return source!;
    }

    [Fact]
    public void An_ended_voice_keeps_its_identity_through_the_frame_that_reports_its_end()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);
        source.PlayOneShot(Click);
        runtime.Tick();
        // The voice object is kept as well as its id, to show later that the new sound did not
        // take over the same object while its end was still being reported.
        var first = runtime.Audio.Voices[0];
        var firstId = first.Id;

        source.Stop();
        source.PlayOneShot(Explosion);

        // The stop and the new start are reported together: the stopped voice is still itself.
        var events = runtime.Audio.FrameEvents;
        Assert.Contains(events, e => e.Kind == AudioEventKind.Stopped && e.Voice.Id == firstId && e.Voice.Clip == Click);
        Assert.Contains(events, e => e.Kind == AudioEventKind.Started && e.Voice.Id != firstId && !ReferenceEquals(e.Voice, first));
        runtime.Tick();
        source.PlayOneShot(Click);
        Assert.Equal(2, runtime.Audio.Voices.Count);
        // The two living voices, Explosion and the second Click, and the ended first one make
        // three different ids: an id is not handed out again.
        Assert.Equal(3, runtime.Audio.Voices.Select(v => v.Id).Append(firstId).Distinct().Count());
    }

    [Fact]
    public void A_one_shot_plays_for_the_length_of_its_clip_and_not_a_frame_more()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);

        source.PlayOneShot(Explosion);
        Assert.True(source.IsPlaying);
        // The clip is 60 ticks long, so it still plays after 59 and has ended after one more.
        runtime.Tick(59);
        Assert.True(source.IsPlaying);
        runtime.Tick();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_the_source_plays_until_the_last_one_ends()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);

        source.PlayOneShot(Explosion);
        runtime.Tick(30);
        source.PlayOneShot(Explosion);
        Assert.Equal(2, runtime.Audio.Voices.Count);
        // Tick 60 ends the first shot, while the second, begun at tick 30, runs on to tick 90. The
        // source counts as playing while either one lives.
        runtime.Tick(30);
        Assert.Single(runtime.Audio.Voices);
        Assert.Contains(runtime.Audio.FrameEvents, e => e.Kind == AudioEventKind.Stopped);
        Assert.True(source.IsPlaying);
        runtime.Tick(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_beyond_the_limit_take_the_place_of_the_oldest_and_the_looping_clip_plays_on()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);
        source.Clip = Click;
        source.Loop = true;
        source.Play();
        var shots = new List<AudioVoice>();
        // A tick after each shot gives the shots different ages, and the newest stands last in the
        // voice list. The one-second clip must outlast the loop, or the first shot would end by
        // itself and leave a free place.
        for (var i = 0; i < AudioSystem.MaxVoices; i++)
        {
            source.PlayOneShot(Explosion);
            runtime.Tick();
            shots.Add(runtime.Audio.Voices[^1]);
        }
        var oldest = shots[0].Id;
        var second = shots[1].Id;

        source.PlayOneShot(Explosion);

        var voices = runtime.Audio.Voices;
        // The looping clip is not counted against the limit, hence one voice more than MaxVoices.
        Assert.Equal(AudioSystem.MaxVoices + 1, voices.Count);
        Assert.Single(voices, v => !v.IsOneShot);
        Assert.DoesNotContain(voices, v => v.Id == oldest);
        Assert.Contains(voices, v => v.Id == second);
        Assert.Contains(runtime.Audio.FrameEvents, e => e.Kind == AudioEventKind.Stopped && e.Voice.Id == oldest);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Sound_counts_real_time_so_it_ends_while_the_game_is_frozen()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);
        runtime.Engine.Time.TimeScale = 0f;

        source.PlayOneShot(Click);
        // 30 ticks are the 0.5 s of Click, counted although the time scale is 0.
        runtime.Tick(30);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_does_not_count_as_playing()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);
        source.Clip = Explosion;

        source.Play();
        runtime.Tick(30);
        source.Pause();
        // Two seconds of pause are longer than the clip, yet its place stays at 0.5 s. The
        // remaining half second then takes 30 ticks, split into 29 and 1 to catch the exact end.
        runtime.Tick(120);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        source.UnPause();
        runtime.Tick(29);
        Assert.True(source.IsPlaying);
        runtime.Tick();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_play_restarts_it()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);
        source.Clip = Click;
        source.Loop = true;

        source.Play();
        // 100 ticks are more than three rounds of the half-second clip, so it can only still be
        // playing because it loops.
        runtime.Tick(100);
        Assert.True(source.IsPlaying);
        // Play on a source that already plays replaces its voice and goes back to the start; it
        // does not add a second voice as PlayOneShot does.
        source.Play();
        Assert.Single(runtime.Audio.Voices);
        Assert.Equal(0f, source.Time);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_disabling_stops_its_sounds()
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);

        source.PlayOneShot(Explosion);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.PlayOneShot(Explosion);
        // Empty for two reasons: switching the object off ended the first shot, and the second was
        // refused.
        Assert.Empty(runtime.Audio.Voices);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void The_global_volume_stays_in_range_and_scales_every_voice(float written, float read)
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);
        source.Volume = 0.5f;

        runtime.Audio.MasterVolume = written;
        source.PlayOneShot(Click, 0.5f);

        Assert.Equal(read, runtime.Audio.MasterVolume);
        // Source volume 0.5 times shot volume 0.5 gives 0.25, times the master volume as read
        // back. Written values of 2 and -1 are held to 1 and 0 first.
        Assert.Equal(read * 0.25f, runtime.Audio.Voices[0].EffectiveVolume, 5);
        Assert.True(source.IsPlaying); // silent sounds still play
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(1f, -1f, 0f)]
    public void The_players_volume_scales_the_master_volume_without_changing_it(float master, float user, float output)
    {
        using var runtime = new TestRuntime();
        var source = Source(runtime);

        runtime.Audio.MasterVolume = master;
        runtime.Audio.UserVolume = user;
        source.PlayOneShot(Click);

        // The player's volume is kept apart from the master volume: it is held to 0 to 1 and
        // multiplied into the output only, so game code reads back the master value it wrote.
        Assert.Equal(master, runtime.Audio.MasterVolume);
        Assert.Equal(output, runtime.Audio.OutputVolume, 5);
        Assert.Equal(output, runtime.Audio.Voices[0].EffectiveVolume, 5);
    }

    /// <summary>
    /// Not-a-number reads as silence, so it cannot spread into the products of volumes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_channels_volume_scales_its_sources_on_top_of_the_output_and_no_other_channel(float set, float heard)
    {
        using var runtime = new TestRuntime();
        AudioSource ambience = null!, effects = null!;
        runtime.Load("Menu", scene =>
        {
            ambience = scene.CreateObject("Wind").AddComponent<AudioSource>();
            ambience.Channel = AudioChannel.Ambience;
            effects = scene.CreateObject("Shot").AddComponent<AudioSource>();
        });
        runtime.Audio.UserVolume = 0.5f;

        runtime.Audio.SetChannelVolume(AudioChannel.Ambience, set);
        ambience.PlayOneShot(Click);
        effects.PlayOneShot(Click);

        Assert.Equal(AudioChannel.Effects, effects.Channel);
        Assert.Equal(heard, runtime.Audio.ChannelVolume(AudioChannel.Ambience), 5);
        // The player's 0.5 applies to both sources, the channel's volume to the wind alone. With
        // the channel at 0.5 the wind is at 0.25 and the shot stays at 0.5.
        Assert.Equal(0.5f * heard, runtime.Audio.Voices[0].EffectiveVolume, 5);
        Assert.Equal(0.5f, runtime.Audio.Voices[1].EffectiveVolume, 5);
        // Unlike a volume out of range, which is pulled back in, an undefined channel is an error.
        Assert.Throws<ArgumentOutOfRangeException>(() => runtime.Audio.SetChannelVolume((AudioChannel)3, 1f));
    }

    [Fact]
    public void The_host_reads_what_started_and_stopped_during_a_frame_after_it()
    {
        using var runtime = new TestRuntime();
        AudioSource? source = null;
        runtime.AddScene("Menu", scene =>
        {
            var obj = scene.CreateObject("Sound");
            source = obj.AddComponent<AudioSource>();
            obj.AddComponent<OneShotOnStart>().Clip = Click;
        });
        runtime.Engine.Scenes.LoadScene("Menu");
        var seen = new List<string>();
        // Passed to Tick as the drawing step, this reads the events where a host would, inside
        // each frame. Events must therefore still be there when drawing begins.
        void Draw()
        {
            foreach (var e in runtime.Audio.FrameEvents)
            {
                seen.Add($"{e.Kind} {e.Voice.Clip.Name}");
            }
        }

        for (var frame = 0; frame < 40; frame++)
        {
            runtime.Engine.Tick(TestRuntime.Step, Draw);
        }

        // 40 frames outlast the 30 of the clip, so both its start and its end fall inside the
        // loop. Each must be reported once, not again in later frames.
        Assert.Equal(["Started click", "Stopped click"], seen);
        Assert.False(source!.IsPlaying);
    }
}
