/*
 * Stores a level number outside the valid range and opens the three scenes that have to cope with
 * it: the mission, the loading screen and the main menu. The mission test goes all the way through
 * the win to the Next button, which writes a valid number at last, while the other two read a
 * single title.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

/// <summary>
/// A settings file whose level is outside 1 to 38 (damaged or edited by hand): the mission plays
/// level 1, the first level every player has, with its enemies and its kill target, and the
/// stored number stays as it was until the game itself writes the level.
/// </summary>
[Collection("Game statics")]
public sealed class StoredLevelRangeTests
{
    /// <summary>
    /// 0 and 39 lie just outside the two ends of the range, and the integer extremes would wrap
    /// round if one were added or subtracted before the range check.
    /// </summary>
    public static TheoryData<int> OutOfRange => [0, 39, 999, -1, int.MaxValue, int.MinValue];

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void The_mission_plays_level_1_with_its_enemies_and_can_be_won(int stored)
    {
        using var runtime = new TestRuntime();
        var store = runtime.Engine.Store;
        runtime.StoreLevel(stored).Open(SceneNames.GamePlay, frames: 0);
        runtime.RunFor(1.5f);
        var scene = runtime.ActiveScene!;
        var level = scene.Find("Level 1")!;

        Assert.True(level.ActiveSelf);
        Assert.Equal("Mission 1 \u00B7 South Road", scene.Find("BriefingTitle")!.GetComponent<Text>()!.Value);
        // Falling back to level 1 must not write to the store.
        Assert.Equal(stored, store.GetInt("_Level"));
        var enemies = level.GetComponentsInChildren<EnemyDamage>();
        Assert.NotEmpty(enemies);
        foreach (var enemy in enemies)
        {
            // One point more than the enemy has left kills it in a single hit, and killing them
            // all meets the level's target.
            enemy.ApplyDamage(enemy.HitPoints + 1f, System.Numerics.Vector3.Zero);
        }
        runtime.RunFor(3.1f);

        var manager = GameManager.instance;
        Assert.True(manager.dialLevelComplete.ActiveSelf);
        Assert.Equal(170, store.GetInt("Total_Cash"));
        Assert.True(manager.nextBtn.ActiveSelf);
        Assert.True(runtime.LogContains($"the stored level {stored} is not one of 1 to 38: level 1 is played"));

        runtime.RunFor(2.5f);
        Assert.True(runtime.Click("NextBtn"));
        // Next counts from the level played and not from the stored number: a stored 999 becomes
        // 2, not 1000.
        Assert.Equal(2, store.GetInt("_Level"));
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void The_loading_screen_names_level_1(int stored)
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(stored).Open(SceneNames.Loading);

        Assert.Equal("Mission 1: South Road", runtime.ActiveScene!.Find("MissionTitle")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Quick_play_on_the_main_menu_offers_level_1(int stored)
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(stored).Open(SceneNames.MainMenu);

        Assert.Equal("Mission 1: South Road", runtime.ActiveScene!.Find("QuickPlayMission")!.GetComponent<Text>()!.Value);
    }
}
