/*
 * Plays missions and reads the caption line to check which calls appear and in what order. The
 * event tests start a level through GameAtLevel, let two seconds pass, cause something to happen
 * and then look at the screen, either with Seen, which ticks the game and collects captions, or
 * with Shown, which reads the current one without moving time. The queue test speaks to
 * CaptionLine directly instead.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes.gameplay;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

[Collection("Game statics")]
public sealed class MissionCaptionsTests
{
    [Fact]
    public void A_kill_puts_the_call_out_and_the_count_on_the_caption_line_one_after_the_other()
    {
        using var runtime = GameAtLevel.Mission(1);
        var texts = GameContent.Load(runtime.Engine).Captions;
        runtime.RunFor(2f);
        Assert.Null(Shown(runtime));

        KillNearest(runtime);
        runtime.Tick(2);
        Assert.Contains(Shown(runtime), texts.Down);

        Assert.Contains("Radio: 1 of 4 down.", Seen(runtime, 8f));
        Assert.Null(Shown(runtime));
    }

    [Fact]
    public void One_enemy_noticing_the_player_calls_out_and_two_more_joining_in_call_the_group()
    {
        using var runtime = GameAtLevel.Mission(1);
        // The alerted enemies stay active for several seconds, and the player has to live through
        // it.
        ShooterSystem.For(runtime.Engine).Player!.GodMode = true;
        var texts = GameContent.Load(runtime.Engine).Captions;
        runtime.RunFor(2f);
        var player = ShooterSystem.For(runtime.Engine).Player!.Transform.Position;
        var enemies = runtime.ActiveScene!.FindComponents<EnemyAI>().Where(e => e.GameObject.ActiveInHierarchy && !e.Tuning.Passive).ToList();

        enemies[0].Alert(player);
        var first = Seen(runtime, 0.5f);
        enemies[1].Alert(player);
        enemies[2].Alert(player);
        var then = Seen(runtime, 6f);

        // Seen starts a new list on each call, so the first caption, still showing when the others
        // join in, comes again as then[0]. The two further alerts add a single group caption,
        // hence the count of 2.
        Assert.Contains(Assert.Single(first), texts.Spotted);
        Assert.Equal(2, then.Count);
        Assert.Equal(first[0], then[0]);
        Assert.Contains(then[1], texts.GroupAlerted);
    }

    [Fact]
    public void The_radio_calls_the_last_minute_of_the_countdown()
    {
        using var runtime = GameAtLevel.Mission(1);
        runtime.RunFor(2f);
        // Half a second above the mark, so the countdown crosses 60 within the one second sampled.
        GameManager.instance.m_leftTime = 60.5f;

        Assert.Equal(["Radio: One minute left."], Seen(runtime, 1f));
    }

    [Fact]
    public void The_radio_calls_getting_into_the_truck_and_its_damage()
    {
        using var runtime = GameAtLevel.Mission(4);
        ShooterSystem.For(runtime.Engine).Player!.GodMode = true;
        runtime.RunFor(2f);
        runtime.TapKey(Dustline.Platform.Input.Key.I);
        runtime.Tick(2);
        GameManager.instance.DamagingCar(0.55f);

        Assert.Equal(["Radio: You're in the truck. Drive to the marker.", "Radio: The truck is taking damage."], Seen(runtime, 6f).Take(2));
    }

    [Fact]
    public void With_subtitles_off_no_caption_shows()
    {
        using var runtime = GameAtLevel.Mission(1, store => store.SetInt("opt_subtitles", 0));
        runtime.RunFor(2f);

        KillNearest(runtime);
        for (var i = 0; i < 4 * 60; i++)
        {
            // Checked after each frame, since a caption could come and go before a single look at
            // the end.
            runtime.Tick();
            Assert.Null(Shown(runtime));
        }
    }

    [Fact]
    public void Captions_wait_their_turn_and_one_already_waiting_or_showing_is_not_queued_again()
    {
        using var runtime = GameAtLevel.Mission(1);
        var line = runtime.ActiveScene!.FindComponents<CaptionLine>().Single();

        // Of these seven calls the two repeats are dropped, and "five" comes when the queue is
        // already full.
        line.Say("one");
        line.Say("one");
        line.Say("two");
        line.Say("two");
        line.Say("three");
        line.Say("four");
        line.Say("five");
        Assert.Equal("one", line.Showing);
        Assert.Equal(CaptionLine.MaxWaiting, line.Waiting);

        runtime.RunFor(CaptionLine.HurriedSeconds + CaptionLine.FadeOutSeconds + 0.1f);
        Assert.Equal("two", line.Showing);
        // A caption with others waiting gets only HurriedSeconds. After four such turns "four" is
        // still up, because nothing is queued behind it to hurry it; had "five" been accepted, it
        // would show by now.
        runtime.RunFor(3f * (CaptionLine.HurriedSeconds + CaptionLine.FadeOutSeconds));
        Assert.Equal("four", line.Showing);
        runtime.RunFor(CaptionLine.MaxSeconds + CaptionLine.FadeOutSeconds);
        Assert.Null(line.Showing);
    }

    /// <summary>The captions shown over the next <paramref name="seconds"/>, each once, in their order.</summary>
    private static List<string> Seen(TestRuntime runtime, float seconds)
    {
        var seen = new List<string>();
        for (var t = 0f; t < seconds; t += TestRuntime.Step)
        {
            runtime.Tick();
            // Comparing with the last entry merges the frames of one caption, but a caption that
            // returns after a different one is listed again.
            if (Shown(runtime) is { } shown && (seen.Count == 0 || seen[^1] != shown))
            {
                seen.Add(shown);
            }
        }
        return seen;
    }

    private static string? Shown(TestRuntime runtime)
    {
        // The box decides: a missing or hidden one means no caption, whatever the text object
        // still holds.
        var box = runtime.ActiveScene!.Find(CaptionLineBuilder.Name + " Box");
        return box is { ActiveInHierarchy: true } ? runtime.ActiveScene.Find(CaptionLineBuilder.TextName)!.GetComponent<Text>()!.Value : null;
    }

    /// <summary>
    /// Dead and inactive enemies are passed over; First throws when none is left to kill.
    /// </summary>
    private static void KillNearest(TestRuntime runtime)
    {
        var player = ShooterSystem.For(runtime.Engine).Player!.Transform.Position;
        var enemy = runtime.ActiveScene!.FindComponents<EnemyDamage>()
            .Where(e => e.GameObject.ActiveInHierarchy && !e.IsDead)
            .OrderBy(e => System.Numerics.Vector3.Distance(e.Transform.Position, player))
            .First();
        enemy.ApplyDamage(100000f, player);
    }
}
