/*
 * Checks the trigger volumes that complete a mission, lose it or swap its set-up when a character
 * enters. Load builds level 4 with one volume, lets the test attach the trigger it wants, and adds
 * two walkers, the player and a courier. The tests move a walker into the volume and then watch
 * the manager, the fades, the sounds and the switched objects. CompleteZone and Swap fill the
 * fields that the tests read, so they have to run inside Load.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Animation;
using Dustline.Platform.Audio;
using Dustline.Platform.Core;
using Dustline.Platform.Physics;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class VolumeTriggerTests
{
    private static readonly Vector3 Zone = new(10f, 0f, 0f);
    /// <summary>
    /// About 36 units from the zone, so a walker parked here touches nothing and coming back counts
    /// as a new entry.
    /// </summary>
    private static readonly Vector3 Away = new(-20f, 0f, -20f);

    private CharacterBody _player = null!;
    private CharacterBody _courier = null!;
    private GameObject _explosion = null!;
    private AudioClip _bang = null!;
    private AudioSource _source = null!;
    private GameObject _scene1 = null!;
    private GameObject _scene2 = null!;
    private GameObject _objective = null!;
    private Animator _swapFade = null!;

    [Fact]
    public void Walking_into_the_completing_volume_twice_bangs_twice_and_wins_once_7_seconds_after_the_first_entry()
    {
        using var mission = Load(zone => CompleteZone(zone));
        mission.Runtime.RunFor(2f);
        // Stopped so that the next fade seen can come only from entering the volume.
        mission.StopFade();

        mission.Runtime.Put(_player, Zone);
        // The entry was heard in the first of the two frames.
        var entered = mission.Runtime.Engine.Time.Time - (1.0 / 60.0);
        Assert.True(_explosion.ActiveSelf);
        Assert.True(mission.Faded());
        Assert.Equal(1, Bangs(mission));

        // The player has to leave before a second entry can be heard. It comes about a second
        // after the first and must not restart the 7 seconds.
        mission.Runtime.Put(_player, Away);
        mission.Runtime.RunFor(1f);
        mission.StopFade();
        mission.Runtime.Put(_player, Zone);
        Assert.Equal(2, Bangs(mission));
        Assert.True(mission.Faded());

        while (!mission.Manager.isFinished)
        {
            mission.Runtime.Tick();
        }
        // Compared to two decimals, which is finer than a frame: one frame late would be 7.0167,
        // rounded to 7.02, and fail.
        Assert.Equal(7.0, mission.Runtime.Engine.Time.Time - entered, 2);
        Assert.True(mission.Shows("dialLevelComplete"));
        var cash = mission.Cash;
        // With game time running at normal speed, a second win due from the second entry, about a
        // second after the first, would fall within these 2 seconds and change the cash.
        mission.Runtime.Engine.Time.TimeScale = 1f;
        mission.Runtime.RunFor(2f);
        Assert.Equal(cash, mission.Cash);
        Assert.Equal(GameManager.Reward(4), cash);
    }

    [Fact]
    public void Only_the_player_completes_or_falls()
    {
        using var mission = Load(zone =>
        {
            CompleteZone(zone);
            ObjectiveParts.Volume(zone.Scene, "FallZone", Zone + new Vector3(0f, 0f, 20f)).AddComponent<PlayerFall>();
        });
        mission.Runtime.RunFor(2f);

        mission.Runtime.Put(_courier, Zone);
        mission.Runtime.Put(_courier, Zone + new Vector3(0f, 0f, 20f));
        // Longer than the 7 seconds a completed mission takes, so a win that was merely delayed
        // would show up too.
        mission.Runtime.RunFor(8f);

        Assert.False(_explosion.ActiveSelf);
        Assert.Equal(0, Bangs(mission));
        Assert.False(mission.Manager.isFinished);
    }

    [Fact]
    public void Falling_into_a_fall_volume_loses_at_once()
    {
        using var mission = Load(zone => zone.AddComponent<PlayerFall>());
        mission.Runtime.RunFor(2f);

        // Moved by hand and followed by a single frame, because the loss has to come on the frame
        // of entry, with no delay.
        _player.Transform.Position = Zone;
        mission.Runtime.Tick();

        Assert.True(mission.Manager.isFinished);
        Assert.True(mission.Shows("dailGameOver"));
        Assert.Equal("You fell.", mission.Manager.gameOverReasonTxt.Value);
        Assert.Contains("Game Over", mission.Runtime.LogTexts());
    }

    [Fact]
    public void A_character_reaching_the_swap_volume_swaps_the_set_up_and_the_objective_shows_5_seconds_later()
    {
        using var mission = Load(zone => Swap(zone));
        Assert.True(_scene1.ActiveSelf);
        Assert.False(_scene2.ActiveSelf);
        Assert.False(_objective.ActiveSelf);

        mission.Runtime.Put(_courier, Zone);
        Assert.False(_scene1.ActiveSelf);
        Assert.True(_scene2.ActiveSelf);
        Assert.True(_swapFade.IsPlaying);
        // Ended here so that finding it playing again below proves a second fade, started along
        // with the objective.
        _swapFade.Stop();

        // The entry was heard in the first of Put's two frames, so one frame has passed. These 297
        // make 298 of the 300 in 5 seconds, and the two ticks below reach the last.
        mission.Runtime.RunFor(5f - (3f / 60f));
        Assert.False(_objective.ActiveSelf);
        mission.Runtime.Tick(2);
        Assert.True(_objective.ActiveSelf);
        Assert.True(_swapFade.IsPlaying);
    }

    [Fact]
    public void The_player_walking_into_the_swap_volume_changes_nothing()
    {
        using var mission = Load(zone => Swap(zone));

        mission.Runtime.Put(_player, Zone);
        // Longer than the 5 seconds before the objective would show, so a late swap would be
        // caught as well.
        mission.Runtime.RunFor(6f);

        Assert.True(_scene1.ActiveSelf);
        Assert.False(_scene2.ActiveSelf);
        Assert.False(_objective.ActiveSelf);
    }

    /// <summary>
    /// Counts the audio voices that carry the explosion clip, leaving out any other sound of the
    /// mission.
    /// </summary>
    private int Bangs(MissionScene mission)
    {
        var count = 0;
        foreach (var voice in mission.Runtime.Audio.Voices)
        {
            count += voice.Clip == _bang ? 1 : 0;
        }
        return count;
    }

    private void CompleteZone(GameObject zone)
    {
        _source = zone.AddComponent<AudioSource>();
        _bang = new AudioClip("explosion", 4f);
        _explosion = zone.Scene.CreateObject("Explosion", zone);
        // Hidden from the start, so that seeing it active later can only mean the trigger showed
        // it.
        _explosion.SetActive(false);
        var trigger = zone.AddComponent<LevelCompleteTrigger>();
        trigger.exp = _bang;
        trigger.expScene = _explosion;
    }

    private void Swap(GameObject zone)
    {
        var scene = zone.Scene;
        _scene1 = scene.CreateObject("Set-up 1");
        _scene2 = scene.CreateObject("Set-up 2");
        _objective = scene.CreateObject("SwapObjective");
        _objective.SetActive(false);
        var fadeObject = scene.CreateObject("Swap fade");
        _swapFade = fadeObject.AddComponent<Animator>();
        _swapFade.AddState("FadeScreen", AnimationClips.ScreenFade(0.8f, "FadeScreen"), unscaledTime: true);
        var swap = zone.AddComponent<triggerEnemy>();
        swap.fadeAnim = _swapFade;
        swap.missionPanel = _objective;
        swap.scene1 = _scene1;
        swap.scene2 = _scene2;
    }

    /// <summary>
    /// The walkers start away from the zone and apart from each other, so no trigger fires before a
    /// test moves one. They differ in their last argument, and the triggers tell them apart: the
    /// completing and fall volumes answer to the player, the swap to the courier.
    /// </summary>
    private MissionScene Load(Action<GameObject> zone) =>
        MissionScene.Load(4, extra: (scene, _) =>
        {
            zone(ObjectiveParts.Volume(scene, "Zone", Zone));
            _player = ObjectiveParts.Walker(scene, "Player", Away, "Player");
            _courier = ObjectiveParts.Walker(scene, "Courier", Away + new Vector3(-10f, 0f, 0f), "Flesh");
        });
}
