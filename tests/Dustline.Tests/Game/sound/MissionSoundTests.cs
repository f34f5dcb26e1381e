/*
 * Plays real mission levels through a MissionSoundStage and checks the result both as a log of
 * started clips and as recorded sound. A test steers or shoots through the stage's player, runs
 * game time, then compares start times or measures peaks, onsets and loudness in the track. Times
 * are seconds of recording, so a moment is taken from the stage's clock before the action it
 * belongs to is measured. The tests of weapon clips alone skip the scene and read the samples from
 * Gunshots on a bare runtime. The class shares a test collection, which keeps it from running in
 * parallel with the other tests of that collection.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.sound;
using Dustline.Platform.Audio;
using Dustline.Platform.Content;
using Dustline.Platform.Physics;
using Dustline.Platform.Shooter;
using Dustline.Tests.Game.definitions;
using Dustline.Tests.Platform.Audio;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.sound;

/// <summary>What the mission plays, heard through the mix of the real scene.</summary>
[Collection("Game statics")]
public sealed class MissionSoundTests
{
    [Fact]
    public void Each_shot_of_the_player_is_heard_as_a_sharp_transient_in_the_frame_after_it_and_nothing_clips()
    {
        using var stage = new MissionSoundStage(level: 1);
        stage.Controller.SetLook(0f, -20f);
        var shots = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            // The pause has to leave the weapon ready again, because the next line requires that
            // the shot really left.
            stage.Run(0.3f);
            Assert.True(stage.Shoot());
            // Read between frames, this is the end of what has been recorded. The shot is mixed
            // into the block that follows, so its onset is looked for from 1 ms before this time
            // to 20 ms after it.
            shots.Add(stage.Now);
        }
        stage.Run(1f);

        var track = stage.Sink.Track();
        var onsets = track.Onsets();
        foreach (var shot in shots)
        {
            Assert.True(onsets.Exists(onset => onset >= shot - 0.001 && onset <= shot + 0.02), $"shot at {shot:F3}, onsets {string.Join(", ", onsets.Select(o => o.ToString("F3")))}");
        }
        Assert.True(track.Peak() <= PeakLimiter.Ceiling);
        // Counts starts of the outdoor clip alone, so five shots must give five starts with none
        // dropped, doubled or played as the indoor variant.
        Assert.Equal(5, stage.TimesOf(Gunshots.For(stage.Runtime.Engine).Shot(WeaponKind.Sidearm, indoors: false).Name).Count);
    }

    [Fact]
    public void Under_a_roof_the_shot_is_the_louder_ringing_one()
    {
        // One stage gives both cases: the first shot is fired under open sky, and only then is a
        // slab put over the player, so each variant must have started exactly once.
        using var stage = new MissionSoundStage(level: 1);
        stage.Run(0.4f);
        Assert.True(stage.Shoot());
        var roof = stage.Runtime.ActiveScene!.CreateObject("Roof");
        roof.Transform.Position = stage.Player.Transform.Position + new Vector3(0f, 4f, 0f);
        roof.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.3f, 6f);
        // The frames run here let the scene take in the new collider before the second shot
        // chooses its clip.
        stage.Run(0.4f);
        Assert.True(stage.Shoot());
        // One more frame is run so that anything the shot starts on the following tick is in the
        // log too.
        stage.Frame();

        var shots = Gunshots.For(stage.Runtime.Engine);
        var outdoors = shots.Shot(WeaponKind.Sidearm, indoors: false);
        var indoors = shots.Shot(WeaponKind.Sidearm, indoors: true);
        Assert.Single(stage.TimesOf(outdoors.Name));
        Assert.True(stage.Player.GetComponent<PlayerSounds>()!.Indoors, string.Join(", ", stage.Started));
        Assert.Single(stage.TimesOf(indoors.Name));
        // Compares the clips' own samples, not the mix, so the limiter and the volume settings
        // have no part in the ratio.
        Assert.True(Rms(indoors.Samples) > Rms(outdoors.Samples) * 1.3);
    }

    /// <summary>
    /// Checks the envelope of each clip in three windows, relative to its own peak. With a peak of
    /// 0.8, the first 2 ms must reach 0.48, the stretch from 30 to 80 ms must peak between 0.016
    /// and 0.56, and that from 150 to 300 ms between 0.0024 and 0.24. The lower bounds catch a
    /// missing body or tail, the upper ones a clip that does not decay.
    /// </summary>
    [Theory]
    [InlineData(WeaponKind.Sidearm)]
    [InlineData(WeaponKind.AssaultRifle)]
    [InlineData(WeaponKind.Smg)]
    [InlineData(WeaponKind.Shotgun)]
    [InlineData(WeaponKind.SniperRifle)]
    [InlineData(WeaponKind.MachineGun)]
    public void Every_weapon_has_its_own_shot_with_a_sharp_crack_a_body_and_a_tail(WeaponKind kind)
    {
        using var runtime = new TestRuntime();
        var shots = Gunshots.For(runtime.Engine);
        var shot = new SoundTrack(Stereo(shots.Shot(kind, indoors: false).Samples));
        var peak = shot.Peak();

        Assert.True(shot.Peak(0, 0.002) >= peak * 0.6f, "the crack is in the first 2 ms");
        Assert.InRange(shot.Peak(0.03, 0.08), peak * 0.02f, peak * 0.7f);
        Assert.InRange(shot.Peak(0.15, 0.3), peak * 0.003f, peak * 0.3f);
        // Goes through the whole enum, so a kind that has no row above is still compared with this
        // one.
        foreach (var other in Enum.GetValues<WeaponKind>())
        {
            if (other != kind)
            {
                Assert.False(shots.Shot(other, indoors: false).Samples.AsSpan().SequenceEqual(shots.Shot(kind, indoors: false).Samples));
            }
        }
    }

    [Fact]
    public void A_shot_is_made_from_its_numbers_in_the_sounds_file()
    {
        using var shipped = new TestRuntime();
        using var tuned = new TestRuntime();
        var folder = new ContentFolder(tuned.TempFolder);
        folder.Damage(GameContent.SoundsFile, "gunshots[4].length=1.2");
        // The edited folder is attached before Gunshots is first asked on this engine, so the clip
        // is built from the changed length. The other runtime keeps the shipped numbers for
        // comparison.
        tuned.Engine.AddSystem(new ContentSystem(folder.Root));

        var before = Gunshots.For(shipped.Engine).Shot(WeaponKind.SniperRifle, indoors: false);
        var after = Gunshots.For(tuned.Engine).Shot(WeaponKind.SniperRifle, indoors: false);

        Assert.Equal(1.5f, before.Length);
        Assert.Equal(1.2f, after.Length);
        Assert.True(after.Samples.Length < before.Samples.Length);
        // Asking again must give the same object, which shows that a clip is kept once it is made.
        Assert.Same(after, Gunshots.For(tuned.Engine).Shot(WeaponKind.SniperRifle, indoors: false));
    }

    [Fact]
    public void A_reload_clicks_the_magazine_out_at_its_start_in_past_its_half_and_the_bolt_home_at_its_end()
    {
        using var stage = new MissionSoundStage(level: 1);
        stage.Run(0.4f);
        // A round is spent first, so that the reload below has something to replace.
        Assert.True(stage.Shoot());
        stage.Run(0.3f);
        var start = stage.Now;
        Assert.True(stage.Holder.Reload());
        var reload = stage.Holder.Current!.Stats.ReloadTime;
        // Runs 0.2 s past the reload so that the bolt, due at its very end, is in the log.
        stage.Run(reload + 0.2f);

        var clicks = stage.Started.Where(s => s.Clip.StartsWith("reload-", StringComparison.Ordinal)).ToList();
        Assert.Equal(["reload-out", "reload-in", "reload-bolt"], clicks.Select(c => c.Clip));
        Assert.InRange(clicks[0].At - start, 0, 0.04);
        // The bounds scale with the weapon's reload time. For a reload of 2 s the magazine goes in
        // between 1.1 and 1.4 s, and the bolt closes between 1.98 and 2.05 s.
        Assert.InRange(clicks[1].At - start, reload * 0.55, reload * 0.7);
        Assert.InRange(clicks[2].At - start, reload - 0.02, reload + 0.05);
    }

    [Theory]
    [InlineData(0f, Surface.Road)] // where level 1 starts: on the main road
    [InlineData(20f, Surface.Sand)] // beside it
    public void Footsteps_follow_the_walk_one_a_stride_on_the_surface_underfoot_and_stop_when_the_player_stands(float x, Surface surface)
    {
        using var stage = new MissionSoundStage(level: 1);
        var start = stage.Player.Transform.Position;
        // Only x changes, so both cases walk the same way and differ in the ground beneath.
        stage.Controller.Teleport(new Vector3(x, start.Y, start.Z), 0f);
        stage.Run(0.5f);
        stage.Controller.MoveInput = new Vector2(0f, 1f);
        stage.Run(3f);
        stage.Controller.MoveInput = Vector2.Zero;
        var stopped = stage.Now;
        stage.Run(1.5f);

        var steps = stage.TimesOf(FootstepSounds.For(surface).Name);
        // Searches the whole log, so no step of another surface may sound during the opening or
        // the settling after the teleport either.
        Assert.DoesNotContain(stage.Started, s => s.Clip.StartsWith("step-", StringComparison.Ordinal) && s.Clip != FootstepSounds.For(surface).Name);
        // 5 m/s over 3 s with a step every 2.1 m.
        Assert.InRange(steps.Count, 6, 8);
        // Allows 0.3 s after the input is released for a last step while the player comes to rest.
        Assert.DoesNotContain(steps, at => at > stopped + 0.3);
    }

    [Theory]
    [InlineData(90f, 0)] // facing east, the village to the north is on the left
    [InlineData(270f, 1)] // facing west, on the right
    public void An_enemy_that_notices_the_player_calls_out_and_is_heard_from_its_side(float yaw, int louderChannel)
    {
        using var stage = new MissionSoundStage(level: 1);
        stage.Controller.SetLook(yaw, 0f);
        stage.Run(0.2f);
        // Passive enemies are passed over. The stage hides the player, so the call has to come
        // from the alert given here.
        var enemy = ShooterSystem.For(stage.Runtime.Engine).Enemies.First(e => !e.Tuning.Passive);
        var calls = stage.Runtime.ActiveScene!.FindComponents<EnemyCalls>().Single();
        var (call, delay, _) = calls.Of(enemy)!.Value;
        enemy.Alert(stage.Player.Transform.Position);
        // The call is heard only after this enemy's own delay, so the measured window starts
        // there. The run below lasts 0.7 s beyond the delay and so covers the whole 0.6 s window.
        var from = stage.Now + delay;
        stage.Run(0.7f + delay);

        Assert.Equal(1, calls.Of(enemy)!.Value.Calls);
        Assert.Contains(stage.Started, s => s.Clip == call.Name && s.At >= from - 0.001);
        var track = stage.Sink.Track();
        var louder = track.Rms(louderChannel, from, from + 0.6);
        // Channel 0 is left and 1 is right, so 1 minus the louder one gives the opposite ear.
        var quieter = track.Rms(1 - louderChannel, from, from + 0.6);
        Assert.True(louder > quieter * 1.5, $"louder {louder:F4}, quieter {quieter:F4}");
    }

    [Theory]
    [InlineData(1, "ambience-day")]
    [InlineData(7, "ambience-night")]
    public void A_quiet_ambience_of_the_setting_loops_under_the_mission(int level, string clip)
    {
        using var stage = new MissionSoundStage(level);

        var ambience = stage.Runtime.ActiveScene!.FindComponents<Ambience>().Single();
        Assert.Equal(clip, ambience.Playing?.Name);
        Assert.True(ambience.source.IsPlaying);
        var track = stage.Sink.Track();
        // The stage has already run its six seconds when it is handed over, so the window from 1
        // to 6 s is fully recorded. The lower bound proves the loop is audible, the upper one that
        // it stays quiet.
        Assert.InRange(track.Rms(0, 1, 6), 0.005, 0.08);
    }

    [Fact]
    public void A_bullet_that_strikes_the_ground_is_heard_where_it_strikes()
    {
        using var stage = new MissionSoundStage(level: 1);
        // The pitch turns the view down, so the bullet meets the ground near the player.
        stage.Controller.SetLook(270f, 40f);
        stage.Run(0.4f);
        var marks = ShooterSystem.For(stage.Runtime.Engine).ImpactMarks!;
        var before = marks.Placed;
        var from = stage.Now;
        Assert.True(stage.Shoot());
        stage.Run(0.3f);

        Assert.True(marks.Placed > before);
        Assert.Contains(stage.Started, s => s.Clip == HitSounds.World.Name && s.At >= from);
        var emitters = stage.Runtime.ActiveScene!.Find("MissionSounds")!.FindChild("Impacts")!.GetComponent<BulletImpactSounds>()!.emitters;
        // The match is exact: an emitter has to be moved to the very point of the last mark, not
        // merely near it.
        Assert.Contains(emitters, emitter => emitter.Transform.Position == marks.LastPoint && emitter.Spatial);
    }

    /// <summary>
    /// Writes each sample to both channels, since the track expects interleaved stereo: two samples
    /// a, b become a, a, b, b.
    /// </summary>
    private static float[] Stereo(float[] mono)
    {
        var stereo = new float[mono.Length * 2];
        for (var i = 0; i < mono.Length; i++)
        {
            stereo[2 * i] = mono[i];
            stereo[(2 * i) + 1] = mono[i];
        }
        return stereo;
    }

    /// <summary>
    /// Root of the mean square over the whole clip. An empty array would give NaN, and every
    /// comparison with that fails.
    /// </summary>
    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    [Fact]
    public void A_hit_on_an_enemy_smacks_and_only_the_kill_rings_on_top()
    {
        using var stage = new MissionSoundStage(level: 1);
        stage.Run(0.5f);
        var enemy = stage.Runtime.ActiveScene!.Find("Level 1")!.GetComponentsInChildren<EnemyDamage>()[0];
        var ahead = stage.Player.Transform.Position + new Vector3(0f, 0f, 4f);
        enemy.Transform.Position = ahead;
        // Enough hit points to survive the first shot, which must therefore smack without the kill
        // sound.
        enemy.HitPoints = 1000f;
        // A frame passes between moving the enemy and aiming, so that the scene has taken in its
        // new place.
        stage.Frame();
        stage.Controller.LookAt(enemy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        stage.Run(0.3f);

        Assert.True(stage.Shoot());
        stage.Run(0.3f);
        Assert.Single(stage.TimesOf(HitSounds.Flesh.Name));
        Assert.Empty(stage.TimesOf(HitSounds.Kill.Name));

        // With one point left the same shot kills. The flesh count then rises to two while the
        // kill sound comes once, so the kill plays both.
        enemy.HitPoints = 1f;
        stage.Controller.LookAt(enemy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        Assert.True(stage.Shoot());
        stage.Run(0.3f);
        Assert.Equal(2, stage.TimesOf(HitSounds.Flesh.Name).Count);
        Assert.Single(stage.TimesOf(HitSounds.Kill.Name));
    }
}
