/*
 * Tests how the components of a mission scene turn the stored level number into a set-up: spawn
 * point, mission text, active level object, weapons and surface materials. Each test stores its
 * progress in a TestRuntime, then calls LoadFixture, which registers the scene on the first call,
 * loads it and returns the fixture that Build made for it. Progress has to be stored first,
 * because Build asks MissionLevel for the level while the scene is being built. Ten spawn points
 * serve 38 levels, so a level's place in its block of ten decides where the player starts.
 */
using System.Numerics;
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Platform.Core;
using Dustline.Platform.Graphics;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.mission;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because
/// MissionLevel.FromProgress() is given no runtime and has to reach the stored level through static
/// state.
/// </summary>
[Collection("Game statics")]
public sealed class LevelSetupTests
{
    private const int LevelCount = 38;

    /// <summary>
    /// The index is (level - 1) % 10: level 10 gives 9, level 11 starts over at 0, and level 38
    /// gives 37 % 10 = 7.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(10, 9)]
    [InlineData(11, 0)]
    [InlineData(13, 2)]
    [InlineData(20, 9)]
    [InlineData(38, 7)]
    public void Player_starts_at_the_spawn_point_of_its_place_in_the_block(int level, int index)
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(level);
        var setUp = runtime.LoadFixture();

        Assert.Equal(setUp.Spawns[index].Position, setUp.Player.Transform.Position);
        Assert.Equal(index * 10f, setUp.Player.Transform.EulerAngles.Y, 3);
        Assert.Equal("Statement " + index, setUp.Statement.Value);
        Assert.Equal(index + 1, setUp.SetPlayer.positionNo);
    }

    [Theory]
    [InlineData(5, 4)]
    [InlineData(38, 37)]
    public void Only_the_stored_level_is_active(int level, int activeIndex)
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(level);
        var setUp = runtime.LoadFixture();

        for (var i = 0; i < LevelCount; i++)
        {
            Assert.Equal(i == activeIndex, setUp.Levels[i].ActiveSelf);
        }
        Assert.Equal(level, setUp.Manager.currentLevel);
        // The filter leaves out the first letter to catch both "Levels" and "level". The texts
        // must come in this order, the zero-based index before the level number.
        Assert.Equal(
            [".........Levels LEngth 38", "current level " + activeIndex, "current level " + level],
            runtime.LogTexts().Where(t => t.Contains("evel", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(39)]
    [InlineData(-7)]
    public void A_stored_level_outside_the_campaign_sets_up_level_1_and_says_so(int level)
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(level);
        var setUp = runtime.LoadFixture();

        for (var i = 0; i < LevelCount; i++)
        {
            Assert.Equal(i == 0, setUp.Levels[i].ActiveSelf);
        }
        Assert.Equal(setUp.Spawns[0].Position, setUp.Player.Transform.Position);
        Assert.Equal("Statement 0", setUp.Statement.Value);
        Assert.Equal(1, setUp.Manager.currentLevel);
        // Only the play falls back to level 1; the number in the store stays as it was.
        Assert.Equal(level, runtime.Engine.Store.GetInt("_Level"));
        Assert.Contains($"error: the stored level {level} is not one of 1 to 38: level 1 is played", runtime.Log.Lines.Select(l => l.ToString()));
    }

    [Fact]
    public void Test_switch_stores_and_activates_the_test_level()
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(2);
        // The stored 2 must lose: with the switch on, 7 is written to the store and the object at
        // index 6 is activated.
        var setUp = runtime.LoadFixture(testLevel: 7);

        Assert.Equal(7, runtime.Engine.Store.GetInt("_Level"));
        Assert.True(setUp.Levels[6].ActiveSelf);
        Assert.Equal(7, setUp.Manager.currentLevel);
    }

    [Fact]
    public void Owned_weapons_are_handed_over_and_scene_grants_are_kept()
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(1);
        // A stored 1 counts as owned, a 2 does not: weapon 2 stays locked although its value
        // reaches the log. gun3 is not stored and logs 0. Weapon 0 is held because Build grants it
        // in the scene.
        runtime.Engine.Store.SetInt("gun1", 1);
        runtime.Engine.Store.SetInt("gun2", 2);
        var setUp = runtime.LoadFixture();

        Assert.Equal([true, true, false, false], setUp.Weapons.Select(w => w.HaveWeapon));
        Assert.Contains("gun 1 : 1", runtime.LogTexts());
        Assert.Contains("gun 2 : 2", runtime.LogTexts());
        Assert.Contains("gun 3 : 0", runtime.LogTexts());
    }

    /// <summary>
    /// Levels 13 and 16 have the same places in their blocks as 3 and 6, so they catch a check made
    /// on the place instead of the level number.
    /// </summary>
    [Theory]
    [InlineData(3, true, 6)]
    [InlineData(6, true, 8)]
    [InlineData(13, false, 0)]
    [InlineData(16, false, 0)]
    public void Levels_3_and_6_hand_over_only_the_sniper_rifle(int level, bool sniperMission, int rounds)
    {
        using var runtime = new TestRuntime();
        runtime.StoreLevel(level);
        // Both guns are owned so that the sniper levels have something to take away; the other
        // rows show weapons 0 to 2 held.
        runtime.Engine.Store.SetInt("gun1", 1);
        runtime.Engine.Store.SetInt("gun2", 1);
        var setUp = runtime.LoadFixture();

        var held = setUp.Weapons.Select(w => w.HaveWeapon).ToArray();
        if (sniperMission)
        {
            Assert.Equal([false, false, false, true], held);
            Assert.Equal(rounds, setUp.Weapons[3].RoundsInMagazine);
        }
        else
        {
            Assert.Equal([true, true, true, false], held);
        }
    }

    [Fact]
    public void About_half_of_the_loads_use_the_alternative_look_and_then_all_six_groups_change()
    {
        using var runtime = new TestRuntime(seed: 7);
        runtime.StoreLevel(1);
        var alternative = 0;
        const int Loads = 200;
        for (var i = 0; i < Loads; i++)
        {
            var setUp = runtime.LoadFixture();
            var groups = setUp.Environment.Select(r => r.Materials.Any(m => m.Name == "Alt")).ToArray();
            Assert.True(groups.All(g => g) || groups.All(g => !g), "a load changes all six groups or none");
            if (groups[0])
            {
                alternative++;
                // Only certain slots change. The tree keeps its fifth material, and each road gets
                // the new one in its last slot: index 5 of 6, 4 of 5 and 3 of 4.
                var tree = setUp.Environment[2].Materials;
                Assert.Equal(["Alt", "Alt", "Alt", "Alt", "Base"], tree.Select(m => m.Name));
                Assert.Equal("Alt", setUp.Environment[3].Materials[5].Name);
                Assert.Equal("Base", setUp.Environment[3].Materials[4].Name);
                Assert.Equal("Alt", setUp.Environment[4].Materials[4].Name);
                Assert.Equal("Alt", setUp.Environment[5].Materials[3].Name);
            }
        }
        // An even draw gives 100 of 200 with a standard deviation of about 7, so these bounds lie
        // more than four deviations out.
        Assert.InRange(alternative, 70, 130);
    }
}

/// <summary>A small mission scene with the level-setup components and 38 level objects.</summary>
internal sealed record LevelSetUpFixture(
    GameObject Player,
    Transform[] Spawns,
    Text Statement,
    GameObject[] Levels,
    Weapon[] Weapons,
    LevelManager Manager,
    Set_Player SetPlayer,
    MeshRenderer[] Environment);

internal static class LevelSetUpFixtureExtensions
{
    /// <summary>
    /// Keyed by scene because each load builds its own fixture, and Add throws on a key it already
    /// holds. The keys are weak, so a test that reloads 200 times does not keep its old scenes
    /// alive through this static table.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Scene, LevelSetUpFixture> Built = [];

    /// <summary>Loads (or reloads) the fixture scene; the test level counts from the first load.</summary>
    public static LevelSetUpFixture LoadFixture(this TestRuntime runtime, int? testLevel = null)
    {
        const string Name = "Level set-up";
        if (runtime.Engine.Scenes.IndexOf(Name) < 0)
        {
            // The callback builds new objects at each load, so changes made in one load do not
            // carry over to the next. It keeps the testLevel of the call that registered the
            // scene.
            runtime.AddScene(Name, scene => Built.Add(scene, Build(scene, testLevel)));
        }
        var scene = runtime.Load(Name);
        return Built.TryGetValue(scene, out var fixture) ? fixture : throw new InvalidOperationException("The fixture was not built.");
    }

    private static LevelSetUpFixture Build(Scene scene, int? testLevel)
    {
        var player = scene.CreateObject("Player");
        var spawns = new Transform[10];
        for (var i = 0; i < 10; i++)
        {
            var spawn = scene.CreateObject("SpawnPoint " + (i + 1));
            spawn.Transform.Position = new Vector3(i, 0f, i * 2f);
            spawn.Transform.EulerAngles = new Vector3(0f, i * 10f, 0f);
            spawns[i] = spawn.Transform;
        }
        var weapons = new Weapon[4];
        for (var i = 0; i < weapons.Length; i++)
        {
            weapons[i] = scene.CreateObject("Weapon " + i, player).AddComponent<Weapon>();
        }
        weapons[0].HaveWeapon = true;
        var levelsRoot = scene.CreateObject("Levels");
        var levels = new GameObject[38];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = scene.CreateObject("Level " + (i + 1), levelsRoot);
            // Starting inactive means that a level found active in a test was switched on by the
            // set-up.
            levels[i].SetActive(false);
        }
        var statement = scene.CreateObject("Statement").AddComponent<Text>();

        var baseMaterial = new Material("Base", Color.White);
        var environment = new MeshRenderer[6];
        int[] slots = [1, 1, 5, 6, 5, 4];
        for (var i = 0; i < environment.Length; i++)
        {
            environment[i] = scene.CreateObject("Environment " + i).AddComponent<MeshRenderer>();
            environment[i].Materials = [.. Enumerable.Repeat(baseMaterial, slots[i])];
        }

        // One level object is shared by the player, sniper and level-manager components, so they
        // work from the same level.
        var level = MissionLevel.FromProgress();
        var manager = scene.CreateObject("GameManager");
        var setPlayer = manager.AddComponent<Set_Player>();
        setPlayer.missionLevel = level;
        setPlayer.fpsPlayer = player;
        setPlayer.fpsPlayerPos = spawns;
        setPlayer.missionTxt = statement;
        setPlayer.missionsStatment = [.. Enumerable.Range(0, 10).Select(i => "Statement " + i)];
        manager.AddComponent<Unlok_Wepons>().wapons = weapons;
        var sniper = manager.AddComponent<Set_SniperMissions>();
        sniper.missionLevel = level;
        // The range copies the array but not the weapons, so this component and the unlock
        // component act on the same objects.
        sniper.guns = weapons[..3];
        sniper.sniper = weapons[3];
        var levelManager = manager.AddComponent<LevelManager>();
        levelManager.Levels = levels;
        levelManager.missionLevel = level;
        levelManager.isTesting = testLevel is not null;
        levelManager.TestLevel = testLevel ?? 0;
        var alt = new Material("Alt", Color.Black);
        var look = manager.AddComponent<Set_Env_Texture>();
        look.cliffs = [environment[0]];
        look.grounds = [environment[1]];
        look.trees = [environment[2]];
        look.roads1 = [environment[3]];
        look.roads2 = [environment[4]];
        look.roads3 = [environment[5]];
        look.cliff = look.ground = look.road = look.tree = alt;

        return new LevelSetUpFixture(player, spawns, statement, levels, weapons, levelManager, setPlayer, environment);
    }
}
