/*
 * Checks how the mission scene is wired once a level has been started: the controller's panels,
 * the level objects, the player's equipment, the objective chains, the lighting and who has the
 * controls. Each test starts one level with GameAtLevel, finds objects by name and compares them
 * with the references held by GameManager, Place_Bomb, triggerEnemy and others. Only the last test
 * plays on, pausing, resuming and losing the mission. GameManager.instance is static, so the class
 * shares a collection with the other tests that use the game's statics.
 */
using Dustline.Game.definitions;
using Dustline.Game.mission;
using Dustline.Game.scenes;
using Dustline.Game.ui;
using Dustline.Platform.Core;
using Dustline.Platform.Shooter;
using Dustline.Platform.Ui;
using Dustline.Tests.Support;

namespace Dustline.Tests.Game.scenes;

[Collection("Game statics")]
public sealed class GamePlaySceneTests
{
    [Fact]
    public void The_mission_screen_names_its_panels_and_buttons_after_the_controller()
    {
        using var runtime = GameAtLevel.Mission(1);
        var scene = runtime.ActiveScene!;
        var manager = GameManager.instance;

        // These are reference checks: the controller must hold the very object that carries the
        // name, so renaming a panel or wiring another one in its place fails here.
        Assert.Same(scene.Find("dailPause"), manager.dailPause);
        Assert.Same(scene.Find("dailGamePlay"), manager.dailGamePlay);
        Assert.Same(scene.Find("dailGameOver"), manager.dailGameOver);
        Assert.Same(scene.Find("dialLevelComplete"), manager.dialLevelComplete);
        Assert.Same(scene.Find("pnWait"), manager.pnWait);
        Assert.Same(scene.Find("pnWait2"), manager.pnWait2);
        Assert.Same(scene.Find("NextBtn"), manager.nextBtn);
        Assert.Same(scene.Find("msnPanel"), manager.msnPanel.GameObject);
        Assert.Same(scene.Find("m_text")!.GetComponent<Text>(), manager.m_text);
        Assert.Same(scene.Find("gameMsgs")!.GetComponent<Text>(), manager.gameMsgs);
        Assert.NotNull(manager.GetComponent<LevelComplete>());
        // The fade is played by state name, so the state must exist on this panel's animator,
        // which swap levels use as well.
        Assert.True(manager.pnWait.GetComponent<Dustline.Platform.Animation.Animator>()!.HasState("FadeScreen"));
        var buttons = new List<string>();
        foreach (var button in scene.FindComponents<Button>())
        {
            buttons.Add(button.Name);
        }
        Assert.Contains("BtnPause", buttons);
        Assert.Equal(1, buttons.Count(b => b == "BtnResume"));
        // Replay and main menu buttons each occur three times under one name, so a search by name
        // alone does not tell them apart.
        Assert.Equal(3, buttons.Count(b => b == "BtnReplay"));
        Assert.Equal(3, buttons.Count(b => b == "BtnMainMenu"));
        Assert.Equal(1, buttons.Count(b => b == "NextBtn"));
    }

    [Fact]
    public void Level_1_is_set_up_with_the_briefing_the_player_and_its_sidearm()
    {
        using var runtime = GameAtLevel.Mission(1);
        var scene = runtime.ActiveScene!;

        Assert.True(scene.Find("Level 1")!.ActiveSelf);
        // Exactly one of the 38 level objects may be switched on, as each carries its own enemies
        // and objectives.
        for (var level = 2; level <= 38; level++)
        {
            Assert.False(scene.Find("Level " + level)!.ActiveSelf);
        }
        var player = ShooterSystem.For(runtime.Engine).Player!;
        Assert.Equal("Player", player.GameObject.Tag);
        Assert.Equal(0f, player.Transform.Position.X, 1);
        Assert.Equal(-70f, player.Transform.Position.Z, 1);
        Assert.StartsWith("Raiders hold the south road", scene.Find("MissionStatement")!.GetComponent<Text>()!.Value, StringComparison.Ordinal);
        Assert.Equal("Mission 1 \u00B7 South Road", scene.Find("BriefingTitle")!.GetComponent<Text>()!.Value);
        var weapons = player.GetComponent<WeaponHolder>()!.Weapons;
        Assert.True(weapons[0].HaveWeapon);
        // Only the first slot is filled at the start. The other weapons are in the holder too, but
        // not yet owned.
        Assert.All(weapons.Skip(1), w => Assert.False(w.HaveWeapon));
        Assert.NotNull(player.GetComponent<Player_Health>());
        Assert.Equal("Kestrel AR unlocked!", scene.Find("RewardNoticeText")!.GetComponent<Text>()!.Value);
        Assert.Single(scene.Find("Level 1")!.GetComponentsInChildren<Give_Reward_Ak47>());
    }

    [Fact]
    public void A_bomb_level_chains_its_places_to_the_safe_point_and_its_completing_volume()
    {
        using var runtime = GameAtLevel.Mission(2);
        var level = runtime.ActiveScene!.Find("Level 2")!;
        var one = level.FindChild("BombPlace 1")!;
        var two = level.FindChild("BombPlace 2")!;
        var safe = level.FindChild("SafePoint")!;

        // The field safePoint holds whatever comes next, not always the safe point: place 1 leads
        // to place 2, and only place 2 leads to the real one.
        Assert.Same(two, one.GetComponent<Trigger_BommPlace>()!.safePoint);
        Assert.Same(safe, two.GetComponent<Trigger_BommPlace>()!.safePoint);
        Assert.NotNull(safe.FindChild("CompleteZone")!.GetComponent<LevelCompleteTrigger>());
        Assert.NotNull(one.GetComponent<MinimapMarker>());
        var bomb = level.GetComponent<Place_Bomb>()!;
        Assert.Equal([one, two], bomb.bombPlacerObjects);
        // The whole chain and its panel start hidden, since the guards have to be dealt with
        // first.
        Assert.False(one.ActiveSelf || two.ActiveSelf || safe.ActiveSelf || bomb.missionPanel.ActiveSelf);

        // Every enemy's death is counted first, then may reveal the bombs, then is logged.
        var enemy = level.GetComponentsInChildren<EnemyDamage>()[0];
        // The handlers are checked by position, so adding one or subscribing in another order
        // fails here. Counting must come first, because the second handler may act on the kill
        // that completes the count.
        Assert.Equal(3, enemy.Died.Count);
        Assert.IsType<LevelComplete>(enemy.Died[0].Target);
        Assert.IsType<Place_Bomb>(enemy.Died[1].Target);
        Assert.IsType<MissionAI>(enemy.Died[2].Target);
    }

    [Fact]
    public void A_swap_level_keeps_its_second_set_up_and_objective_hidden_until_the_courier_arrives()
    {
        using var runtime = GameAtLevel.Mission(5);
        var level = runtime.ActiveScene!.Find("Level 5")!;
        var swap = level.FindChild("SwapZone")!.GetComponent<triggerEnemy>()!;

        // The first set-up, with the courier in it, is shown at the start. The second already
        // exists with its enemies but is switched off, so the swap has only to change which of the
        // two is active.
        Assert.True(swap.scene1.ActiveSelf);
        Assert.False(swap.scene2.ActiveSelf);
        Assert.False(swap.missionPanel.ActiveSelf);
        Assert.NotNull(swap.scene1.FindChild("Courier"));
        // The swap fades with the animator of the shared waiting panel rather than one of its own.
        Assert.Same(runtime.ActiveScene.Find("pnWait")!.GetComponent<Dustline.Platform.Animation.Animator>(), swap.fadeAnim);
        Assert.NotEmpty(swap.scene2.GetComponentsInChildren<EnemyDamage>());
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Night_missions_darken_the_sun_and_the_sky(int level, bool night)
    {
        using var runtime = GameAtLevel.Mission(level);
        var sun = runtime.ActiveScene!.Find("Directional Light")!.GetComponent<Dustline.Platform.Graphics.Light>()!;
        var look = Dustline.Platform.Graphics.GraphicsSystem.For(runtime.Engine).SettingsOf(runtime.ActiveScene);

        // The comparison works both ways: level 7 must have a sun below 0.2, and level 8 must have
        // one of at least 0.2.
        Assert.Equal(night, sun.Intensity < 0.2f);
        Assert.Equal(night ? "Night sky" : "Day sky", look.Skybox!.Name);
    }

    [Fact]
    public void The_player_has_the_controls_and_the_cursor_only_while_the_mission_is_played()
    {
        using var runtime = GameAtLevel.Mission(3);
        // The mission gets 1.5 s to open before the player is expected to have the controls.
        runtime.RunFor(1.5f);
        var controller = ShooterSystem.For(runtime.Engine).Player!.GetComponent<FpsController>()!;
        Assert.True(controller.InputEnabled);
        Assert.True(runtime.Input.CursorCaptured);

        Assert.True(runtime.Click("BtnPause"));
        runtime.Tick(2);
        Assert.False(controller.InputEnabled);
        Assert.False(runtime.Input.CursorCaptured);

        // The guard's time has to pass before the next click, so that the resume button accepts
        // it.
        runtime.RunFor(ClickGuard.DefaultSeconds);
        Assert.True(runtime.Click("BtnResume"));
        runtime.Tick(2);
        Assert.True(controller.InputEnabled);
        Assert.True(runtime.Input.CursorCaptured);

        // Losing takes the weapons' input away as well as the movement and the cursor. Two frames
        // are left for the change to reach them.
        GameManager.instance.GameOver(GameOverReason.Killed);
        runtime.Tick(2);
        Assert.False(controller.InputEnabled);
        Assert.False(runtime.Input.CursorCaptured);
        Assert.False(ShooterSystem.For(runtime.Engine).Player!.GetComponent<WeaponHolder>()!.InputEnabled);
    }
}
