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

        var seen = new List<string>();
        for (var i = 0; i < 8 * 60; i++)
        {
            runtime.Tick();
            if (Shown(runtime) is { } shown && (seen.Count == 0 || seen[^1] != shown))
            {
                seen.Add(shown);
            }
        }
        Assert.Contains("Radio: 1 of 4 down.", seen);
        Assert.Null(Shown(runtime));
    }

    [Fact]
    public void With_subtitles_off_no_caption_shows()
    {
        using var runtime = GameAtLevel.Mission(1, store => store.SetInt("opt_subtitles", 0));
        runtime.RunFor(2f);

        KillNearest(runtime);
        for (var i = 0; i < 4 * 60; i++)
        {
            runtime.Tick();
            Assert.Null(Shown(runtime));
        }
    }

    [Fact]
    public void Captions_wait_their_turn_and_one_already_waiting_or_showing_is_not_queued_again()
    {
        using var runtime = GameAtLevel.Mission(1);
        var line = runtime.ActiveScene!.FindComponents<CaptionLine>().Single();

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
        runtime.RunFor(3f * (CaptionLine.HurriedSeconds + CaptionLine.FadeOutSeconds));
        Assert.Equal("four", line.Showing);
        runtime.RunFor(CaptionLine.MaxSeconds + CaptionLine.FadeOutSeconds);
        Assert.Null(line.Showing);
    }

    private static string? Shown(TestRuntime runtime)
    {
        var box = runtime.ActiveScene!.Find(CaptionLineBuilder.Name + " Box");
        return box is { ActiveInHierarchy: true } ? runtime.ActiveScene.Find(CaptionLineBuilder.TextName)!.GetComponent<Text>()!.Value : null;
    }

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
